/*
 * Tests how interiors are loaded, validated and turned into geometry, on small inputs with known
 * numbers. Faults surface in two ways: InteriorLoader.Parse throws InteriorLoadException for a
 * file it refuses, while InteriorValidator returns a list of problems for a map that did load.
 * Tests of a single element set one or two InteriorFixture properties and read the list through
 * ProblemsOf, since the fixture as a whole has too few starts and groups to come through
 * validation without problems. The last three tests need no JSON and call the bounds, fan and wall
 * code directly.
 */
using System.Numerics;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Tests.Content.Interiors;

public sealed class InteriorCheckTests
{
    /// <summary>
    /// The start is at (4, 0, 4) and the floor at height 0. The first point is about 15.6 from the
    /// start and clear of walls; the others sit in the dividing wall at x = 10, against the wall at
    /// z = 20, 1 above the floor, and about 2.8 from the start where 8 is needed.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 15f, null)]
    [InlineData(10f, 0f, 15f, "inside or against a wall")]
    [InlineData(15f, 0f, 19.9f, "inside or against a wall")]
    [InlineData(15f, 1f, 15f, "no floor")]
    [InlineData(6f, 0f, 6f, "nearer than 8 to playerStarts[0]")]
    public void A_spawn_point_must_stand_clear_on_a_floor_away_from_the_starts(float x, float y, float z, string? problem)
    {
        var problems = new InteriorFixture { Spawn = new Vector3(x, y, z) }.ProblemsOf("spawnPoints 'guard'");

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The start is west of the dividing wall and the spawn point east of it, so without a doorway,
    /// or with a locked door in it, the point is cut off. The platform lifts the point to 1.2, too
    /// high to reach unless the stairs lead up to it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, true, true, true)]
    public void A_spawn_point_must_be_reachable_from_the_first_start(bool doorway, bool lockedDoor, bool platform, bool stairs, bool reachable)
    {
        var fixture = new InteriorFixture
        {
            Doorway = doorway,
            LockedDoor = lockedDoor,
            Platform = platform,
            Stairs = stairs,
            Spawn = new Vector3(15, platform ? 1.2f : 0f, 15),
        };

        var cutOff = fixture.ProblemsOf("spawnPoints 'guard'").Any(p => p.Contains("cannot be walked to", StringComparison.Ordinal));
        // The route's first waypoint, (15, 0, 3), stays on the ground floor, so it depends on the
        // doorway alone. In the row with a platform and no stairs the spawn point is cut off while
        // the route is not, which shows that places are judged one by one.
        var routeCutOff = fixture.ProblemsOf("routes 'loop' waypoints[0]").Any(p => p.Contains("cannot be walked to", StringComparison.Ordinal));

        Assert.Equal(!reachable, cutOff);
        Assert.Equal(doorway && !lockedDoor, !routeCutOff);
    }

    /// <summary>
    /// The doorway is centred on (10, 10) and runs from z = 9 to z = 11, which a gate of width 2
    /// along z fills. At x = 5 the gate has no walls beside it, and along x its ends lie in the
    /// open on either side of the wall. A width of 3 spans 8.5 to 11.5, half a unit into the wall
    /// at each end.
    /// </summary>
    [Theory]
    [InlineData("[10, 0, 10]", "z", 2, null)]
    [InlineData("[5, 0, 10]", "z", 2, "a gate stands in a doorway, with a wall at both ends")]
    [InlineData("[10, 0, 10]", "x", 2, "a gate stands in a doorway, with a wall at both ends")]
    [InlineData("[10, 0, 10]", "z", 3, "a closed leaf runs into a wall")]
    public void A_gate_must_fill_a_doorway(string position, string axis, int width, string? problem)
    {
        var fixture = new InteriorFixture { Gates = $$"""{ "id": "gate", "position": {{position}}, "axis": "{{axis}}", "width": {{width}}, "height": 2.4 }""" };

        var problems = fixture.ProblemsOf("gates 'gate'");

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The box text starts at the value of min and brings its own max key. The first box covers the
    /// doorway; the second lies inside the dividing wall at z = 14 to 16, where nobody can walk.
    /// The third row repeats the good box but reads the problems of the list as a whole, because
    /// missing region groups are reported there and not on the trigger.
    /// </summary>
    [Theory]
    [InlineData("[9, 0, 9], \"max\": [11, 3, 11]", "regionTriggers 'edge'", null)]
    [InlineData("[9.9, 0, 14], \"max\": [10.1, 3, 16]", "regionTriggers 'edge'", "must sit across a walkable passage")]
    [InlineData("[9, 0, 9], \"max\": [11, 3, 11]", "regionTriggers", "no region groups")]
    public void A_region_trigger_sits_in_a_passage_and_has_groups_to_switch(string box, string element, string? problem)
    {
        var fixture = new InteriorFixture { RegionTriggers = $$"""{ "id": "edge", "tag": "R2", "min": {{box}} }""" };

        var problems = fixture.ProblemsOf(element);

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// From (15, 3) to (17, 5) is about 2.8 and passes. From (15, 3) to (16.5, 4) is the root of
    /// 2.25 + 1, about 1.8, and is too close. The problem is filed under the later waypoint of the
    /// pair.
    /// </summary>
    [Theory]
    [InlineData("[[15, 0, 3], [17, 0, 5]]", "routes 'loop' waypoints[1]", null)]
    [InlineData("[[15, 0, 3], [16.5, 0, 4]]", "routes 'loop' waypoints[1]", "is 1.8 from the waypoint before it")]
    [InlineData("[[15, 0, 3], [1500, 0, 5]]", "routes 'loop' waypoints[1]", "lies outside the interior")]
    public void Routes_are_checked_for_waypoints_too_close_together_and_outside_the_walls(string route, string element, string? problem)
    {
        var problems = new InteriorFixture { Route = route }.ProblemsOf(element);

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_box_with_a_stray_coordinate_is_reported_without_building_a_huge_walk_grid()
    {
        var json = new InteriorFixture().Json;
        // Replace returns its text unchanged when nothing matches, so this makes sure the floor
        // box is still written this way before it is altered.
        Assert.Contains("\"max\": [20, 0, 20]", json, StringComparison.Ordinal);
        var map = InteriorLoader.Parse(json.Replace("\"max\": [20, 0, 20]", "\"max\": [200000, 0, 20]", StringComparison.Ordinal), "Fixture.json");

        // The oversized map gets through Parse; it is Validate that measures the span and reports
        // it under areas.
        var problems = InteriorValidator.Validate(map);

        Assert.Contains(problems, p => p.StartsWith("Fixture.json: areas: the interior spans 200000.2 units", StringComparison.Ordinal));
    }

    /// <summary>
    /// The start stands 4 from the centre lines of the walls at x = 0 and z = 0. Yaw 270 and 180
    /// look straight at those two, whose faces are 3.9 away, while 90 and 45 look towards the far
    /// side of the room.
    /// </summary>
    [Theory]
    [InlineData(90f, false)]
    [InlineData(45f, false)]
    [InlineData(270f, true)]
    [InlineData(180f, true)]
    public void A_start_must_look_into_the_room_not_at_a_wall(float yaw, bool facesWall)
    {
        var problems = new InteriorFixture { StartYaw = yaw }.ProblemsOf("playerStarts[0]");

        Assert.Equal(facesWall, problems.Any(p => p.Contains("faces a wall 3.9 away", StringComparison.Ordinal)));
    }

    [Fact]
    public void Missing_starts_and_groups_and_an_undersized_group_are_reported()
    {
        // The untouched fixture has one start, one enemy group of one soldier and no static
        // groups. Such shortages are validator problems and not load errors, so Load succeeds
        // first.
        var problems = InteriorValidator.Validate(new InteriorFixture().Load());

        Assert.Contains(problems, p => p.StartsWith("Fixture.json: playerStarts: has 1 starts, needs 10", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Fixture.json: enemyGroups: has 1 groups, needs 7", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Fixture.json: staticGroups: has 0 groups, needs 5", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Fixture.json: enemyGroups 'group': has 1 soldiers; group 0 is played to 4 kills", StringComparison.Ordinal));
    }

    [Fact]
    public void Switch_lists_are_checked_across_interiors_for_holes_doubles_and_length()
    {
        // Both maps come from the same fixture and so share the name Fixture, which is what sets
        // off the last problem checked below.
        static InteriorMap With(string entries) => new InteriorFixture { LockEntries = entries }.Load();
        var a = With("""{ "id": "t0", "list": "Terminals", "index": 0, "kind": "terminal", "position": [2, 0, 18] }, { "id": "u0", "list": "U_RAW", "index": 0, "kind": "barricade", "position": [2, 0, 12] }""");
        var b = With("""{ "id": "t2", "list": "Terminals", "index": 2, "kind": "terminal", "position": [2, 0, 18] }, { "id": "u0b", "list": "U_RAW", "index": 0, "kind": "barricade", "position": [2, 0, 12] }""");

        var problems = InteriorValidator.ValidateSet([a, b]);

        Assert.Contains("Terminals[1] is missing: the list must have no holes", problems);
        // Only indexes 0 and 2 are given, yet the list counts as 3 long: its length follows from
        // the highest index, with the hole at 1 reported separately.
        Assert.Contains("Terminals has 3 entries; the levels use up to index 19", problems);
        Assert.Contains("U_RAW[0] is given by Fixture.json 'u0' and Fixture.json 'u0b'", problems);
        Assert.Contains(problems, p => p.StartsWith("interior 'Fixture' is defined by", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each find text must occur once in the fixture, because Replace changes every match. The
    /// doorway row therefore includes the closing brackets, as the stairs also have a width of 2.
    /// With 3 steps the rise of 1.2 gives 0.4 a step, over the limit of 0.35, where the usual 4
    /// give 0.3. The last row leaves an array unclosed and checks only the file name, since the
    /// text after it comes from the parser.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Fixture\",", "", "Fixture.json: name: missing")]
    [InlineData("\"material\": \"brick\"", "\"material\": \"marble\"", "Fixture.json: areas 'room' walls[0].material: 'marble' is not one of concrete, brick, metal, wood, crate")]
    [InlineData("\"to\": [20, 0]", "\"to\": [20, 3]", "Fixture.json: areas 'room' walls[0]: a wall runs along the x or the z axis")]
    [InlineData("\"width\": 2 } ]", "\"width\": 1.2 } ]", "Fixture.json: areas 'room' walls[4] openings[0]: a doorway must be at least 1.6 wide")]
    [InlineData("\"steps\": 4", "\"steps\": 3", "Fixture.json: areas 'room' stairs[0]: each step rises 0.4, more than the 0.35")]
    [InlineData("\"route\": \"loop\"", "\"route\": \"nowhere\"", "Fixture.json: spawnPoints 'guard'.route: no route 'nowhere'")]
    [InlineData("\"spawns\": [\"guard\"]", "\"spawns\": [\"ghost\"]", "Fixture.json: enemyGroups[0] 'group'.spawns[0]: no spawn point 'ghost'")]
    [InlineData("\"yaw\": 90", "\"yaww\": 90", "Fixture.json: $.playerStarts[0].yaww: not a valid interior")]
    [InlineData("\"staticGroups\": []", "\"staticGroups\": [", "Fixture.json: ")]
    public void A_broken_file_is_refused_with_the_file_and_element_named(string find, string replace, string message)
    {
        // Stairs are switched on so that the row about steps has text to replace.
        var json = new InteriorFixture { Stairs = true }.Json;
        Assert.Contains(find, json, StringComparison.Ordinal);

        var error = Assert.Throws<InteriorLoadException>(() => InteriorLoader.Parse(json.Replace(find, replace, StringComparison.Ordinal), "Fixture.json"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_interior_without_geometry_is_refused()
    {
        // The JSON is well formed and has an area, but the area holds no wall, floor or stair. The
        // loader itself refuses it, so such a map never reaches the validator.
        const string Empty = """
            { "name": "Void", "propsGroup": "P", "particlesGroup": "Q", "areas": [ { "name": "nothing" } ],
              "playerStarts": [], "spawnPoints": [], "enemyGroups": [], "staticGroups": [] }
            """;

        var error = Assert.Throws<InteriorLoadException>(() => InteriorLoader.Parse(Empty, "Void.json"));

        Assert.Equal("Void.json: areas: an interior needs at least one wall, floor or stair", error.Message);
    }

    /// <summary>
    /// The second and fifth segments point at the unit box but end before it, so testing the
    /// endless line would wrongly give a hit. The third passes above it at y = 1.5. The last lies
    /// wholly inside and crosses no face, yet still counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 0.5f, 2f, 0.5f, 0.5f, true)]
    [InlineData(-1f, 0.5f, 0.5f, -0.1f, 0.5f, 0.5f, false)]
    [InlineData(-1f, 1.5f, 0.5f, 2f, 1.5f, 0.5f, false)]
    [InlineData(-1f, -1f, -1f, 2f, 2f, 2f, true)]
    [InlineData(0.5f, 0.5f, -3f, 0.5f, 0.5f, -0.5f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.6f, 0.5f, 0.5f, true)]
    public void A_segment_meets_a_box_only_where_it_passes_through_it(float ax, float ay, float az, float bx, float by, float bz, bool hits)
    {
        var unit = new MapBounds(Vector3.Zero, Vector3.One);

        Assert.Equal(hits, unit.IntersectsSegment(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
    }

    /// <summary>
    /// The axis follows the smallest of the three sizes and then turns with the prop: in the last
    /// row z is thinnest, and a yaw of 90 carries it to x.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 1.6f, 0.3f, 0f, 0f, 0f, 1f)]
    [InlineData(0.3f, 1.4f, 1.4f, 0f, 1f, 0f, 0f)]
    [InlineData(1.4f, 0.3f, 1.4f, 0f, 0f, 1f, 0f)]
    [InlineData(1.6f, 1.6f, 0.3f, 90f, 1f, 0f, 0f)]
    public void A_fan_spins_about_its_thinnest_side(float sx, float sy, float sz, float yaw, float ax, float ay, float az)
    {
        var fan = new MapProp("fan", PropType.Fan, Vector3.Zero, new Vector3(sx, sy, sz), yaw, MapMaterial.Metal, "fan", string.Empty, null, 200f);

        var axis = fan.SpinAxis;

        // The distance is also sensitive to sign, so an axis pointing the opposite way fails. The
        // small tolerance leaves room for float rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(ax, ay, az), axis) < 1e-4f, $"spins about {axis}");
    }

    [Fact]
    public void A_wall_run_leaves_its_doorway_open_under_a_lintel_and_closes_its_corners()
    {
        // The opening is centred 4 along the wall and 2 wide, so it spans x = 3 to 5 up to a
        // height of 2.4, with the lintel from there to 3.5.
        var boxes = GeometryBuilder.Wall(new Vector2(0, 0), new Vector2(10, 0), 0f, 3.5f, 0.4f, MapMaterial.Brick, [new WallOpening(4f, 2f, 2.4f, 0f)]);

        bool Solid(float x, float y) => boxes.Any(b => b.Bounds.Contains(new Vector3(x, y, 0f)));
        Assert.False(Solid(3.1f, 1f));
        Assert.False(Solid(4.9f, 2.3f));
        Assert.True(Solid(4f, 2.5f));
        Assert.True(Solid(2.9f, 1f));
        Assert.True(Solid(5.1f, 1f));
        // The run goes on past both end points by half its thickness of 0.4, so it is solid to
        // -0.2 and 10.2. That fills the corner where another wall meets it.
        Assert.True(Solid(-0.19f, 3.4f));
        Assert.True(Solid(10.19f, 0.1f));
        Assert.False(Solid(10.21f, 0.1f));
    }
}
