using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>Builds the upgrade screen, `weaponUpPanel`, reached from the shop and the briefing.</summary>
public static class UpgradePanel
{
    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx, "weaponUpPanel", "UPGRADE WEAPON");
        MenuLayout.BackButton(panel, "OnBack", () =>
        {
            ctx.PlayClick();
            panel.SetActive(false);
            ctx.ShowMainScreen();
        });
    }
}
