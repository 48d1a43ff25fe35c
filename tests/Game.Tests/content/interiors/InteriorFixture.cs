/*
 * Builds a one-room interior as JSON from a few properties, so that a test states only what
 * differs from the defaults. Json assembles the text, Load passes it through InteriorLoader as a
 * file would be, and ProblemsOf validates the result and keeps the problems of one element. Some
 * tests search the JSON for exact fragments and replace them, so a change to its wording, spacing
 * or numbers can break them.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Tests.Content.Interiors;

/// <summary>
/// A small interior for the loader and checker tests: a 20 x 20 room split by a wall at x = 10,
/// the player starting in the west half and one soldier spawn point wherever a test puts it.
/// </summary>
internal sealed record InteriorFixture
{
    public Vector3 Spawn { get; init; } = new(15, 0, 15);

    public float StartYaw { get; init; } = 90;

    public bool Doorway { get; init; } = true;

    /// <summary>
    /// When set, the door takes the place of LockEntries, so a test cannot use both.
    /// </summary>
    public bool LockedDoor { get; init; }

    /// <summary>
    /// The raised floor covers x and z from 12 to 18 with its top at 1.2. Spawn does not follow it,
    /// so a test must lift the point itself.
    /// </summary>
    public bool Platform { get; init; }

    public bool Stairs { get; init; }

    public string LockEntries { get; init; } = string.Empty;

    public string Gates { get; init; } = string.Empty;

    public string RegionTriggers { get; init; } = string.Empty;

    public string Route { get; init; } = "[[15, 0, 3], [17, 0, 5]]";

    public string Json
    {
        get
        {
            // The dividing wall starts at z = 0, so an opening 2 wide at 10 runs from z = 9 to z =
            // 11.
            var opening = Doorway ? """, "openings": [ { "at": 10, "width": 2 } ]""" : string.Empty;
            var platform = Platform ? """, { "kind": "floor", "min": [12, 0, 12], "max": [18, 1.2, 18] }""" : string.Empty;
            // The flight starts at z = 9 and runs 3 towards +z, ending at z = 12 where the
            // platform begins, and climbs the platform's 1.2 in 4 steps of 0.3.
            var stairs = Stairs ? """, "stairs": [ { "from": [15, 0, 9], "dir": "+z", "width": 2, "rise": 1.2, "run": 3, "steps": 4 } ]""" : string.Empty;
            var locked = LockedDoor
                ? """{ "id": "door", "list": "U_RAW", "index": 0, "kind": "door", "position": [10, 0, 10], "size": [0.15, 2.4, 2] }"""
                : LockEntries;
            // With two dollar signs only double braces are filled in, so the single braces of the
            // JSON can stand as they are.
            return $$"""
                {
                  "name": "Fixture",
                  "propsGroup": "Props_Fixture",
                  "particlesGroup": "Particles_Fixture",
                  "areas": [ {
                    "name": "room",
                    "walls": [
                      { "from": [0, 0], "to": [20, 0], "material": "brick" },
                      { "from": [0, 20], "to": [20, 20] },
                      { "from": [0, 0], "to": [0, 20] },
                      { "from": [20, 0], "to": [20, 20] },
                      { "from": [10, 0], "to": [10, 20]{{opening}} }
                    ],
                    "boxes": [ { "kind": "floor", "min": [0, -0.2, 0], "max": [20, 0, 20] }{{platform}} ]{{stairs}}
                  } ],
                  "lockEntries": [ {{locked}} ],
                  "gates": [ {{Gates}} ],
                  "regionTriggers": [ {{RegionTriggers}} ],
                  "playerStarts": [ { "position": [4, 0, 4], "yaw": {{F(StartYaw)}} } ],
                  "routes": [ { "id": "loop", "waypoints": {{Route}} } ],
                  "spawnPoints": [ { "id": "guard", "position": [{{F(Spawn.X)}}, {{F(Spawn.Y)}}, {{F(Spawn.Z)}}], "route": "loop" } ],
                  "enemyGroups": [ { "id": "group", "spawns": ["guard"] } ],
                  "staticGroups": []
                }
                """;
        }
    }

    public InteriorMap Load() => InteriorLoader.Parse(Json, "Fixture.json");

    /// <summary>
    /// The colon after the element makes the match exact: "regionTriggers" leaves out the problems
    /// of "regionTriggers 'edge'". A map the loader refuses throws here instead of returning
    /// problems.
    /// </summary>
    public IReadOnlyList<string> ProblemsOf(string element) =>
        InteriorValidator.Validate(Load()).Where(p => p.StartsWith($"Fixture.json: {element}:", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A culture with a decimal comma would write 1.2 as "1,2", which JSON reads as two array
    /// items.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
