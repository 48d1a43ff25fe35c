/*
 * Tests the placed things of one interior map against its geometry and hands each finding to a
 * callback as an element name and a message, so one run can report many problems. Places where a
 * body must fit go through a WalkGrid built from the same map, which says whether the place can be
 * stood on and which walkable region it belongs to. The region of the first standable place
 * becomes the reference for the later reachability checks, so the list order matters. Views,
 * props, lock entries and gates are tested directly against box bounds.
 */
using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// The checks of where things stand: on a floor, clear of walls, reachable on foot from the first start,
/// looking into the room, out of the walls, and doors and gates framed by their doorway.
/// </summary>
internal static class PlacementChecks
{
    public static void Check(InteriorMap map, Action<string, string> problem)
    {
        // The grid is built once, since its constructor does the costly work, and then answers for
        // places, loot boxes and region triggers alike.
        var grid = new WalkGrid(map);
        var places = new List<(string Element, Vector3 Feet)>();
        // Player starts go in first because the loop below takes its reference region from the
        // first entry that can be stood on.
        places.AddRange(map.PlayerStarts.Select(s => ($"playerStarts[{s.Index}]", s.Position)));
        places.AddRange(map.SpawnPoints.Select(s => ($"spawnPoints '{s.Id}'", s.Position)));
        places.AddRange(map.Routes.SelectMany(r => r.Waypoints.Select((w, i) => ($"routes '{r.Id}' waypoints[{i}]", w))));
        places.AddRange(map.Pickups.Select(p => ($"pickups '{p.Id}'", p.Position)));
        // Breakable objectives are left out, so they need neither floor nor standing room.
        places.AddRange(map.Objectives.Where(o => o.Kind != ObjectiveKind.Breakable).Select(o => ($"objectives '{o.Id}'", o.Position)));

        int? home = null;
        foreach (var (element, feet) in places)
        {
            var stand = grid.Stand(feet);
            if (!stand.Ok)
            {
                problem(element, stand.Problem);
                // A place that fails to stand has no region to compare, so it gets one message and
                // never sets the reference.
                continue;
            }

            // Set once and then kept: if the first start cannot be stood on, the next standable
            // place in the list supplies the region.
            home ??= stand.Component;
            if (stand.Component != home)
            {
                problem(element, "cannot be walked to from the first player start");
            }
        }

        var starts = map.PlayerStarts.Select(s => new Vector2(s.Position.X, s.Position.Z)).ToList();
        foreach (var s in map.SpawnPoints)
        {
            // Distance is measured flat, in X and Z, so a spawn point straight above a start still
            // counts as near. Only the first start that is too near is named.
            var p = new Vector2(s.Position.X, s.Position.Z);
            var near = starts.FindIndex(st => Vector2.Distance(st, p) < InteriorValidator.MinSpawnDistanceFromStart);
            if (near >= 0)
            {
                problem($"spawnPoints '{s.Id}'", $"is nearer than {InteriorValidator.MinSpawnDistanceFromStart} to playerStarts[{near}]");
            }
        }

        var solids = map.AllBoxes.Select(b => b.Bounds).Concat(map.Props.Select(p => p.Bounds)).Concat(map.LockEntries.Select(e => e.Bounds)).ToList();
        foreach (var s in map.PlayerStarts)
        {
            FaceCheck($"playerStarts[{s.Index}]", s.Position, s.Yaw, InteriorValidator.MinStartView);
        }

        // Spawn points that have a route and do not stand watch are skipped; the yaw matters for
        // those that stay where they are put.
        foreach (var s in map.SpawnPoints.Where(s => s.StandWatch || s.Route is null))
        {
            FaceCheck($"spawnPoints '{s.Id}'", s.Position, s.Yaw, InteriorValidator.MinWatchView);
        }

        // Walks a level ray from eye height in steps of 0.1 and reports the first sample inside a
        // solid. Yaw 0 looks along +Z and yaw 90 along +X, hence sine for X and cosine for Z.
        void FaceCheck(string element, Vector3 feet, float yaw, float view)
        {
            var rad = yaw * MathF.PI / 180f;
            var eye = feet + new Vector3(0f, InteriorValidator.EyeHeight, 0f);
            var look = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
            for (var d = 0.1f; d <= view; d += 0.1f)
            {
                var p = eye + look * d;
                if (solids.Any(b => b.Contains(p)))
                {
                    problem(element, $"faces a wall {d:0.#} away; it should look into the room");
                    return;
                }
            }
        }

        var statics = map.AllBoxes.Select(b => (b.Kind, Bounds: Shrink(b.Bounds))).ToList();
        // Gives the lower-case kind of the first map box that overlaps the bounds, ready for the
        // message, or null when there is none.
        string? StuckIn(MapBounds bounds)
        {
            var hit = statics.FindIndex(s => s.Bounds.Overlaps(bounds));
            return hit < 0 ? null : statics[hit].Kind.ToString().ToLowerInvariant();
        }

        foreach (var p in map.Props)
        {
            if (StuckIn(p.Bounds) is { } kind)
            {
                problem($"props '{p.Id}'", $"sticks into a {kind}");
            }
        }

        var wallBoxes = map.AllBoxes.Where(b => b.Kind == MapBoxKind.Wall).Select(b => b.Bounds).ToList();
        foreach (var e in map.LockEntries)
        {
            if (StuckIn(e.Bounds) is { } kind)
            {
                problem($"lockEntries '{e.Id}'", $"sticks into a {kind}");
            }
            else if (e.Kind == LockEntryKind.Door && !Framed(e.Bounds, wallBoxes))
            {
                problem($"lockEntries '{e.Id}'", "a door stands in a doorway, with a wall at both ends");
            }
        }

        // Gates are judged by their closed leaf. They are not among the grid's solids, so these
        // checks do not affect what counts as reachable.
        foreach (var g in map.Gates)
        {
            if (StuckIn(g.ClosedBounds) is { } kind)
            {
                problem($"gates '{g.Id}'", $"does not fit its doorway: a closed leaf runs into a {kind}");
            }
            else if (!Framed(g.ClosedBounds, wallBoxes))
            {
                problem($"gates '{g.Id}'", "a gate stands in a doorway, with a wall at both ends");
            }
        }

        foreach (var b in map.LootBoxes)
        {
            var stand = grid.Stand(b.Position);
            if (!stand.Ok)
            {
                problem($"lootBoxes '{b.Id}'", stand.Problem);
            }
            else if (stand.Component != home)
            {
                problem($"lootBoxes '{b.Id}'", "cannot be walked to from the first player start");
            }
        }

        foreach (var t in map.RegionTriggers)
        {
            // The middle of the trigger's bottom face stands in for feet, so the bottom must lie
            // within the grid's stand tolerance of a floor.
            var floor = new Vector3(t.Bounds.Center.X, t.Bounds.Min.Y, t.Bounds.Center.Z);
            var stand = grid.Stand(floor);
            if (!stand.Ok || stand.Component != home)
            {
                problem($"regionTriggers '{t.Id}'", "must sit across a walkable passage, where the player walks through it");
            }
        }

        if (map.RegionTriggers.Count > 0 && map.RegionGroups.Count == 0)
        {
            problem("regionTriggers", "there are region triggers but no region groups for them to switch");
        }

        var inside = map.Bounds;
        foreach (var (element, feet) in places.Concat(map.Props.Select(p => ($"props '{p.Id}'", p.Position))))
        {
            // Height is ignored and a place exactly on the edge counts as inside.
            if (feet.X < inside.Min.X || feet.X > inside.Max.X || feet.Z < inside.Min.Z || feet.Z > inside.Max.Z)
            {
                problem(element, "lies outside the interior");
            }
        }
    }

    // A doorway filler is framed when, a little beyond both ends of its long side, there is wall at knee height.
    private static bool Framed(MapBounds filler, IReadOnlyList<MapBounds> walls)
    {
        const float Reach = 0.1f;
        var c = filler.Center;
        var y = filler.Min.Y + 0.5f;
        var alongX = filler.Size.X >= filler.Size.Z;
        var ends = alongX
            ? new[] { new Vector3(filler.Min.X - Reach, y, c.Z), new Vector3(filler.Max.X + Reach, y, c.Z) }
            : new[] { new Vector3(c.X, y, filler.Min.Z - Reach), new Vector3(c.X, y, filler.Max.Z + Reach) };
        return ends.All(p => walls.Any(w => w.Contains(p)));
    }

    /// <summary>
    /// Takes 0.02 off each face so that things which merely touch do not count as overlapping: a
    /// floor with its top at 0 is tested up to -0.02, and a prop resting on it passes.
    /// </summary>
    private static MapBounds Shrink(MapBounds b)
    {
        var d = new Vector3(0.02f);
        return new MapBounds(b.Min + d, b.Max - d);
    }
}
