/*
 * Pins down the text form of logged events and the hash taken over them. One test formats single
 * values under a German culture; the other drives a world through two reports and rebuilds the
 * hash from the lines it heard. Both guard exact bytes, so a change in rounding, quoting or line
 * ends shows up here.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CompoundStrike.Engine.Tests.Core;

public sealed class EventLogTests
{
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(2.0004f, "2")]
    [InlineData(-0.0001f, "0")]
    [InlineData(1f / 3f, "0.333")]
    [InlineData(12345678, "12345678")]
    [InlineData(true, "true")]
    [InlineData(null, "-")]
    [InlineData("Soldier(Clone)", "Soldier(Clone)")]
    [InlineData("Throw Grenade", "\"Throw Grenade\"")]
    [InlineData("a=b \"c\"", "\"a=b \\\"c\\\"\"")]
    [InlineData("", "\"\"")]
    public void ValuesAreWrittenTheSameInEveryCultureAndStayOnOneLineAsOneField(object? value, string written)
    {
        // The culture belongs to the running thread, so it is put back even when the assertion
        // fails; otherwise later tests on this thread would format in German.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma and other digits' grouping must not show in the log.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(written, EventLog.Format(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheHashIsTheSha256OfTheLinesWithTheirFramesAndGrowsWithEveryEvent()
    {
        var world = new World(3);
        var lines = new List<string>();
        // Subscribed before the first report, since the rebuilt hash needs every line.
        world.Events.LineWritten += lines.Add;
        var empty = world.Events.Hash();
        world.Events.Report("kill", ("victim", "Soldier(Clone)"), ("part", "head"));
        world.Step(1f / 60f);
        world.Events.Report("player-hit", ("amount", 4f), ("hit-points", 96.25f));

        Assert.Equal(["0 kill victim=Soldier(Clone) part=head", "1 player-hit amount=4 hit-points=96.25"], lines);
        // Each line is closed by a line feed, the last one too, and the digest is lower-case hex.
        var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("", lines.Select(l => l + "\n")))));
        Assert.Equal(expected, world.Events.Hash());
        Assert.NotEqual(empty, world.Events.Hash());
        Assert.Equal(2, world.Events.Count);
    }
}
