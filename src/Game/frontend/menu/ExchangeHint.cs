/*
 * Reads the stored gold and energy on every update and shows them through the three widgets handed
 * over by Bind, so a purchase or reward appears without any notification.
 */
using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Tells the player on the energy offer whether the gold is there, and keeps the energy balance current.</summary>
public sealed class ExchangeHint : GameBehaviour
{
    private UiText? _hint;
    private UiImage? _buy;
    private UiText? _energy;

    /// <summary>
    /// Until this is called the fields are null and Update skips each widget.
    /// </summary>
    public void Bind(UiText hint, UiImage buy, UiText energy)
    {
        _hint = hint;
        _buy = buy;
        _energy = energy;
    }

    public override void Update()
    {
        var gold = Store.ReadInt(StoreKeys.gold);
        // The exact price is enough: at a price of 15, 15 gold passes and 14 shows "Needs 15
        // gold".
        var enough = gold >= MainMenuUI.ExchangeGold;
        if (_hint != null)
        {
            _hint.Text = enough ? "Instant refill" : $"Needs {MainMenuUI.ExchangeGold} gold";
            _hint.Color = enough ? Theme.TextDim : Theme.Danger;
        }

        if (_buy != null)
        {
            // Only the colour changes; the button still takes presses.
            _buy.Color = enough ? Theme.Accent : Theme.AccentDark.WithAlpha(0.6f);
        }

        if (_energy != null)
        {
            _energy.Text = Store.ReadInt(StoreKeys.energy).ToString(CultureInfo.InvariantCulture);
        }
    }
}
