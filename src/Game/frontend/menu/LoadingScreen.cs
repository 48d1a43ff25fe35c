/*
 * Assembles the loading panel under the menu canvas and hands its moving parts to the
 * LoadingController it places on LoadingCont. Build makes one hidden label per tip from the
 * content list, then the progress bar, and stores both in the controller, which picks the tip and
 * fills the bar once it starts. Nothing here runs over time.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Builds the loading screen, `loadingPanel`, with the object carrying its controller, `LoadingCont`.
/// Both start hidden; the briefing's start shows them.
/// </summary>
public static class LoadingScreen
{
    public static void Build(MenuContext ctx)
    {
        var panel = UiBuild.Fill(ctx.Canvas, "loadingPanel");
        panel.AddComponent<UiImage>().Color = Theme.Backdrop;
        UiBuild.Image(panel, "glow", new Vector2(0.5f, 0.4f), new Vector2(800, 800), Theme.Accent.WithAlpha(0.08f), default, "glow").RaycastTarget = false;
        var title = UiBuild.Text(panel, "loadingTitle", "COMPOUND STRIKE", new Vector2(0.5f, 0.3f), new Vector2(900, 80), 56f, Theme.Text);
        title.Bold = true;
        title.Shadow = true;
        UiBuild.Text(panel, "loadingCaption", "DEPLOYING TO THE COMPOUND", new Vector2(0.5f, 0.3f), new Vector2(900, 30), Theme.SmallSize, Theme.Accent, TextAlign.Center, new Vector2(0, 58));

        var cont = UiBuild.Fill(panel, "LoadingCont");
        var controller = cont.AddComponent<LoadingController>();
        var tipCard = UiBuild.Image(cont, "tipCard", new Vector2(0.5f, 0.62f), new Vector2(860, 130), Theme.Panel);
        tipCard.CornerRadius = 12f;
        tipCard.RaycastTarget = false;
        UiBuild.Text(tipCard.GameObject, "tipHeading", "FIELD TIP", new Vector2(0.5f, 0f), new Vector2(300, 30), Theme.SmallSize, Theme.Accent, TextAlign.Center, new Vector2(0, 24)).Bold = true;
        var tips = MenuTextContent.Tips(ctx.World);
        // List order decides which tip a level gets: the controller reads index level - 1, so
        // level 3 shows tips[2], the object named tip3. An index past the end of a shorter list
        // shows no tip.
        for (var i = 0; i < tips.Count; i++)
        {
            var tip = UiBuild.Text(tipCard.GameObject, "tip" + (i + 1).ToString(CultureInfo.InvariantCulture), tips[i], new Vector2(0.5f, 0.6f), new Vector2(800, 70), Theme.BodySize, Theme.Text);
            tip.WordWrap = true;
            tip.GameObject.AddComponent<Typewriter.TextArray1>();
            tip.GameObject.SetActive(false);
            controller.guidanceText.Add(tip.GameObject);
        }

        var track = UiBuild.Image(cont, "progressTrack", new Vector2(0.5f, 0.84f), new Vector2(700, 18), Theme.PanelLight);
        track.CornerRadius = 9f;
        track.RaycastTarget = false;
        // Same size as the track and centred on it, so a full bar covers it. The controller sets
        // the fill to elapsed time over three seconds: 1.5 s gives 0.5.
        var bar = UiBuild.Image(track.GameObject, "progressBar", new Vector2(0.5f, 0.5f), new Vector2(700, 18), Theme.Accent);
        bar.CornerRadius = 9f;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        controller.progressBar = bar;
        UiBuild.Text(cont, "loadingLabel", "LOADING", new Vector2(0.5f, 0.84f), new Vector2(300, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 32));

        // LoadingCont has its own active flag, so showing the panel alone leaves the controller's
        // object inactive.
        cont.SetActive(false);
        panel.SetActive(false);
    }
}
