/*
 * Loads real missions, steps them one frame and compares region numbers on the navigation grid,
 * where an equal number stands for connected ground. Levels 1 to 10 are loaded directly. The drawn
 * groups are played on level 31, where the interior depends on the seed, so DrawnMission searches
 * for a seed that gives the wanted one. Region does the grid lookup for starts and soldiers alike.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

/// <summary>
/// Every level has at least its kill target's number of hostile soldiers, and the player can walk to
/// each of them from the level's start (on the walk grid the soldiers themselves walk).
/// </summary>
public class SoldierPlacementTests
{
    public static TheoryData<int> FixedLevels => new(Enumerable.Range(1, 10));

    /// <summary>
    /// Gives 14 rows: groups 0 to 6 in each of the two interiors.
    /// </summary>
    public static TheoryData<int, int> DrawnGroups()
    {
        var data = new TheoryData<int, int>();
        foreach (var interior in new[] { 1, 2 })
        {
            for (var m = 0; m < 7; m++)
            {
                data.Add(interior, m);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FixedLevels))]
    public void EachFixedLevelHasItsKillTargetOfReachableHostileSoldiers(int level)
    {
        var m = new SquadMission(level);
        m.Run(SquadMission.Frame);
        var target = MissionLayout.For(level, 0, new GameRandom(0)).KillTarget;
        var hostile = m.Hostile.ToList();

        // More soldiers than the target are allowed; fewer would make the level impossible to win
        // by kills.
        Assert.True(hostile.Count >= target, $"level {level}: {hostile.Count} soldiers for a target of {target}");
        var start = Region(m.World, m.Walker.Feet);
        Assert.All(hostile, s => Assert.Equal(start, Region(m.World, s.Transform.Position)));
    }

    [Theory]
    [MemberData(nameof(DrawnGroups))]
    public void EachDrawnGroupHasItsKillTargetOfSoldiersReachableFromEveryStart(int interior, int group)
    {
        var m = DrawnMission(interior, group);
        m.Run(SquadMission.Frame);

        // The group's own soldiers stand under its object; region spawning adds its own on top.
        var hostile = m.Hostile.Where(s => s.Transform.Parent != null).ToList();
        var map = CompoundStrike.Game.Data.ContentLibrary.Of(m.World).Get<InteriorLibrary>()[interior == 1 ? InteriorLibrary.Interior1 : InteriorLibrary.Interior2];

        Assert.Equal(map.EnemyGroups[group].Spawns.Count, hostile.Count);
        // The least number grows with the group: 4 soldiers for group 0, up to 10 for group 6.
        Assert.True(hostile.Count >= group + 4, $"interior {interior} group {group}: {hostile.Count} soldiers");
        // The soldiers must share a region with each of the map's starts, not just the one this
        // seed used.
        foreach (var start in map.PlayerStarts)
        {
            var region = Region(m.World, start.Position);
            Assert.All(hostile, s => Assert.Equal(region, Region(m.World, s.Transform.Position)));
        }
    }

    private static SquadMission DrawnMission(int interior, int group)
    {
        // The interior cannot be asked for, so seeds 1 to 99 are tried until the wanted interior's
        // object is found in the world. Each try loads a whole mission, which makes this the slow
        // part. If no seed fits, the exception tells that apart from a placement failure.
        for (var seed = 1; seed < 100; seed++)
        {
            var m = new SquadMission(31, group, seed);
            var shown = interior == 1 ? InteriorLibrary.Interior1 : InteriorLibrary.Interior2;
            if (m.World.Find(shown) != null)
            {
                return m;
            }
        }

        throw new InvalidOperationException($"no seed below 100 draws interior {interior}");
    }

    private static int Region(World world, System.Numerics.Vector3 feet)
    {
        var grid = world.Navigation.Grid!;
        // A position with no grid node within reach fails here, with its coordinates, before the
        // region of a meaningless node could be compared.
        Assert.True(grid.SamplePosition(feet, 1f, out var node), $"{feet} is off the walk grid");
        return grid.RegionOf(node);
    }
}
