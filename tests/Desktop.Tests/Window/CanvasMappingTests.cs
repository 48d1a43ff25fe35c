/*
 * Checks how a window size becomes a canvas size and a scale, and that points convert both ways.
 */
using System.Numerics;
using CompoundStrike.Desktop.UiRendering;

namespace CompoundStrike.Desktop.Tests.Window;

public class CanvasMappingTests
{
    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720, and the canvas grows along the other axis.
    /// For 2560x1080 that is min(2, 1.5) = 1.5, leaving a canvas 1706.67 wide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f, 720f, 1f)]
    [InlineData(1920, 1080, 1280f, 720f, 1.5f)]
    [InlineData(2560, 1080, 2560f / 1.5f, 720f, 1.5f)]
    [InlineData(1280, 1024, 1280f, 1024f, 1f)]
    [InlineData(640, 360, 1280f, 720f, 0.5f)]
    public void KeepsTheReferenceInsideTheWindowAtOneScale(int w, int h, float canvasW, float canvasH, float scale)
    {
        var m = CanvasMapping.For(w, h);
        Assert.Equal(canvasW, m.CanvasSize.X, 2);
        Assert.Equal(canvasH, m.CanvasSize.Y, 2);
        Assert.Equal(scale, m.Scale, 4);
        // The scaled canvas fills the window exactly, without bars.
        Assert.Equal(w, m.CanvasSize.X * m.Scale, 1);
        Assert.Equal(h, m.CanvasSize.Y * m.Scale, 1);
    }

    [Fact]
    public void PointsRoundTripBetweenWindowAndCanvas()
    {
        var m = CanvasMapping.For(1920, 1080);
        Assert.Equal(new Vector2(640, 360), m.ToCanvas(new Vector2(960, 540)));
        Assert.Equal(new Vector2(960, 540), m.ToWindow(m.ToCanvas(new Vector2(960, 540))));
    }
}
