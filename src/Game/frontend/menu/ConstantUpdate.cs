using System.Globalization;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Writes the cash and gold balances every frame into the balance labels the menu's screens hand it
/// (the energy offers' `mainCash` and `mainGold`, the level selection's `levelCash` and
/// `levelGold`), so each always shows the current amounts. The shop and the upgrade screen keep
/// their own balances current.
/// </summary>
public sealed class ConstantUpdate : GameBehaviour
{
    private readonly List<(UiText Cash, UiText Gold)> _pairs = new();

    /// <summary>The cash and gold labels handed in so far.</summary>
    public IReadOnlyList<(UiText Cash, UiText Gold)> Labels => _pairs;

    /// <summary>Keeps <paramref name="cash"/> and <paramref name="gold"/> showing the balances.</summary>
    public void Show(UiText cash, UiText gold) => _pairs.Add((cash, gold));

    public override void Update()
    {
        var cash = Store.ReadInt(StoreKeys.cash).ToString(CultureInfo.InvariantCulture);
        var gold = Store.ReadInt(StoreKeys.gold).ToString(CultureInfo.InvariantCulture);
        foreach (var pair in _pairs)
        {
            pair.Cash.Text = cash;
            pair.Gold.Text = gold;
        }
    }
}
