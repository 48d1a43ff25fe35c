using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

/// <summary>Stands in for the in-game dialogue: counts its XP calls and adds one point a call, as the real one does.</summary>
internal sealed class XpDialogue : Behaviour, IInGameDialogue
{
    public int Calls { get; private set; }

    public void OnXpIncrease()
    {
        Calls++;
        var store = World.GetService<ProgressStore>();
        store.WriteInt(StoreKeys.XpPoints, store.ReadInt(StoreKeys.XpPoints) + 1);
    }

    public void OnObjectiveComplete()
    {
    }

    public void OnLevelCleared()
    {
    }

    public void OnHealthIncrease()
    {
    }

    public void OnCashIncrease()
    {
    }

    public void OnBulletsIncrease()
    {
    }
}
