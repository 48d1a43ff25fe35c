using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// Tops energy up to 40 an hour after the menu was opened. The hour restarts with every load of the
/// menu scene; energy above 40 is never taken away.
/// </summary>
public sealed class EnergyTimer : GameBehaviour
{
    public const int RefillLevel = 40;
    public static readonly ElapsedWait Wait = new(1);
    private bool _warned;

    public UiText? cashCount { get; set; }

    public UiText? goldCount { get; set; }

    public UiText? energyCount { get; set; }

    public UiText? time { get; set; }

    public override void Start() => Store.WriteString(StoreKeys.energyTime, ClockText.ToText(World.Clock.Now));

    public override void Update()
    {
        var energy = Store.ReadInt(StoreKeys.energy);
        SetText(cashCount, Store.ReadInt(StoreKeys.cash).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(goldCount, Store.ReadInt(StoreKeys.gold).ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(energyCount, energy.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (energy >= RefillLevel)
        {
            SetText(time, CountdownText.Zero);
            return;
        }

        var elapsed = ElapsedWait.Since(Store.ReadString(StoreKeys.energyTime), World.Clock.Now);
        if (elapsed is not TimeSpan since)
        {
            // Skip this frame and try again next frame; say so once, not sixty times a second.
            if (!_warned)
            {
                World.Log.Warn($"energyTime '{Store.ReadString(StoreKeys.energyTime)}' is not a point in time; the energy refill waits.");
                _warned = true;
            }

            return;
        }

        if (Wait.IsOver(since))
        {
            Store.WriteInt(StoreKeys.energy, RefillLevel);
        }

        SetText(time, Wait.Label(since));
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
