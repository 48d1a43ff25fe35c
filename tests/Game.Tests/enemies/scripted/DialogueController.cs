using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

/// <summary>Stands in for the in-game dialogue's XP handler: one point a call, as the real one counts.</summary>
internal sealed class DialogueController : Behaviour
{
    public int Calls { get; private set; }

    public void OnXpIncrease()
    {
        Calls++;
        var store = World.GetService<ProgressStore>();
        store.WriteInt(StoreKeys.XpPoints, store.ReadInt(StoreKeys.XpPoints) + 1);
    }
}
