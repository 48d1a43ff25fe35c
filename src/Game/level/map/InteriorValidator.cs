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
    public const int DrawnKillTargetBase = KillTable.DrawnBase;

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
        Validate(map, (element, text) => problems.Add($"{map.SourceFile}: {element}: {text}"));
        return problems;
    }

    /// <summary>Reports each problem as the element it is in and what is wrong with it.</summary>
    public static void Validate(InteriorMap map, Action<string, string> problem)
    {
        ValidateReferences(map, problem);
        ValidatePlacement(map, problem);
    }

    /// <summary>The quick checks (counts, ids, references, waypoint spacing), cheap enough for every start of the game.</summary>
    public static void ValidateReferences(InteriorMap map, Action<string, string> problem)
    {
        CheckCounts(map, problem);
        CheckIds(map, problem);
        CheckReferences(map, problem);
        CheckRoutes(map, problem);
    }

    /// <summary>The checks that build a walk grid: everything stands on a floor, clear of walls, and can be reached.</summary>
    public static void ValidatePlacement(InteriorMap map, Action<string, string> problem)
    {
        var span = Math.Max(map.Bounds.Size.X, map.Bounds.Size.Z);
        if (span > MaxSpan)
        {
            // A stray coordinate would make the walk grid enormous; report it instead of building one.
            problem("areas", $"the interior spans {span:0.#} units, more than {MaxSpan}: look for a misplaced box");
        }
        else
        {
            PlacementChecks.Check(map, problem);
        }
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
}
