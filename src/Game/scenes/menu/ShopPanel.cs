using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Weapons.Shop;
using CompoundStrike.Game.Weapons.Upgrade;

namespace CompoundStrike.Game.Scenes.Menu;

/// <summary>
/// Puts the weapon shop, `shopPanel`, into the menu scene: its three weapon lists (`riflePanel`,
/// `sniperPanel`, `elitePanel`) with their tab highlights (`asaultP`, `sniperP`, `eliteP`) are
/// what the main screen's weapon-slot shortcuts switch between.
/// </summary>
public static class ShopPanel
{
    /// <summary>The menu's energy offers, which the shop's energy button opens.</summary>
    public const string EnergyPanelName = "energyPanel";

    public static void Build(MenuContext ctx)
    {
        var shop = ShopScreen.Build(ctx.Canvas, ctx.MainMenu.BackShop);
        ctx.AfterBuild(c => ShopScreen.Connect(shop, c.Find(UpgradeScreen.PanelName), c.Find(EnergyPanelName)));
    }
}
