/*
 * Checks the naming of player screenshots against names already in use.
 */
using CompoundStrike.Desktop.Window;

namespace CompoundStrike.Desktop.Tests.Window;

public class ScreenshotPathTests
{
    [Fact]
    public void APlayerScreenshotNeverReplacesAnEarlierOne()
    {
        var taken = new HashSet<string>();
        // The clock stands still for all three rounds, so the time alone would give one name three
        // times; only the taken check can tell them apart.
        var now = new DateTime(2026, 12, 24, 1, 2, 3);
        for (var i = 0; i < 3; i++)
        {
            var path = ScreenshotWriter.NextPlayerPath("/data", now, taken.Contains);
            Assert.StartsWith(Path.Combine("/data", "screenshots"), path);
            Assert.EndsWith(".png", path);
            Assert.True(taken.Add(path), path);
        }

        Assert.Contains(Path.Combine("/data", "screenshots", "compound-strike-20261224-010203.png"), taken);
    }
}
