/*
 * Checks the dead zone applied to a stick value.
 */
using CompoundStrike.Desktop.InputMapping;

namespace CompoundStrike.Desktop.Tests.Window;

public class DeadZoneTests
{
    /// <summary>
    /// Past the zone the rest is stretched to the full range: 0.6 with zone 0.2 gives 0.4 / 0.8 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0f)]
    [InlineData(-0.2f, 0.2f, 0f)]
    [InlineData(0.6f, 0.2f, 0.5f)]
    [InlineData(-1f, 0.2f, -1f)]
    [InlineData(1.3f, 0.2f, 1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.99f, 1f, 0f)]
    public void IgnoresTheCentreAndStillReachesTheEdge(float value, float zone, float expected) =>
        Assert.Equal(expected, DeadZone.Apply(value, zone), 4);
}
