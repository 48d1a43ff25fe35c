/*
 * Checks that moves of the clock are clamped to 1970-01-01 00:00:00 through 9000-12-31 23:59:59,
 * and that a NaN move leaves the time as it was.
 */
using CompoundStrike.Engine;

namespace CompoundStrike.Engine.Tests.Core;

public sealed class ClockRangeTests
{
    [Theory]
    [InlineData("9000-12-31 23:00:00", 7200.0, "9000-12-31 23:59:59")]
    [InlineData("1970-01-01 00:30:00", -3600.0, "1970-01-01 00:00:00")]
    [InlineData("2026-01-01 12:00:00", 1e30, "9000-12-31 23:59:59")]
    [InlineData("2026-01-01 12:00:00", -1e30, "1970-01-01 00:00:00")]
    [InlineData("2026-01-01 12:00:00", double.NaN, "2026-01-01 12:00:00")]
    [InlineData("2026-01-01 12:00:00", 90.0, "2026-01-01 12:01:30")]
    public void AMoveOfTheClockStopsAtTheEndsOfTheRangeAndNeverOverflows(string from, double seconds, string to)
    {
        Assert.True(ClockText.TryParse(from, out var start));

        Assert.Equal(to, ClockText.ToText(ClockRange.AddSeconds(start, seconds)));
    }

    [Fact]
    public void AnOffsetClockFarPastTheEndStaysAtTheEnd()
    {
        // Both values are the largest of their type, so adding them as plain DateTime and TimeSpan
        // would throw; the clock has to clamp instead.
        var clock = new OffsetClock(new ManualClock(DateTime.MaxValue)) { Offset = TimeSpan.MaxValue };

        Assert.Equal(ClockRange.Max, clock.Now);
    }
}
