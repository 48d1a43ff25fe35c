using System.Numerics;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend;
using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>
/// Builds the weapon shop, `shopPanel`, with its three weapon lists (`riflePanel`, `sniperPanel`,
/// `elitePanel`) and their tab highlights (`asaultP`, `sniperP`, `eliteP`), which the main
/// screen's weapon-slot shortcuts switch between.
/// </summary>
public static class ShopPanel
{
    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx, "shopPanel", "WEAPON SHOP");
        MenuLayout.BackButton(panel, "BackShop", ctx.MainMenu.BackShop);
        string[] highlights = ["asaultP", "sniperP", "eliteP"];
        string[] lists = ["riflePanel", "sniperPanel", "elitePanel"];
        string[] titles = ["ASSAULT", "SNIPER", "ELITE"];
        for (var i = 0; i < 3; i++)
        {
            var x = 0.3f + (0.2f * i);
            var highlight = UiBuild.Image(panel, highlights[i], new Vector2(x, 0.2f), new Vector2(220, 54), Theme.Accent);
            highlight.CornerRadius = 8f;
            UiBuild.Text(panel, titles[i].ToLowerInvariant() + "Tab", titles[i], new Vector2(x, 0.2f), new Vector2(220, 54), Theme.BodySize, Theme.Text).Bold = true;
            var list = UiBuild.Element(panel, lists[i], new Vector2(0.5f, 0.6f), new Vector2(1000, 420));
            list.AddComponent<UiImage>().Color = Theme.PanelLight;
            list.SetActive(i == 0);
            highlight.GameObject.SetActive(i == 0);
        }
    }
}
