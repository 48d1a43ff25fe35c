using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>Builds the mission briefing, `MissionPanel`, between the level selection and the mission.</summary>
public static class BriefingPanel
{
    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx, "MissionPanel", "MISSION BRIEFING");
        MenuLayout.BackButton(panel, "OnBack", () =>
        {
            ctx.PlayClick();
            panel.SetActive(false);
            ctx.Find("LevelPanel")?.SetActive(true);
        });
    }
}
