using CompoundStrike.Game.Frontend.Briefing;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Weapons.Upgrade;

namespace CompoundStrike.Game.Scenes.Menu;

/// <summary>
/// Puts the upgrade screen, `weaponUpPanel`, into the menu scene. The shop's upgrade buttons and
/// the briefing's weapon shortcuts open it; its back button returns to whichever opened it.
/// </summary>
public static class UpgradePanel
{
    public static void Build(MenuContext ctx)
    {
        var screen = UpgradeScreen.Build(ctx.Canvas);
        ctx.AfterBuild(c =>
        {
            UpgradeScreen.Connect(screen, c.MainMenu.shopPanel, c.MainUi.MissionPanel, c.MainMenu.energyPanel);
            // The briefing's weapon shortcuts open this screen on the weapon they show.
            var briefing = c.MainUi.MissionPanel!.GetComponent<MissionController>()!;
            briefing.weaponUpgradation = screen.weaponUpPanel;
            briefing.weaponUpdater = screen.Open;
        });
    }
}
