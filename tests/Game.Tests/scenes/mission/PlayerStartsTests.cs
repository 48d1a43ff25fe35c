/*
 * Checks the shipped interiors themselves: that their player starts are joined by navigation
 * paths, stand on the floor, face somewhere walkable, and that a real player rig can follow a
 * computed path. Each case builds one interior into a fresh world, then either bakes a grid from
 * its solid layer, steps a rig through it, or does both. Faults over many starts are gathered in a
 * list and asserted at the end, so one run reports them together.
 */
using CompoundStrike.Game.Tests.Content;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Tests.Scenes.Mission;

public class PlayerStartsTests
{
    /// <summary>
    /// Shared by the tests in this class, which only read from it; what changes is the world built
    /// anew for each case.
    /// </summary>
    private static readonly InteriorLibrary Library = ShippedContent.Get<InteriorLibrary>();

    private static World Shown(string interior, out InteriorMap map)
    {
        var world = new World(1);
        map = Library[interior];
        // The interior is shown before the world is handed out, so callers bake and walk against
        // its geometry.
        InteriorBuilder.Build(world, map, 1).SetShown(true);
        return world;
    }

    [Theory]
    [InlineData(InteriorLibrary.Interior1)]
    [InlineData(InteriorLibrary.Interior2)]
    public void APathJoinsEveryTwoPlayerStarts(string interior)
    {
        var world = Shown(interior, out var map);
        var grid = world.Navigation.Bake(MissionLayers.Solid);
        var corners = new List<Vector3>();
        var missing = new List<string>();
        foreach (var a in map.PlayerStarts)
        {
            // Taking only higher indices tests each pair once and never a start against itself:
            // ten starts give 45 searches. Paths are searched in one direction, from the lower
            // index to the higher.
            foreach (var b in map.PlayerStarts.Where(b => b.Index > a.Index))
            {
                if (!grid.FindPath(a.Position, b.Position, corners))
                {
                    missing.Add($"{a.Index}->{b.Index}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(InteriorLibrary.Interior1)]
    [InlineData(InteriorLibrary.Interior2)]
    public void ThePlayerStandsOnTheFloorAtEveryStartAndCanWalkOff(string interior)
    {
        var world = Shown(interior, out var map);
        var problems = new List<string>();
        foreach (var start in map.PlayerStarts)
        {
            var rig = PlayerRig.Build(world, start.Position, start.Yaw, new PlayerRigOptions { CollisionMask = MissionLayers.PlayerCollision, PlayerLayer = MissionLayers.Player });
            // Both readers are switched off so that the movement and yaw set by the test are not
            // overwritten by controls.
            rig.Input.ReadControls = false;
            rig.Look.ReadControls = false;
            // Half a second for the player to come to rest before its feet are measured.
            for (var i = 0; i < 30; i++)
            {
                world.Step(1f / 60f);
            }

            // Serves twice: its height is compared with the start, and the distance walked is
            // measured from it.
            var settled = rig.Walker.Feet;
            rig.Input.Move = new Vector2(0f, 1f);
            for (var i = 0; i < 30; i++)
            {
                world.Step(1f / 60f);
            }

            // The height is from before the walk, while grounded is read after it, so stepping off
            // into a hole is caught as well. A start failing here is not also reported as unable
            // to walk.
            if (!rig.Walker.Grounded || MathF.Abs(settled.Y - start.Position.Y) > 0.05f)
            {
                problems.Add($"start {start.Index}: feet {settled}, grounded {rig.Walker.Grounded}");
            }
            else if (Vector3.Distance(rig.Walker.Feet, settled) < 0.5f)
            {
                problems.Add($"start {start.Index}: facing {start.Yaw} it cannot walk forward");
            }

            // The camera pivot is destroyed on its own as well as the player. The step that
            // follows comes before the next rig is built, so rigs of different starts do not meet.
            world.Destroy(rig.Player);
            world.Destroy(rig.CameraPivot);
            world.Step(1f / 60f);
        }

        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(InteriorLibrary.Interior1, 0, 9)]
    [InlineData(InteriorLibrary.Interior1, 4, 7)]
    [InlineData(InteriorLibrary.Interior2, 0, 9)]
    [InlineData(InteriorLibrary.Interior2, 3, 6)]
    public void ThePlayerCanRunTheNavigationPathFromOneStartToAnother(string interior, int from, int to)
    {
        var world = Shown(interior, out var map);
        var grid = world.Navigation.Bake(MissionLayers.Solid);
        var a = map.PlayerStarts[from];
        var b = map.PlayerStarts[to];
        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(a.Position, b.Position, corners));
        var rig = PlayerRig.Build(world, a.Position, a.Yaw, new PlayerRigOptions { CollisionMask = MissionLayers.PlayerCollision, PlayerLayer = MissionLayers.Player });
        rig.Input.ReadControls = false;
        rig.Look.ReadControls = false;

        // Index of the corner being walked to; it equals the corner count once the last one is
        // reached.
        var next = 0;
        // Starting at the largest float makes the first measured distance to a corner count as
        // progress, which also clears the stuck counter.
        var best = float.MaxValue;
        var sinceProgress = 0;
        // At most 7200 rounds, two minutes at 60 steps a second, so the loop ends even if the
        // player keeps creeping forward.
        for (var frame = 0; frame < 60 * 120 && next < corners.Count; frame++)
        {
            var to2 = corners[next] - rig.Walker.Feet;
            // Height is left out, so a corner counts as reached within 0.4 on the floor plane even
            // when feet and corner differ in height.
            var flat = new Vector2(to2.X, to2.Z);
            if (flat.Length() < 0.4f)
            {
                next++;
                best = float.MaxValue;
                continue;
            }

            // X comes first in the arctangent, so yaw 0 looks along +Z and a corner straight along
            // +X gives 90 degrees.
            rig.Look.Yaw = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
            rig.Input.Move = new Vector2(0f, 1f);
            world.Step(1f / 60f);
            // Only beating the best distance by more than 0.05 counts, so jitter against a wall
            // does not pass for walking.
            if (flat.Length() < best - 0.05f)
            {
                best = flat.Length();
                sinceProgress = 0;
            }
            else
            {
                // 180 steps without progress, three seconds, fail with the place and corner, long
                // before the frame limit would.
                Assert.True(++sinceProgress < 180, $"stuck at {rig.Walker.Feet} on the way to corner {next} {corners[next]}");
            }
        }

        Assert.Equal(corners.Count, next);
        // Height counts again here. The corner radius of 0.4 fits inside 0.6 with some height to
        // spare, but arriving on another floor fails.
        Assert.True(Vector3.Distance(rig.Walker.Feet, b.Position) < 0.6f, $"ended at {rig.Walker.Feet}, start {b.Position}");
    }
}
