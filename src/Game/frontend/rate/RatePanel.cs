using System.Numerics;
using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Frontend.Rate;

/// <summary>Builds the rate prompt, `rateUS`, hidden until something shows it.</summary>
public static class RatePanel
{
    public static void Build(MenuContext ctx)
    {
        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "rateUS", "RATE US", new Vector2(620, 360));
        MenuLayout.CloseButton(card, "OnLater", () => panel.SetActive(false));
    }
}
