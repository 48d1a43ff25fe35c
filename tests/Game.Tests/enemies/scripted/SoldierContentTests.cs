/*
 * Guards the scripted soldiers' content. One test damages a copy of the JSON and expects the
 * library's check to report just that fault; the others read the shipped roster and check its
 * placements against the mission layouts, its spread over the levels and the length of its voice
 * clips.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Enemies.Scripted;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Tests.Content;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

public class SoldierContentTests
{
    private const string File = "soldiers/scripted.json";

    /// <summary>
    /// Each row gives the text to find, its replacement and the problem expected. For example,
    /// firstWaypoint 5 on a route with 4 waypoints must be reported at placements[1].
    /// </summary>
    [Theory]
    [InlineData("\"route\": \"r_store\"", "\"route\": \"r_stor\"", "placements[1].route: no route 'r_stor' in Static_Interior1")]
    [InlineData("\"route\": \"r_store\", \"firstWaypoint\": 2", "\"route\": \"r_store\", \"firstWaypoint\": 5", "placements[1].firstWaypoint: route 'r_store' has 4 waypoints")]
    [InlineData("\"points\": [[-6, 0, 8]", "\"points\": [[-8, 0, -5]", "placements[6].points[0]: in Static_Interior1: nearer than 8 to playerStarts[0]")]
    [InlineData("\"points\": [[-6, 0, 8]", "\"points\": [[0, 0, 11]", "placements[6].points[0]: in Static_Interior1: nearer than 3 to spawn point 'yard_north'")]
    [InlineData("\"kind\": \"hunter\", \"interior\": \"Static_Interior2\"", "\"kind\": \"huntr\", \"interior\": \"Static_Interior2\"", "placements[7].kind: no kind 'huntr'")]
    [InlineData("\"hunter_found_you\"", "\"hunter_found_yu\"", "kinds[1] 'hunter'.voice: no voice clip \"hunter_found_yu\" in voice/")]
    public void ABrokenPlacementOrVoiceIsReportedAlone(string find, string replace, string expected)
    {
        // The edit is made in a temporary copy, so the shipped content stays as it is.
        using var copy = new ContentCopy().Replace(File, find, replace);

        // Exactly one problem may come back: a second one, caused by the first, fails the test
        // too.
        var problem = Assert.Single(copy.Library().Check());

        Assert.Equal(File + ": " + expected, problem.ToString());
    }

    [Fact]
    public void EveryFixedLevelNamedForOneInteriorIsPlayedInIt()
    {
        var roster = GameContent.Create().Get<SoldierRoster>();
        // Placements with an empty interior are not tied to one, so there is nothing to compare.
        foreach (var p in roster.Placements.Where(p => p.Interior.Length > 0))
        {
            foreach (var level in p.Levels)
            {
                var layout = MissionLayout.For(level, 0, new GameRandom(1));
                // Levels above 10 pass without a comparison. Up to 10, the layout's interior
                // number must make the placement's name, so 2 has to match Static_Interior2.
                Assert.True(level > 10 || $"Static_Interior{layout.Interior}" == p.Interior, $"level {level} is played in interior {layout.Interior}, not {p.Interior}");
            }
        }
    }

    [Fact]
    public void SquadmatesHuntersAndPatrolsAllTurnUpAndNoneOnTheFirstTwoLevels()
    {
        var roster = GameContent.Create().Get<SoldierRoster>();
        var interiors = new[] { "Static_Interior1", "Static_Interior2" };
        // Counts the placements of a kind that apply at a level in either interior; one that fits
        // both is counted once.
        int Count(string kind, int level) => roster.Placements.Count(p => p.Kind == kind && interiors.Any(i => p.AppliesTo(level, i)));

        Assert.All(new[] { 1, 2 }, level => Assert.Equal(0, Count("squadmate", level) + Count("hunter", level) + Count("patrol", level)));
        Assert.True(Count("squadmate", 3) > 0);
        Assert.True(Count("hunter", 7) > 0);
        Assert.True(Count("patrol", 4) > 0);
        // Hunters do not simply go on once they have appeared: level 13 has them and level 14 has
        // none.
        Assert.True(Count("hunter", 13) > 0 && Count("hunter", 14) == 0);
        var voices = GameContent.Create().Get<VoiceClips>();
        // Every clip any kind can speak must last from 0.3 to 4 seconds.
        Assert.All(roster.Kinds.SelectMany(k => k.Voice.All), clip => Assert.InRange(voices.LengthOf(clip), 0.3f, 4f));
    }
}
