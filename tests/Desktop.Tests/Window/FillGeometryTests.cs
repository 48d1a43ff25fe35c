/*
 * Pins the geometry of partly filled UI pictures, both straight bars and round dials. The tests
 * share one box away from the origin, with its centre at (200, 90), right edge at 300 and bottom
 * edge at 130, so a result that ignored the box's position would fail.
 */
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

public class FillGeometryTests
{
    private static readonly UiRect Box = new(100, 50, 200, 80);

    /// <summary>
    /// Vertical at 0.25 keeps 80 x 0.25 = 20 of the height and starts at 130 - 20 = 110, so the
    /// bottom edge stays put. Amounts are clamped: 1.5 gives the full width and -1 a bar of no
    /// height on the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 100f, 50f, 50f, 80f)]
    [InlineData(FillMethod.Vertical, 0.25f, 100f, 110f, 200f, 20f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 100f, 50f, 200f, 80f)]
    [InlineData(FillMethod.Vertical, -1f, 100f, 130f, 200f, 0f)]
    public void BarsGrowFromTheLeftOrTheBottom(FillMethod method, float amount, float x, float y, float w, float h) =>
        Assert.Equal(new UiRect(x, y, w, h), FillGeometry.Bar(Box, method, amount));

    [Fact]
    public void RadialFillRunsClockwiseFromTwelveOClock()
    {
        var quarter = FillGeometry.RadialFan(Box, 0.25f);
        Assert.Equal(Box.Center, quarter[0]);
        AssertNear(new(200, 50), quarter[1]);
        // A quarter turn ends at three o'clock, on the middle of the right edge.
        AssertNear(new(300, 90), quarter[^1]);

        var half = FillGeometry.RadialFan(Box, 0.5f);
        AssertNear(new(200, 130), half[^1]);
        Assert.All(half.Skip(1), p => Assert.True(p.X >= 200f - 0.01f, "the first half of a turn stays on the right"));
    }

    [Fact]
    public void NothingShowsAtZero() => Assert.Empty(FillGeometry.RadialFan(Box, 0f));

    private static void AssertNear(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
