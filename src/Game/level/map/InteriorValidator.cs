using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// Checks an interior (and the set of all interiors) for the faults that would break a mission:
/// missing starts or groups, places inside walls or in the air, places cut off from the rest,
/// dangling references, and per-level switch lists too short for the levels that index them.
/// Every problem is one line naming the file and the element.
/// </summary>
public static class InteriorValidator
{
    public const int PlayerStartCount = 10;
    public const int EnemyGroupCount = 7;
    public const int StaticGroupCount = 5;
    public const int MaxBoxes = 2000;

    /// <summary>A drawn level with enemy group m asks for m + 4 kills, so group m needs that many soldiers.</summary>
    public const int DrawnKillTargetBase = 4;

    /// <summary>The longest per-level switch lists the level scripts index (Terminals 19, U_RAW 5).</summary>
    public const int MinTerminals = 20;
    public const int MinURaw = 6;

    /// <summary>Soldiers appear no nearer than this (horizontally) to any player start.</summary>
    public const float MinSpawnDistanceFromStart = 8f;

    public const float MinDoorWidth = 1.6f;

    /// <summary>No interior is wider than this; anything larger is a typing slip in a coordinate.</summary>
    public const float MaxSpan = 400f;

    /// <summary>
    /// A soldier counts a waypoint as reached within this distance, so the next waypoint must lie
    /// farther off or the soldier skips it.
    /// </summary>
    public const float WaypointArrival = 2.5f;

    /// <summary>How far a player start and a standing guard must see ahead at eye height.</summary>
    public const float MinStartView = 4f;
    public const float MinWatchView = 2.5f;
    public const float EyeHeight = 1.6f;

    private static readonly HashSet<string> BreakableNames = new(StringComparer.Ordinal) { "radar", "laser", "flag", "flag1", "flag2" };

    public static IReadOnlyList<string> Validate(InteriorMap map)
    {
        var problems = new List<string>();
        void Problem(string element, string text) => problems.Add($"{map.SourceFile}: {element}: {text}");

        CheckCounts(map, Problem);
        CheckIds(map, Problem);
        CheckReferences(map, Problem);
        CheckRoutes(map, Problem);
        var span = Math.Max(map.Bounds.Size.X, map.Bounds.Size.Z);
        if (span > MaxSpan)
        {
            // A stray coordinate would make the walk grid enormous; report it instead of building one.
            Problem("areas", $"the interior spans {span:0.#} units, more than {MaxSpan}: look for a misplaced box");
        }
        else
        {
            CheckPlacement(map, Problem);
        }
        return problems;
    }

    /// <summary>The checks that span interiors: the per-level switch lists are one list across all of them.</summary>
    public static IReadOnlyList<string> ValidateSet(IReadOnlyList<InteriorMap> maps)
    {
        var problems = new List<string>();
        foreach (var group in maps.GroupBy(m => m.Name))
        {
            if (group.Count() > 1)
            {
                problems.Add($"interior '{group.Key}' is defined by {string.Join(", ", group.Select(m => m.SourceFile))}");
            }
        }

        foreach (var (list, minimum) in new[] { (LockListName.Terminals, MinTerminals), (LockListName.URaw, MinURaw) })
        {
            var entries = maps.SelectMany(m => m.LockEntries.Where(e => e.List == list).Select(e => (Map: m, Entry: e))).ToList();
            foreach (var dup in entries.GroupBy(e => e.Entry.Index).Where(g => g.Count() > 1))
            {
                problems.Add($"{list}[{dup.Key}] is given by {string.Join(" and ", dup.Select(d => $"{d.Map.SourceFile} '{d.Entry.Id}'"))}");
            }

            var indices = entries.Select(e => e.Entry.Index).ToHashSet();
            var count = indices.Count == 0 ? 0 : indices.Max() + 1;
            for (var i = 0; i < count; i++)
            {
                if (!indices.Contains(i))
                {
                    problems.Add($"{list}[{i}] is missing: the list must have no holes");
                }
            }

            if (count < minimum)
            {
                problems.Add($"{list} has {count} entries; the levels use up to index {minimum - 1}");
            }
        }

        return problems;
    }

    private static void CheckCounts(InteriorMap map, Action<string, string> problem)
    {
        if (map.PlayerStarts.Count != PlayerStartCount)
        {
            problem("playerStarts", $"has {map.PlayerStarts.Count} starts, needs {PlayerStartCount}");
        }

        if (map.EnemyGroups.Count != EnemyGroupCount)
        {
            problem("enemyGroups", $"has {map.EnemyGroups.Count} groups, needs {EnemyGroupCount}");
        }

        if (map.StaticGroups.Count != StaticGroupCount)
        {
            problem("staticGroups", $"has {map.StaticGroups.Count} groups, needs {StaticGroupCount}");
        }

        for (var i = 0; i < map.EnemyGroups.Count; i++)
        {
            var need = i + DrawnKillTargetBase;
            if (map.EnemyGroups[i].Spawns.Count < need)
            {
                problem($"enemyGroups '{map.EnemyGroups[i].Id}'", $"has {map.EnemyGroups[i].Spawns.Count} soldiers; group {i} is played to {need} kills");
            }
        }

        foreach (var g in map.StaticGroups.Concat(map.RegionGroups))
        {
            if (g.Spawns.Count == 0)
            {
                problem($"group '{g.Id}'", "has no spawn point");
            }
        }

        foreach (var g in map.EnemyGroups.Concat(map.StaticGroups).Concat(map.RegionGroups))
        {
            foreach (var dup in g.Spawns.GroupBy(s => s.Id).Where(d => d.Count() > 1))
            {
                problem($"group '{g.Id}'", $"lists spawn point '{dup.Key}' twice");
            }
        }

        if (map.RegionGroups.Count is > 0 and < 3)
        {
            problem("regionGroups", "region spawning needs at least three groups");
        }

        if (map.BoxCount > MaxBoxes)
        {
            problem("areas", $"{map.BoxCount} static boxes, more than {MaxBoxes}");
        }
    }

    private static void CheckIds(InteriorMap map, Action<string, string> problem)
    {
        var ids = map.Props.Select(p => ("props", p.Id))
            .Concat(map.Particles.Select(p => ("particles", p.Id)))
            .Concat(map.Gates.Select(g => ("gates", g.Id)))
            .Concat(map.LockEntries.Select(e => ("lockEntries", e.Id)))
            .Concat(map.Pickups.Select(p => ("pickups", p.Id)))
            .Concat(map.LootBoxes.Select(b => ("lootBoxes", b.Id)))
            .Concat(map.Objectives.Select(o => ("objectives", o.Id)))
            .Concat(map.Routes.Select(r => ("routes", r.Id)))
            .Concat(map.SpawnPoints.Select(s => ("spawnPoints", s.Id)))
            .Concat(map.EnemyGroups.Concat(map.StaticGroups).Concat(map.RegionGroups).Select(g => ("groups", g.Id)))
            .Concat(map.RegionTriggers.Select(t => ("regionTriggers", t.Id)))
            .Concat(map.Areas.Select(a => ("areas", a.Name)));
        foreach (var dup in ids.GroupBy(i => i.Item2).Where(g => g.Count() > 1))
        {
            problem($"id '{dup.Key}'", $"is used by {string.Join(", ", dup.Select(d => d.Item1))}");
        }
    }

    private static void CheckReferences(InteriorMap map, Action<string, string> problem)
    {
        var propIds = map.Props.Select(p => p.Id).ToHashSet();
        foreach (var p in map.Particles.Where(p => p.Source.Length > 0 && !propIds.Contains(p.Source)))
        {
            problem($"particles '{p.Id}'", $"comes out of '{p.Source}', which is no prop");
        }

        var sites = map.Objectives.ToDictionary(o => o.Id);
        var doors = map.Gates.Select(g => g.Id).Concat(map.LockEntries.Select(e => e.Id)).Concat(sites.Keys).ToHashSet();
        foreach (var o in map.Objectives)
        {
            if (o.Next.Length > 0 && !sites.ContainsKey(o.Next))
            {
                problem($"objectives '{o.Id}'", $"leads to '{o.Next}', which is no objective");
            }

            if (o.Door.Length > 0 && !doors.Contains(o.Door))
            {
                problem($"objectives '{o.Id}'", $"opens '{o.Door}', which is no gate, lock entry or objective");
            }

            if (o.Kind == ObjectiveKind.Breakable && !BreakableNames.Contains(o.Name))
            {
                problem($"objectives '{o.Id}'", $"a breakable objective is named one of {string.Join(", ", BreakableNames)}, not '{o.Name}'");
            }

            var seen = new HashSet<string>(StringComparer.Ordinal) { o.Id };
            for (var cur = o; cur.Next.Length > 0 && sites.TryGetValue(cur.Next, out var nextSite); cur = nextSite)
            {
                if (!seen.Add(nextSite.Id))
                {
                    problem($"objectives '{o.Id}'", "its chain of next sites runs in a circle");
                    break;
                }
            }
        }

        foreach (var g in map.Gates.Where(g => g.Width < MinDoorWidth))
        {
            problem($"gates '{g.Id}'", $"is {g.Width} wide, narrower than {MinDoorWidth}");
        }
    }

    private static void CheckRoutes(InteriorMap map, Action<string, string> problem)
    {
        foreach (var r in map.Routes)
        {
            for (var i = 1; i < r.Waypoints.Count; i++)
            {
                var gap = Vector3.Distance(r.Waypoints[i - 1], r.Waypoints[i]);
                if (gap <= WaypointArrival)
                {
                    problem($"routes '{r.Id}' waypoints[{i}]", $"is {gap:0.##} from the waypoint before it; a soldier would count both as reached at once");
                }
            }
        }
    }

    private static void CheckPlacement(InteriorMap map, Action<string, string> problem)
    {
        var grid = new WalkGrid(map);
        var places = new List<(string Element, Vector3 Feet)>();
        places.AddRange(map.PlayerStarts.Select(s => ($"playerStarts[{s.Index}]", s.Position)));
        places.AddRange(map.SpawnPoints.Select(s => ($"spawnPoints '{s.Id}'", s.Position)));
        places.AddRange(map.Routes.SelectMany(r => r.Waypoints.Select((w, i) => ($"routes '{r.Id}' waypoints[{i}]", w))));
        places.AddRange(map.Pickups.Select(p => ($"pickups '{p.Id}'", p.Position)));
        places.AddRange(map.Objectives.Where(o => o.Kind != ObjectiveKind.Breakable).Select(o => ($"objectives '{o.Id}'", o.Position)));

        int? home = null;
        foreach (var (element, feet) in places)
        {
            var stand = grid.Stand(feet);
            if (!stand.Ok)
            {
                problem(element, stand.Problem);
                continue;
            }

            home ??= stand.Component;
            if (stand.Component != home)
            {
                problem(element, "cannot be walked to from the first player start");
            }
        }

        var starts = map.PlayerStarts.Select(s => new Vector2(s.Position.X, s.Position.Z)).ToList();
        foreach (var s in map.SpawnPoints)
        {
            var p = new Vector2(s.Position.X, s.Position.Z);
            var near = starts.FindIndex(st => Vector2.Distance(st, p) < MinSpawnDistanceFromStart);
            if (near >= 0)
            {
                problem($"spawnPoints '{s.Id}'", $"is nearer than {MinSpawnDistanceFromStart} to playerStarts[{near}]");
            }
        }

        var solids = map.AllBoxes.Select(b => b.Bounds).Concat(map.Props.Select(p => p.Bounds)).Concat(map.LockEntries.Select(e => e.Bounds)).ToList();
        foreach (var s in map.PlayerStarts)
        {
            FaceCheck($"playerStarts[{s.Index}]", s.Position, s.Yaw, MinStartView);
        }

        foreach (var s in map.SpawnPoints.Where(s => s.StandWatch || s.Route is null))
        {
            FaceCheck($"spawnPoints '{s.Id}'", s.Position, s.Yaw, MinWatchView);
        }

        void FaceCheck(string element, Vector3 feet, float yaw, float view)
        {
            var rad = yaw * MathF.PI / 180f;
            var eye = feet + new Vector3(0f, EyeHeight, 0f);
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

    private static MapBounds Shrink(MapBounds b)
    {
        var d = new Vector3(0.02f);
        return new MapBounds(b.Min + d, b.Max - d);
    }
}
