using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Economy;

/// <summary>Builds the spin wheel screen, `spinPanel`: the main screen's `OnSpinWheel` opens it and `crossSpin` closes it.</summary>
public static class SpinWheelPanel
{
    public const string PanelName = "spinPanel";

    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx, PanelName, "SPIN WHEEL");
        MenuLayout.BackButton(panel, "crossSpin", () =>
        {
            ctx.PlayClick();
            panel.SetActive(false);
        });
    }
}
