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
    public static void Build(MenuContext ctx)
    {
        var shop = ShopScreen.Build(ctx.Canvas, ctx.MainMenu.BackShop);
        var menu = ctx.MainMenu;
        menu.shopPanel = shop.weaponBuyPanel;
        menu.riflePanel = shop.rifles;
        menu.sniperPanel = shop.snipers;
        menu.elitePanel = shop.packages;
        menu.asaultP = shop.rifles2;
        menu.sniperP = shop.sniper2;
        menu.eliteP = shop.packages2;
        ctx.AfterBuild(c => ShopScreen.Connect(shop, c.Require(UpgradeScreen.PanelName), c.MainMenu.energyPanel));
    }
}
