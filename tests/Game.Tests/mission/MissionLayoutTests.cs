/*
 * Checks how a level number becomes a layout: interior, start, enemy group and kill target. Levels
 * 1 to 10 come from a fixed table, higher levels draw the interior and start from the seeded
 * random source, and a level of zero or below has no interior. No scene is needed, since
 * MissionLayout.For is called directly.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;

namespace CompoundStrike.Game.Tests.Mission;

public class MissionLayoutTests
{
    [Theory]
    [InlineData(1, 1, 0, 1)]
    [InlineData(2, 2, 0, 2)]
    [InlineData(3, 1, 1, 3)]
    [InlineData(4, 2, 1, 3)]
    [InlineData(5, 1, 2, 4)]
    [InlineData(6, 2, 2, 4)]
    [InlineData(7, 1, 3, 5)]
    [InlineData(8, 2, 3, 6)]
    [InlineData(9, 1, 4, 6)]
    [InlineData(10, 2, 4, 6)]
    public void FixedLevelsUseTheirInteriorStartGroupAndKillTarget(int level, int interior, int index, int kills)
    {
        // The briefing's value 3 is passed for each row, yet level 1 still gets index 0: fixed
        // levels take their group from the level alone. Odd levels use interior 1 and even ones
        // interior 2.
        var layout = MissionLayout.For(level, 3, new GameRandom(1));

        Assert.Equal(new MissionLayout(interior, index, LayoutGroup.Static, index, kills), layout);
    }

    [Theory]
    [InlineData(11, 0, 4)]
    [InlineData(25, 5, 9)]
    [InlineData(40, 6, 10)]
    public void HigherLevelsDrawTheInteriorAndStartAndUseTheBriefingsGroup(int level, int totalMission, int kills)
    {
        var seen = new HashSet<(int Interior, int Start)>();
        // Two interiors times ten starts make 20 pairs. The seeds are fixed, so the draws repeat
        // from run to run. The group stays the briefing's, with a kill target of group plus 4,
        // such as 5 giving 9.
        for (var seed = 0; seed < 200; seed++)
        {
            var layout = MissionLayout.For(level, totalMission, new GameRandom(seed));
            Assert.Equal(LayoutGroup.Drawn, layout.Group);
            Assert.Equal(totalMission, layout.GroupIndex);
            Assert.Equal(kills, layout.KillTarget);
            Assert.InRange(layout.StartIndex, 0, 9);
            seen.Add((layout.Interior, layout.StartIndex));
        }

        // Both interiors and every start come up.
        Assert.Equal(20, seen.Count);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameLayout() =>
        Assert.Equal(MissionLayout.For(17, 2, new GameRandom(42)), MissionLayout.For(17, 2, new GameRandom(42)));

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoLevelShowsNothingAndKeepsTheDefaultTarget(int level)
    {
        var layout = MissionLayout.For(level, 2, new GameRandom(1));

        Assert.False(layout.ShowsInterior);
        Assert.Equal(LayoutGroup.None, layout.Group);
        Assert.Equal(10, layout.KillTarget);
    }
}
