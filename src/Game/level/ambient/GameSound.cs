using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>Hides its music object when the sound setting is off (a missing setting counts as off).</summary>
public sealed class GameSound : GameBehaviour
{
    public GameObject? music { get; set; }

    public override void Start()
    {
        if (Store.ReadInt(StoreKeys.Sound) == 0)
        {
            music?.SetActive(false);
        }
    }
}
