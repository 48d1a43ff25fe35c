using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Frontend.Levels;

/// <summary>Builds the level selection screen, `LevelPanel`, which the main screen's play button opens.</summary>
public static class LevelSelectionPanel
{
    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx, "LevelPanel", "SELECT MISSION");
        MenuLayout.BackButton(panel, "OnBackLevel", () =>
        {
            ctx.PlayClick();
            panel.SetActive(false);
            ctx.ShowMainScreen();
        });
    }
}
