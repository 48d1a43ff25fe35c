/*
 * Checks the shipped missions file and the content check that guards it. The first two tests read
 * the real asset and demand complete, plain ASCII records for 30 levels. The last damages a copy
 * in one place per row and expects the library check to describe the damage.
 */
using CompoundStrike.Game.Mission.Objectives;

namespace CompoundStrike.Game.Tests.Content.Missions;

public class MissionsContentTests
{
    [Fact]
    public void TheAssetHoldsASoundRecordForEveryLevelOneToThirty()
    {
        var load = ShippedContent.Get<MissionsLoad>();

        Assert.Empty(load.Problems);
        Assert.Equal(30, load.Missions.mission.Count);
        // The index is shifted by one so that failure messages give the level number, 1 to 30.
        foreach (var (m, i) in load.Missions.mission.Select((m, i) => (m, i + 1)))
        {
            Assert.True(m.objective.Count > 0 && m.objective.All(t => t.Trim().Length > 0), $"level {i} objectives");
            Assert.All(new[] { m.mission1, m.mission2, m.mission3 }, t => Assert.False(string.IsNullOrWhiteSpace(t), $"level {i} goal text"));
            // Rewards must fall strictly from the first column to the third and stay above zero,
            // so equal neighbours fail too.
            Assert.True(m.xp1 > m.xp2 && m.xp2 > m.xp3 && m.xp3 > 0, $"level {i} xp columns");
            Assert.True(m.cash1 > m.cash2 && m.cash2 > m.cash3 && m.cash3 > 0, $"level {i} cash columns");
        }
    }

    [Fact]
    public void TheAssetsTextsAreAsciiSoThePlayersCopyLosesNothing()
    {
        var text = File.ReadAllText(ShippedContent.PathOf(MissionsContent.File));

        Assert.All(text, c => Assert.True(c < 128, $"'{c}' is not ASCII"));
    }

    /// <summary>
    /// The rows break different rules: a number that does not parse, an element out of place, too
    /// few objective texts for a chain, a goal text that no longer states its count, and a root
    /// element left unclosed.
    /// </summary>
    [Theory]
    [InlineData("<xp1>36</xp1>", "<xp1>3six</xp1>", "Mission 2 <xp1>")]
    [InlineData("<mission1>Take down the enemy</mission1>", "<cash3>1</cash3><mission1>Take down the enemy</mission1>", "<mission1> at line")]
    [InlineData("<objective>Radar down. Clear out the remaining soldiers.</objective>", "", "1 objective texts, but chain \"radar\" reports 1")]
    [InlineData("<mission2>Score 2 head shots</mission2>", "<mission2>Score many head shots</mission2>", "does not ask for the 2 head shots")]
    [InlineData("</Missions>", "", "not readable XML")]
    public void TheContentCheckRefusesADamagedAsset(string find, string replace, string named)
    {
        using var copy = new ContentCopy().Replace(MissionsContent.File, find, replace);

        var problems = copy.Library().Check();

        // Other problems may come along with the expected one, so the list is searched and not
        // required to hold a single entry.
        Assert.Contains(problems, p => p.ToString().Contains(named, StringComparison.Ordinal));
    }
}
