/*
 * Feeds one StillFrame a run of frames and checks the action it picks for each: draw directly,
 * draw and keep the picture, or copy the kept one. Frame records a frame's draw keys and returns
 * the decision. Each test reuses a single StillFrame, because a decision depends on the frames
 * that came before it.
 */
using System.Numerics;
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

public class StillFrameTests
{
    private static readonly DrawKey Backdrop = new(DrawKind.Backdrop, new UiRect(0, 0, 1280, 720), null, default, Rgba.Black);

    /// <summary>
    /// Begin comes before the keys are added and Decide after them. Only the label varies, so equal
    /// labels give equal key lists.
    /// </summary>
    private static StillFrameAction Frame(StillFrame still, string label, bool keepable = true)
    {
        still.Begin();
        still.Keys.Add(Backdrop);
        still.Keys.Add(new DrawKey(DrawKind.Text, new UiRect(10, 10, 200, 40), label, new Vector4(22, 1, 0, 0), Rgba.White));
        return still.Decide(keepable);
    }

    [Fact]
    public void AScreenIsKeptOnceItStandsStillAndDrawnAgainWhenItChanges()
    {
        var still = new StillFrame();
        Assert.Equal(
            new[]
            {
                StillFrameAction.DrawDirectly, StillFrameAction.DrawAndKeep, StillFrameAction.CopyKept, StillFrameAction.CopyKept,
                StillFrameAction.DrawDirectly, StillFrameAction.DrawAndKeep, StillFrameAction.CopyKept,
            },
            new[] { "200", "200", "200", "200", "250", "250", "250" }.Select(t => Frame(still, t)));
    }

    [Fact]
    public void AMovingScreenIsNeverKept()
    {
        var still = new StillFrame();
        Assert.All(Enumerable.Range(0, 6).Select(i => Frame(still, i.ToString())), a => Assert.Equal(StillFrameAction.DrawDirectly, a));
    }

    [Fact]
    public void AFrameThatCannotBeKeptOrALostCopyMeansDrawingTheKeptPictureAgain()
    {
        var still = new StillFrame();
        Frame(still, "a");
        Frame(still, "a");
        // A third equal frame would normally be a copy; with keepable false it is drawn directly,
        // and the next one must be kept afresh.
        Assert.Equal(StillFrameAction.DrawDirectly, Frame(still, "a", keepable: false));
        Assert.Equal(StillFrameAction.DrawAndKeep, Frame(still, "a"));

        // Forget drops the kept picture but not the knowledge that the screen stood still, so the
        // next equal frame goes straight to DrawAndKeep.
        still.Forget();
        Assert.Equal(StillFrameAction.DrawAndKeep, Frame(still, "a"));
        Assert.Equal(StillFrameAction.CopyKept, Frame(still, "a"));
    }
}
