using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Writes the cash and gold balances every frame into the labels of the main screen, the level
/// selection, the shop and the upgrade screen, so each always shows the current amounts.
/// </summary>
public sealed class ConstantUpdate : GameBehaviour
{
    public static readonly string[] CashLabels = ["mainCash", "levelCash", "weaponBuyCash", "weaponUpCash"];
    public static readonly string[] GoldLabels = ["mainGold", "levelGold", "weaponBuyGold", "weaponUpGold"];

    private readonly List<UiText> _cash = new();
    private readonly List<UiText> _gold = new();

    /// <summary>Takes every label of these names in the scene, shown or hidden; missing ones are skipped.</summary>
    public void Bind(World world)
    {
        _cash.Clear();
        _gold.Clear();
        Collect(world, CashLabels, _cash);
        Collect(world, GoldLabels, _gold);
    }

    public override void Update()
    {
        var cash = Store.ReadInt(StoreKeys.cash).ToString(CultureInfo.InvariantCulture);
        var gold = Store.ReadInt(StoreKeys.gold).ToString(CultureInfo.InvariantCulture);
        foreach (var label in _cash)
        {
            label.Text = cash;
        }

        foreach (var label in _gold)
        {
            label.Text = gold;
        }
    }

    private static void Collect(World world, string[] names, List<UiText> into)
    {
        foreach (var name in names)
        {
            foreach (var o in world.FindAllNamed(name))
            {
                if (o.GetComponent<UiText>() is { } text)
                {
                    into.Add(text);
                }
            }
        }
    }
}
