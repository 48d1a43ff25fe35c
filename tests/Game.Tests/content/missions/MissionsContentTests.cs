using CompoundStrike.Game.Mission.Objectives;

namespace CompoundStrike.Game.Tests.Content.Missions;

public class MissionsContentTests
{
    private static MissionsLoad Asset() => MissionsReader.Parse(File.ReadAllText(MissionsFile.DefaultAssetPath));

    [Fact]
    public void TheAssetIsSoundAndHoldsARecordForEveryLevelOneToThirty()
    {
        var load = Asset();

        Assert.Empty(load.Problems);
        Assert.Equal(30, load.Missions.mission.Count);
        foreach (var (m, i) in load.Missions.mission.Select((m, i) => (m, i + 1)))
        {
            Assert.True(m.objective.Count > 0 && m.objective.All(t => t.Trim().Length > 0), $"level {i} objectives");
            Assert.True(m.instructions.Count is 0 or 2, $"level {i} has {m.instructions.Count} instructions; the panel uses two");
            Assert.All(new[] { m.mission1, m.mission2, m.mission3 }, t => Assert.False(string.IsNullOrWhiteSpace(t), $"level {i} goal text"));
            Assert.True(m.xp1 > m.xp2 && m.xp2 > m.xp3 && m.xp3 > 0, $"level {i} xp columns");
            Assert.True(m.cash1 > m.cash2 && m.cash2 > m.cash3 && m.cash3 > 0, $"level {i} cash columns");
        }
    }

    [Fact]
    public void TheAssetsTextsAreAsciiSoThePlayersCopyLosesNothing()
    {
        var text = File.ReadAllText(MissionsFile.DefaultAssetPath);

        Assert.All(text, c => Assert.True(c < 128, $"'{c}' is not ASCII"));
    }
}
