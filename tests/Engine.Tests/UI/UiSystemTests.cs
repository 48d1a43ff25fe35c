/*
 * Checks UI layout, pointer hit testing and pressing buttons by name. The tests build a canvas in
 * a fresh world, add buttons and panels in back-to-front order, and then drive world.Ui directly
 * without stepping the world. Pointer tests call Layout first so that rectangles exist to be hit.
 * Clicks are observed through the callbacks handed to the buttons.
 */
using System.Numerics;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Engine.Tests.UI;

public class UiSystemTests
{
    /// <summary>
    /// Pointer positions in these tests rely on this canvas being 1280 by 720, which puts its
    /// centre at (640, 360).
    /// </summary>
    private static (World World, GameObject Canvas) Make()
    {
        var world = new World();
        return (world, UiBuild.Canvas(world, "Canvas"));
    }

    [Fact]
    public void TopmostButtonUnderThePointerTakesTheClick()
    {
        var (world, canvas) = Make();
        var clicks = new List<string>();
        UiBuild.Button(canvas, "OnBelow", "", new Vector2(0.5f, 0.5f), new Vector2(200, 100), Rgba.White, () => clicks.Add("below"));
        UiBuild.Button(canvas, "OnAbove", "", new Vector2(0.5f, 0.5f), new Vector2(100, 50), Rgba.White, () => clicks.Add("above"));
        world.Ui.Layout();
        var centre = new Vector2(640, 360);
        // A click takes two calls, a press and then a release over the same button.
        world.Ui.Pointer(centre, down: true, held: true, up: false);
        world.Ui.Pointer(centre, down: false, held: false, up: true);
        // The lower button covers x 540 to 740 and the upper one 590 to 690, so x = 720 lies on
        // the lower button alone.
        var edge = new Vector2(640 + 80, 360);
        world.Ui.Pointer(edge, true, true, false);
        world.Ui.Pointer(edge, false, false, true);
        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Fact]
    public void ReleasingOffTheButtonDoesNotClick()
    {
        var (world, canvas) = Make();
        var clicked = false;
        UiBuild.Button(canvas, "OnPlay", "Play", new Vector2(0.5f, 0.5f), new Vector2(100, 50), Rgba.White, () => clicked = true);
        world.Ui.Layout();
        world.Ui.Pointer(new Vector2(640, 360), true, true, false);
        world.Ui.Pointer(new Vector2(10, 10), false, false, true);
        Assert.False(clicked);
    }

    [Fact]
    public void AnOpaquePanelAboveBlocksButtonsBeneath()
    {
        var (world, canvas) = Make();
        var clicked = false;
        UiBuild.Button(canvas, "OnPlay", "", new Vector2(0.5f, 0.5f), new Vector2(100, 50), Rgba.White, () => clicked = true);
        // Created after the button, so it is drawn and hit in front of it.
        var panel = UiBuild.Fill(canvas, "quitPanel");
        panel.AddComponent<UiImage>();
        world.Ui.Layout();
        Assert.Null(world.Ui.ButtonAt(new Vector2(640, 360)));
        panel.SetActive(false);
        world.Ui.Layout();
        Assert.NotNull(world.Ui.ButtonAt(new Vector2(640, 360)));
        Assert.False(clicked);
    }

    [Fact]
    public void ClickByNameNeedsAUniqueActiveInteractableButton()
    {
        var (world, canvas) = Make();
        var hits = new List<string>();
        var energy = UiBuild.Fill(canvas, "energyPanel");
        var collect = UiBuild.Fill(canvas, "collectPanel");
        UiBuild.Button(energy, "OnCollect", "", Vector2.Zero, Vector2.One, Rgba.White, () => hits.Add("energy"));
        var other = UiBuild.Button(collect, "OnCollect", "", Vector2.Zero, Vector2.One, Rgba.White, () => hits.Add("collect"));

        // Two active buttons share the name, so the call must refuse to choose. The message lists
        // both full paths, which tells the caller how to qualify the name.
        var ex = Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("OnCollect"));
        Assert.Contains("Canvas/energyPanel/OnCollect", ex.Message);
        Assert.Contains("Canvas/collectPanel/OnCollect", ex.Message);

        world.Ui.ClickByName("energyPanel/OnCollect");
        // With one candidate not interactable, the bare name is unique again and resolves to the
        // energy button, giving the second "energy".
        other.Interactable = false;
        world.Ui.ClickByName("OnCollect");
        Assert.Equal(new[] { "energy", "energy" }, hits);

        // Now one button is inactive and the other not interactable, so no candidate is left, and
        // that throws just as an ambiguous name does.
        energy.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("OnCollect"));
    }

    [Fact]
    public void PressByNameOnlyReachesWhatThePointerReaches()
    {
        var (world, canvas) = Make();
        var hits = new List<string>();
        // The two buttons sit at x = 256 and x = 896 and do not overlap, so it is the briefing
        // panel, not the other button, that covers this one.
        UiBuild.Button(canvas, "mainChange", "", new Vector2(0.2f, 0.5f), new Vector2(100, 40), Rgba.White, () => hits.Add("main"));
        var briefing = UiBuild.Fill(canvas, "MissionPanel");
        briefing.AddComponent<UiImage>();
        UiBuild.Button(briefing, "mainChange", "", new Vector2(0.7f, 0.5f), new Vector2(100, 40), Rgba.White, () => hits.Add("briefing"));

        // The main screen's button lies under the briefing: the briefing's is the only one a player can press.
        Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("mainChange"));
        world.Ui.PressByName("mainChange");
        Assert.Equal(new[] { "briefing" }, hits);

        // Added last, so it covers both buttons. The press must fail as covered and leave the hits
        // unchanged.
        var modal = UiBuild.Fill(canvas, "permissionPanel");
        modal.AddComponent<UiImage>();
        var ex = Assert.Throws<InvalidOperationException>(() => world.Ui.PressByName("mainChange"));
        Assert.Contains("covered", ex.Message);
        Assert.Equal(new[] { "briefing" }, hits);

        modal.SetActive(false);
        world.Ui.PressByName("MissionPanel/mainChange");
        Assert.Equal(new[] { "briefing", "briefing" }, hits);
    }

    [Fact]
    public void AnchorsAndPivotPlaceElementsInTheParent()
    {
        var (world, canvas) = Make();
        var bar = UiBuild.Element(canvas, "bar", new Vector2(0, 0), new Vector2(200, 40));
        var rt = bar.GetComponent<RectTransform>()!;
        // With the pivot and anchor both at zero, the anchored position is the rectangle's own
        // origin, hence (10, 20) below.
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(10, 20);
        // The 5 is an inset on all four sides: the origin moves to (15, 25) and the size shrinks
        // by 10 each way, to 190 by 30.
        var stretched = UiBuild.Fill(bar, "fill", 5);
        stretched.AddComponent<UiImage>();
        bar.AddComponent<UiImage>();
        var elements = world.Ui.Layout();
        Assert.Equal(new UiRect(10, 20, 200, 40), elements.Single(e => e.Object == bar).Rect);
        Assert.Equal(new UiRect(15, 25, 190, 30), elements.Single(e => e.Object == stretched).Rect);
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1080, 1706.6666f, 720)]
    [InlineData(1024, 768, 1280, 960)]
    public void CanvasKeepsTheReferenceAndWidensToTheWindow(float w, float h, float cw, float ch)
    {
        // The expected sizes equal the window divided by the smaller of w / 1280 and h / 720. For
        // 2560 by 1080 the ratios are 2 and 1.5, giving 1706.67 by 720; for 1024 by 768 they are
        // 0.8 and 1.07, giving 1280 by 960.
        var size = UiSystem.CanvasSizeFor(w, h);
        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
    }
}
