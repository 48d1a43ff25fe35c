/*
 * Tests the decision whether a UI frame is drawn afresh or its unchanged lower part is copied from
 * a kept picture. A frame is a list of draw keys from bottom to top, and the plan says what to do
 * and how many of the lowest draws it covers. The picture remembers earlier frames, so each test
 * makes its own and the order of its frames matters.
 */
using System.Numerics;
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

public class KeptPictureTests
{
    /// <summary>
    /// The same in each frame, so it counts as one steady draw at the bottom.
    /// </summary>
    private static readonly DrawKey Backdrop = new(DrawKind.Backdrop, new UiRect(0, 0, 1280, 720), null, default, Rgba.Black);

    /// <summary>A frame of a backdrop and one label per text, drawn in that order.</summary>
    private static KeptPlan Frame(KeptPicture picture, bool keepable, params string[] labels)
    {
        // Begin comes first, then the keys in drawing order, then Decide, which judges the
        // finished list.
        picture.Begin();
        picture.Keys.Add(Backdrop);
        for (var i = 0; i < labels.Length; i++)
        {
            // Place, text and style all go into the key, so equal labels at the same index count
            // as unchanged between frames.
            picture.Keys.Add(new DrawKey(DrawKind.Text, new UiRect(10, 10 + (50 * i), 200, 40), labels[i], new Vector4(22, 1, 0, 0), Rgba.White));
        }

        return picture.Decide(keepable);
    }

    private static KeptPlan Frame(KeptPicture picture, params string[] labels) => Frame(picture, true, labels);

    [Fact]
    public void AStillScreenIsKeptWholeOnItsSecondFrameAndCopiedAfter()
    {
        var picture = new KeptPicture();
        Assert.Equal(KeptAction.DrawDirectly, Frame(picture, "a", "b", "c").Action);
        // The count is 4 because the backdrop comes on top of the three labels.
        Assert.Equal(new KeptPlan(KeptAction.KeepThenCopy, 4), Frame(picture, "a", "b", "c"));
        Assert.Equal(new KeptPlan(KeptAction.CopyKept, 4), Frame(picture, "a", "b", "c"));
        Assert.Equal(new KeptPlan(KeptAction.CopyKept, 4), Frame(picture, "a", "b", "c"));
    }

    [Fact]
    public void WhenOnlyTheTopDrawMovesWhatIsBeneathItIsKept()
    {
        // A counter ticking on top of a still panel: once the panel has been the same twice, it is copied.
        var picture = new KeptPicture();
        // ToList runs the six frames once and in order; a lazy sequence would feed them to the
        // picture again at each use.
        var plans = Enumerable.Range(0, 6).Select(i => Frame(picture, "a", "b", i.ToString())).ToList();
        Assert.Equal(KeptAction.DrawDirectly, plans[0].Action);
        Assert.Equal(KeptAction.DrawDirectly, plans[1].Action);
        // The backdrop, a and b make up the 3 steady draws. They have matched once by the second
        // frame, which is not enough while the top changes; the third frame brings the second
        // match.
        Assert.Equal(new KeptPlan(KeptAction.KeepThenCopy, 3), plans[2]);
        Assert.All(plans.Skip(3), p => Assert.Equal(new KeptPlan(KeptAction.CopyKept, 3), p));

        // Once the counter stops, the whole frame is kept.
        Assert.Equal(new KeptPlan(KeptAction.KeepThenCopy, 4), Frame(picture, "a", "b", "5"));
        Assert.Equal(new KeptPlan(KeptAction.CopyKept, 4), Frame(picture, "a", "b", "5"));
    }

    [Fact]
    public void AChangeBeneathTheKeptDrawsIsNeverCoveredByTheOldPicture()
    {
        var picture = new KeptPicture();
        Frame(picture, "a", "b");
        Frame(picture, "a", "b");
        var changed = Frame(picture, "z", "b");
        // With the first label changed, only the backdrop is still valid, so a kept part may cover
        // one draw at most.
        Assert.True(changed.Action == KeptAction.DrawDirectly || changed.Count <= 1, $"the stale picture was used: {changed}");
    }

    [Fact]
    public void AScreenChangingAllOverOrOneThatCannotBeKeptIsDrawnDirectly()
    {
        var picture = new KeptPicture();
        // Only the backdrop stays the same here, and one steady draw does not lead to a kept
        // picture.
        Assert.All(Enumerable.Range(0, 5).Select(i => Frame(picture, i.ToString(), "b")), p => Assert.Equal(KeptAction.DrawDirectly, p.Action));

        Frame(picture, "a", "b");
        Frame(picture, "a", "b");
        // A frame that cannot be kept also drops the kept picture, so the next one must make it
        // again instead of copying. It still counts as a repeat, so no direct frame comes in
        // between.
        Assert.Equal(KeptAction.DrawDirectly, Frame(picture, false, "a", "b").Action);
        Assert.Equal(KeptAction.KeepThenCopy, Frame(picture, "a", "b").Action);

        picture.Forget();
        // After Forget the picture has to be made anew, but the memory of the last draws remains;
        // otherwise this frame would be drawn directly.
        Assert.Equal(KeptAction.KeepThenCopy, Frame(picture, "a", "b").Action);
    }
}
