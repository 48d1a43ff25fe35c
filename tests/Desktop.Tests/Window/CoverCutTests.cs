/*
 * Checks CoverCut.FirstVisible, which returns the index in the laid-out elements where drawing can
 * start, because a full-screen cover hides what comes earlier. The scenes are built with UiBuild
 * and laid out by the world's Ui, with lower elements first.
 */
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

public class CoverCutTests
{
    private static readonly UiRect Canvas = new(0, 0, 1280, 720);

    /// <summary>
    /// The first row meets the conditions for a cover. Each later row spoils just one: colour
    /// alpha, sprite, corner radius, fill or group alpha.
    /// </summary>
    [Theory]
    [InlineData(1f, "", 0f, 1f, 1f, true)]
    [InlineData(0.65f, "", 0f, 1f, 1f, false)]
    [InlineData(1f, "glow", 0f, 1f, 1f, false)]
    [InlineData(1f, "", 12f, 1f, 1f, false)]
    [InlineData(1f, "", 0f, 0.5f, 1f, false)]
    [InlineData(1f, "", 0f, 1f, 0.9f, false)]
    public void OnlyAnOpaquePlainFullScreenImageHidesWhatIsBeneath(float alpha, string sprite, float radius, float fill, float groupAlpha, bool hides)
    {
        var world = new World();
        var canvas = UiBuild.Canvas(world, "ui");
        UiBuild.Text(canvas, "below", "hidden?", new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 40), 20, Rgba.White);
        var screen = UiBuild.Fill(canvas, "shopScreen");
        var image = screen.AddComponent<UiImage>();
        image.Color = new Rgba(0.1f, 0.1f, 0.1f, alpha);
        image.Sprite = sprite;
        image.CornerRadius = radius;
        image.FillAmount = fill;
        screen.AddComponent<CanvasGroup>().Alpha = groupAlpha;
        UiBuild.Text(screen, "title", "SHOP", new System.Numerics.Vector2(0.5f, 0.1f), new System.Numerics.Vector2(200, 40), 30, Rgba.White);

        var elements = world.Ui.Layout();
        var first = CoverCut.FirstVisible(elements, Canvas);
        // Elements before the cut are the ones skipped, so finding "below" among them means it was
        // hidden. The title sits on the screen and must stay after the cut in each row.
        Assert.Equal(hides, elements.Take(first).Any(e => e.Object.Name == "below"));
        Assert.Contains(elements.Skip(first), e => e.Object.Name == "title");
    }

    [Fact]
    public void APanelSmallerThanTheScreenHidesNothing()
    {
        var world = new World();
        var canvas = UiBuild.Canvas(world, "ui");
        UiBuild.Fill(canvas, "backdrop").AddComponent<UiImage>().Color = Rgba.Black;
        // This card is opaque but only 600 by 400, so the cut must not move up to it and drop the
        // backdrop.
        UiBuild.Image(canvas, "card", new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(600, 400), Rgba.White);
        var elements = world.Ui.Layout();
        Assert.Equal(0, CoverCut.FirstVisible(elements, Canvas));
    }
}
