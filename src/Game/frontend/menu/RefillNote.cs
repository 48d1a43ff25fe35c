using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// The energy panel's explanation, with the time left until the refill while energy is below 40, so
/// the player learns when energy comes back without opening the briefing. Only reads the refill clock:
/// the refill itself stays with the one energy timer of the menu.
/// </summary>
public sealed class RefillNote : GameBehaviour
{
    public const string Full = "Every mission costs 5 energy. Below 40, energy refills to 40 within the hour.";
    public const string WaitingPrefix = "Every mission costs 5 energy. Energy refills to 40 in ";
    public const string WaitingSuffix = ".";

    public UiText? label { get; set; }

    public override void Update()
    {
        if (label == null)
        {
            return;
        }

        if (Store.ReadInt(StoreKeys.energy) >= EnergyTimer.RefillLevel)
        {
            label.Text = Full;
            return;
        }

        // A refill clock that cannot be read tells no time rather than a wrong one.
        var since = ElapsedWait.Since(Store.ReadString(StoreKeys.energyTime), World.Clock.Now);
        label.Text = since is TimeSpan elapsed ? WaitingPrefix + EnergyTimer.Wait.Label(elapsed) + WaitingSuffix : Full;
    }
}
