/*
 * Rebuilds each shipped interior as engine shapes, cuts a NavGrid from them and tests the map's
 * points against it. Starts, spawn points and waypoints must lie on walkable floor in the same
 * region as the first start, and each soldier must find a path along its route. Failures are
 * gathered in a list and asserted once at the end, so a single run names the bad places together.
 */
using CompoundStrike.Game.Tests.Content;
using System.Numerics;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Tests.Content.Interiors;

/// <summary>The interiors as the engine's navigation sees them: every soldier can walk its route and reach the players.</summary>
public sealed class InteriorNavigationTests
{
    public static TheoryData<string> Interiors() => new("Static_Interior1", "Static_Interior2");

    [Theory]
    [MemberData(nameof(Interiors))]
    public void Every_soldier_stands_on_the_walkable_floor_and_can_walk_its_route_and_to_the_players(string name)
    {
        var map = ShippedContent.Get<InteriorLibrary>()[name];
        var grid = NavGrid.Build(SolidsOf(map));
        var failures = new List<string>();
        // The region of the first start is the yardstick: a point in another region cannot be
        // reached from it.
        var home = grid.RegionOf(NodeAt(grid, map.PlayerStarts[0].Position, "playerStarts[0]", failures));

        var places = map.PlayerStarts.Select(s => ($"playerStarts[{s.Index}]", s.Position))
            .Concat(map.SpawnPoints.Select(s => ($"spawn point '{s.Id}'", s.Position)))
            .Concat(map.Routes.SelectMany(r => r.Waypoints.Select((w, i) => ($"route '{r.Id}' waypoint {i}", w))));
        foreach (var (element, position) in places)
        {
            var node = NodeAt(grid, position, element, failures);
            // A negative node has already been recorded as a failure by NodeAt, so it is not
            // reported again as cut off.
            if (node >= 0 && grid.RegionOf(node) != home)
            {
                failures.Add($"{element}: cut off from playerStarts[0]");
            }
        }

        // FindPath is handed this one list for each search; only its true or false result is used
        // here.
        var corners = new List<Vector3>();
        foreach (var spawn in map.SpawnPoints.Where(s => s.Route is not null))
        {
            // Legs are chained: spawn point to waypoint 0, then 0 to 1, and so on. The way back
            // from the last waypoint to the first is not searched.
            var from = spawn.Position;
            foreach (var waypoint in spawn.Route!.Waypoints)
            {
                if (!grid.FindPath(from, waypoint, corners))
                {
                    failures.Add($"spawn point '{spawn.Id}': no path from {from} to {waypoint} on {spawn.Route.Id}");
                }

                // Moves on even after a failed leg, so the later legs are still tested from their
                // own starting points.
                from = waypoint;
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    // The navigation drops a point in the air onto the floor below it, so the node must also be at the point's own height.
    private static int NodeAt(NavGrid grid, Vector3 position, string element, List<string> failures)
    {
        // A point 1 above the floor may be sampled onto it, but the height then differs by 1, more
        // than the 0.2 allowed, and the point is refused.
        if (grid.SamplePosition(position, 0.5f, out var node) && MathF.Abs(grid.HeightOf(node) - position.Y) <= 0.2f)
        {
            return node;
        }

        failures.Add($"{element}: no walkable floor at {position}");
        return -1;
    }

    // Level geometry, props and every per-level door as the solids the navigation is cut from.
    private static IEnumerable<Shape> SolidsOf(InteriorMap map)
    {
        foreach (var box in map.AllBoxes)
        {
            // Shape.Box takes a centre and half sizes, hence the factor of 0.5.
            yield return Shape.Box(box.Bounds.Center, box.Bounds.Size * 0.5f);
        }

        // Lock entries are solid all at once, so a path found here does not rely on one of those
        // doors being open.
        foreach (var (position, size, yaw) in map.Props.Select(p => (p.Position, p.Size, p.Yaw)).Concat(map.LockEntries.Select(e => (e.Position, e.Size, e.Yaw))))
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            // Position marks the middle of the base, so the box is raised by half its height: a
            // door 2.4 high standing at 0 has its centre at 1.2.
            yield return Shape.Box(position + new Vector3(0, size.Y * 0.5f, 0), size * 0.5f, rotation);
        }
    }
}
