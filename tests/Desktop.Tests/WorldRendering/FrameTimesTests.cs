/*
 * Checks the percentiles FrameTimes works out from the frame times added to it.
 */
using CompoundStrike.Desktop.Timedemo;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class FrameTimesTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(1, 1)]
    public void PercentilesAreNearestRankWhateverTheOrderTheFramesCameIn(double p, double expected)
    {
        var times = new FrameTimes();
        // Added from 100 down to 1, each value equals its own rank once sorted, so percentile p
        // must return p itself.
        foreach (var ms in Enumerable.Range(1, 100).Reverse())
        {
            times.Add(ms);
        }

        Assert.Equal(expected, times.Percentile(p));
    }

    [Fact]
    public void ASingleSlowFrameShowsInTheTailButNotTheMedian()
    {
        var times = new FrameTimes();
        for (var i = 0; i < 99; i++)
        {
            times.Add(4);
        }

        times.Add(40);

        Assert.Equal(4, times.Median);
        // With 100 samples, P99 is the 99th in order, still a 4; only the 100th is the slow frame.
        Assert.Equal(4, times.P99);
        Assert.Equal(40, times.Percentile(100));
        // With no frames recorded the median is 0 rather than an error.
        Assert.Equal(0, new FrameTimes().Median);
    }
}
