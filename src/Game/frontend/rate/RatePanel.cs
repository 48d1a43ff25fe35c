/*
 * Puts RateScene and RatePromptTrigger on a holder object and gives both the modal they control.
 * The trigger decides when the modal appears, and the star and LATER buttons then call RateScene.
 * References to the main screen and the blocking panels are filled in by the AfterBuild callback;
 * until then the trigger finds no main screen and keeps the prompt back.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Frontend.Rate;

/// <summary>
/// Builds the rate prompt, `rateUS`, hidden until the main screen asks for it after a few wins.
/// The prompt's controller sits on a separate object of the canvas, so hiding the prompt does not
/// cut short its one-second waits.
/// </summary>
public static class RatePanel
{
    /// <summary>Screens that cover the main screen; the prompt waits while any of them is shown.</summary>
    public static readonly string[] Blockers =
    [
        "LevelPanel", "MissionPanel", "shopPanel", "weaponUpPanel", "spinPanel", "settingPanel",
        "creditPanel", "energyPanel", "startReward", "quitPanel", "loadingPanel",
    ];

    public static void Build(MenuContext ctx)
    {
        var holder = ctx.World.CreateObject("ratePrompt", ctx.Canvas);
        var rate = holder.AddComponent<RateScene>();
        var trigger = holder.AddComponent<RatePromptTrigger>();

        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "rateUS", "ENJOYING THE FIGHT?", new Vector2(640, 380));
        rate.rateUS = panel;
        trigger.rateUS = panel;
        UiBuild.Text(card, "question", "Tell us how you like Compound Strike.", new Vector2(0.5f, 0f), new Vector2(560, 30), Theme.BodySize, Theme.TextDim, TextAlign.Center, new Vector2(0, 96));

        var stars = new List<GameObject>();
        // The order must follow the star numbers: presses[i] goes to star i + 1, and RateScene
        // lights the list from index 0, so OnStar3 lights indices 0, 1 and 2.
        Action[] presses = [rate.OnStar1, rate.OnStar2, rate.OnStar3, rate.OnStar4, rate.OnStar5];
        for (var i = 0; i < presses.Length; i++)
        {
            var n = i + 1;
            var button = UiBuild.Button(card, "OnStar" + n, string.Empty, new Vector2(0.5f, 0f), new Vector2(86, 86), Rgba.Clear, presses[i], new Vector2((i - 2) * 98f, 178));
            // The faint star stays visible as the empty state, and the lit one of the same size
            // covers it once RateScene activates it.
            UiBuild.Image(button.GameObject, "outline", new Vector2(0.5f, 0.5f), new Vector2(78, 78), Rgba.White.WithAlpha(0.2f), default, "star").RaycastTarget = false;
            var lit = UiBuild.Image(button.GameObject, "star" + n, new Vector2(0.5f, 0.5f), new Vector2(78, 78), Rgba.White, default, "star");
            lit.RaycastTarget = false;
            lit.GameObject.SetActive(false);
            stars.Add(lit.GameObject);
        }

        rate.stars = stars;
        var later = MenuLayout.Button(card, nameof(RateScene.OnLater), "LATER", new Vector2(0.5f, 1f), new Vector2(220, 60), Theme.PanelLight, rate.OnLater, new Vector2(0, -54));
        rate.later = later.GameObject;
        // Takes the same spot as LATER and starts hidden, because a low rating hides that button
        // and shows this text instead.
        var thanks = UiBuild.Text(card, "thanks", "Thank you! We read every rating.", new Vector2(0.5f, 1f), new Vector2(560, 60), Theme.HeadingSize - 4, Theme.Accent, TextAlign.Center, new Vector2(0, -54));
        thanks.Bold = true;
        thanks.GameObject.SetActive(false);
        rate.thanks = thanks.GameObject;

        // These lookups need the main screen and all the panels named in Blockers to exist, so
        // they wait until the menu is built.
        ctx.AfterBuild(c =>
        {
            // The store link is put together when the action runs, not while building.
            rate.OpenRatingLink = () => LinkOpener.Open(c.World, c.MainMenu.Links.StorePage(c.MainMenu.Links.PackageId));
            trigger.mainScreen = c.MainMenu.MainPanel1;
            // Blockers holds object names, so renaming one of those panels means changing the list
            // too. ToList does the lookups once, here, and not on each frame's check.
            trigger.blockers = Blockers.Select(c.Require).ToList();
        });
    }
}
