using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Weapons.Shop;
using CompoundStrike.Game.Weapons.Upgrade;

namespace CompoundStrike.Game.Scenes.Menu;

/// <summary>
/// Puts the upgrade screen, `weaponUpPanel`, into the menu scene. The shop's upgrade buttons and
/// the briefing's weapon shortcuts open it; its back button returns to whichever opened it.
/// </summary>
public static class UpgradePanel
{
    /// <summary>The mission briefing's panel, where back leads when the briefing opened the screen.</summary>
    public const string BriefingPanelName = "MissionPanel";

    public static void Build(MenuContext ctx)
    {
        var screen = UpgradeScreen.Build(ctx.Canvas);
        ctx.AfterBuild(c => UpgradeScreen.Connect(screen, c.Find(ShopScreen.PanelName), c.Find(BriefingPanelName), c.Find(ShopPanel.EnergyPanelName)));
    }
}
