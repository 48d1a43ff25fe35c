/*
 * Puts the quit question in a modal on the menu canvas and stores the panel in
 * MainMenuUI.quitPanel for the menu to reach. Both buttons only forward to handlers on that
 * MainMenuUI, so ctx.MainMenu must be set before Build runs.
 */
using System.Numerics;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Builds the quit confirmation, `quitPanel`.</summary>
public static class QuitPanel
{
    public static void Build(MenuContext ctx)
    {
        var menu = ctx.MainMenu;
        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "quitPanel", "LEAVE THE GAME?", new Vector2(560, 300));
        menu.quitPanel = panel;
        UiBuild.Text(card, "question", "Your progress is saved. Come back soon, soldier.", new Vector2(0.5f, 0.45f), new Vector2(500, 60), Theme.BodySize, Theme.TextDim).WordWrap = true;
        // The two buttons are 200 wide and 230 apart, which leaves a gap of 30 units.
        MenuLayout.Button(card, nameof(MainMenuUI.OnYesQuit), "QUIT", new Vector2(0.5f, 1f), new Vector2(200, 60), Theme.Danger, menu.OnYesQuit, new Vector2(-115, -60));
        MenuLayout.Button(card, nameof(MainMenuUI.OnNoQuit), "STAY", new Vector2(0.5f, 1f), new Vector2(200, 60), Theme.Accent, menu.OnNoQuit, new Vector2(115, -60));
    }
}
