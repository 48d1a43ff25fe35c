/*
 * Builds the credits window once, stores it on the main menu as creditPanel and leaves closing it
 * to the menu's CrossCredit.
 */
using System.Numerics;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Builds the credits, `creditPanel`, reached from the settings and closed back to them.</summary>
public static class CreditsPanel
{
    public static void Build(MenuContext ctx)
    {
        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "creditPanel", "CREDITS", new Vector2(760, 620));
        ctx.MainMenu.creditPanel = panel;
        panel.AddComponent<Animator>();
        MenuLayout.CloseButton(card, nameof(MainMenuUI.CrossCredit), ctx.MainMenu.CrossCredit);
        // The text is fetched while building, and nothing here refreshes it afterwards; long lines
        // wrap at the 660 width.
        var text = UiBuild.Text(card, "creditsText", MenuTextContent.Credits(ctx.World), new Vector2(0.5f, 0.55f), new Vector2(660, 500), Theme.SmallSize, Theme.Text, TextAlign.Top);
        text.WordWrap = true;
    }
}
