/*
 * Checks the wheel's data: the shipped content, the shape of its easing curves and the loader's
 * refusal of broken JSON. The shipped content is read through the same type the game uses, so a
 * bad edit to the data fails here. The curve and loader tests use small inline values and need no
 * files.
 */
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Game.Economy.Wheel;

namespace CompoundStrike.Game.Tests.Economy;

public class WheelContentTests
{
    [Fact]
    public void TheShippedWheelHasEightSectorsOfAllFourKindsAndSoundCurves()
    {
        var wheel = ShippedContent.Get<WheelContent>();

        Assert.Equal(8, wheel.Prizes.Count);
        var kinds = wheel.Prizes.Select(code => WheelPrize.ForCode(code).Kind).ToHashSet();
        // Compared as sets, so order and repeats do not matter, but a code that maps to no prize
        // adds None and fails.
        Assert.Equal(new[] { PrizeKind.Energy, PrizeKind.Gold, PrizeKind.Cash, PrizeKind.Grenade }.ToHashSet(), kinds);
        Assert.True(wheel.Curves.Count >= 3, "a turn picks from at least three curves");
        Assert.Equal(wheel.Curves.Count, wheel.Curves.Select(c => c.Name).Distinct().Count());
        foreach (var curve in wheel.Curves)
        {
            Assert.Equal(0f, curve.Evaluate(0f));
            Assert.Equal(1f, curve.Evaluate(1f));
            // Together with the exact end values this rules out a curve that jumps in its last
            // moment, which would make the wheel snap into place.
            Assert.Equal(1f, curve.Evaluate(0.9999f), 0.01f);
            // The upper bound lies above 1, so a curve may overshoot its target and come back.
            Assert.InRange(curve.Evaluate(0.5f), 0.05f, 1.3f);
        }
    }

    /// <summary>
    /// The input is the curve's horizontal position, so the curve parameter has to be solved for
    /// first. In the third row x = 0.5 is reached at a parameter of about 0.496, and 1 - (1 -
    /// 0.496)^3 gives roughly 0.872; using 0.5 directly as the parameter would give 0.875.
    /// </summary>
    [Theory]
    [InlineData(0.42f, 0f, 0.58f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f, 0.25f, 0.25f)]
    [InlineData(0.33f, 1f, 0.68f, 1f, 0.5f, 0.872f)]
    public void CurvesFollowTheirControlPoints(float x1, float y1, float x2, float y2, float t, float expected) =>
        Assert.Equal(expected, new EasingCurve("c", x1, y1, x2, y2).Evaluate(t), 0.01f);

    /// <summary>
    /// An empty sector list is refused like a missing one, and a prize must be a number, not a
    /// name. Keeping x1 and x2 within 0..1 means that each time has just one point on the curve.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{ "curves": [ { "x1": 0, "y1": 0, "x2": 1, "y2": 1 } ] }""", "\"sectors\" must be a list")]
    [InlineData("""{ "sectors": [], "curves": [ { "x1": 0, "y1": 0, "x2": 1, "y2": 1 } ] }""", "\"sectors\" must be a list")]
    [InlineData("""{ "sectors": [ { "prize": "cash" } ], "curves": [ { "x1": 0, "y1": 0, "x2": 1, "y2": 1 } ] }""", "sectors[0] needs a whole-number")]
    [InlineData("""{ "sectors": [ { "prize": 3 } ], "curves": [ { "name": "back", "x1": 1.5, "y1": 0, "x2": 1, "y2": 1 } ] }""", "Curve 'back': x1 and x2 must lie in 0..1")]
    [InlineData("""{ "sectors": [ { "prize": 3 } ], "curves": [ { "name": "half", "x1": 0.2, "y1": 0 } ] }""", "curve 'half' needs a number \"x2\"")]
    public void BrokenFilesAreRefusedWithTheReason(string json, string reason)
    {
        var e = Assert.Throws<WheelContentException>(() => WheelContentLoader.Parse(json, "wheel.json"));
        Assert.StartsWith("wheel.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
