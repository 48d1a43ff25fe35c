/*
 * Loads the soldiers file and, in a separate pass, checks what it refers to in other content. Load
 * stops at JSON it cannot parse by throwing, while CheckReferences collects problems in the report
 * and carries on with the next placement. For each placement it resolves the kind and the
 * interiors, StartingPlaces turns a route or points into feet positions, and CheckPlace tests each
 * position against that map's walk grid and clearances. Checks that need content the library does
 * not hold are skipped.
 */
using System.Numerics;
using System.Text.Json;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// The soldiers file as a content kind. Its references: each placement's kind and interior, each route
/// and waypoint number, hostile soldiers standing on a reachable floor away from every player start and
/// spawn point (so they neither appear on top of the player nor crowd the squad soldiers), and every
/// voice clip a kind speaks.
/// </summary>
public sealed class SoldierRosterContent : IContentKind<SoldierRoster>, IContentReferences
{
    public const string File = "soldiers/scripted.json";

    /// <summary>How near a hostile soldier may start to a spawn point of the squad soldiers.</summary>
    public const float SpawnPointClearance = 3f;

    public string Files => File;

    public SoldierRoster Load(ContentFiles files)
    {
        var text = ContentJson.Read(files, File);
        try
        {
            return SoldierRoster.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ContentLoadException(File, e.Message, e.LineNumber is { } n ? (int)n + 1 : null, e.Path ?? string.Empty, e);
        }
    }

    public void CheckReferences(ContentLibrary library, ContentReport report)
    {
        if (!library.TryGet<SoldierRoster>(out var roster))
        {
            return;
        }

        library.TryGet<VoiceClips>(out var voices);
        foreach (var (kind, k) in roster.Kinds.Select((kind, k) => (kind, k)))
        {
            // When no voice clips are loaded nothing is reported, rather than every clip being
            // called missing.
            foreach (var clip in kind.Voice.All.Where(c => voices != null && !voices.Contains(c)))
            {
                report.Broken(File, $"kinds[{k}] '{kind.Id}'.voice", $"no voice clip \"{clip}\" in {VoiceClips.Folder}/");
            }
        }

        library.TryGet<InteriorLibrary>(out var interiors);
        // One grid per map, built when a place first needs it and reused by later placements in
        // the same map.
        var grids = new Dictionary<InteriorMap, WalkGrid>();
        foreach (var (p, i) in roster.Placements.Select((p, i) => (p, i)))
        {
            var path = $"placements[{i}]";
            var kind = roster.KindOf(p.Kind);
            if (kind == null)
            {
                report.Broken(File, path + ".kind", $"no kind '{p.Kind}'");
                continue;
            }

            if (interiors == null)
            {
                continue;
            }

            // An empty interior name selects every map, so one placement may be checked and
            // reported once per map. An unknown name leaves the list empty, which is reported
            // next.
            var maps = p.Interior.Length == 0 ? interiors.Maps : interiors.TryGet(p.Interior, out var one) ? [one] : [];
            if (maps.Count == 0)
            {
                report.Broken(File, path + ".interior", $"no interior '{p.Interior}'");
                continue;
            }

            foreach (var map in maps)
            {
                foreach (var (where, feet) in StartingPlaces(p, map, report, path))
                {
                    if (!grids.TryGetValue(map, out var grid))
                    {
                        grids[map] = grid = new WalkGrid(map);
                    }

                    CheckPlace(map, grid, kind, feet, report, where);
                }
            }
        }
    }

    /// <summary>
    /// Runs lazily inside the caller's loop, so its reports interleave with those of CheckPlace. A
    /// route takes precedence over NearStart and points. A broken entry yields nothing, and neither
    /// does a near-start placement without a route, so no position is checked for them.
    /// </summary>
    private static IEnumerable<(string Path, Vector3 Feet)> StartingPlaces(SoldierPlacement p, InteriorMap map, ContentReport report, string path)
    {
        if (p.Route.Length > 0)
        {
            var route = map.Routes.FirstOrDefault(r => r.Id == p.Route);
            if (route == null)
            {
                report.Broken(File, path + ".route", $"no route '{p.Route}' in {map.Name}");
            }
            else if (p.FirstWaypoint < 1 || p.FirstWaypoint > route.Waypoints.Count)
            {
                report.Broken(File, path + ".firstWaypoint", $"route '{p.Route}' has {route.Waypoints.Count} waypoints");
            }
            else
            {
                // Waypoints are numbered from 1 in the file: with four of them, 1 reads index 0, 4
                // reads index 3, and 5 has been refused above.
                yield return (path + ".firstWaypoint", route.Waypoints[p.FirstWaypoint - 1]);
            }
        }
        else if (!p.NearStart)
        {
            if (p.Points.Count == 0)
            {
                report.Broken(File, path, "says neither nearStart, route nor points");
            }

            foreach (var (point, j) in p.Points.Select((point, j) => (point, j)))
            {
                if (point.Length != 3)
                {
                    report.Broken(File, $"{path}.points[{j}]", "a point is [x, y, z]");
                    continue;
                }

                yield return ($"{path}.points[{j}]", new Vector3(point[0], point[1], point[2]));
            }
        }
    }

    private static void CheckPlace(InteriorMap map, WalkGrid grid, SoldierKind kind, Vector3 feet, ContentReport report, string path)
    {
        var stand = grid.Stand(feet);
        var home = grid.Stand(map.PlayerStarts[0].Position);
        if (!stand.Ok)
        {
            // A place with no valid footing gets this single report, and the remaining checks are
            // skipped.
            report.Broken(File, path, $"in {map.Name}: {stand.Problem}");
            return;
        }

        // There is no return here, so one place can also collect the clearance reports below.
        if (stand.Component != home.Component)
        {
            report.Broken(File, path, $"in {map.Name}: cannot be walked to from the first player start");
        }

        // Faction 1 is held only to the footing and reachability checks; the clearances apply to
        // every other faction.
        if (kind.Faction == 1)
        {
            return;
        }

        // Clearance is measured on the ground plane: a place directly above a start, whatever the
        // height, is at distance 0.
        var flat = new Vector2(feet.X, feet.Z);
        foreach (var start in map.PlayerStarts.Where(s => Vector2.Distance(Flat(s.Position), flat) < InteriorValidator.MinSpawnDistanceFromStart))
        {
            report.Broken(File, path, $"in {map.Name}: nearer than {InteriorValidator.MinSpawnDistanceFromStart} to playerStarts[{start.Index}]");
        }

        // The comparison is strict: a soldier 2.9 from a spawn point is reported, one at exactly 3
        // passes.
        foreach (var spawn in map.SpawnPoints.Where(s => Vector2.Distance(Flat(s.Position), flat) < SpawnPointClearance))
        {
            report.Broken(File, path, $"in {map.Name}: nearer than {SpawnPointClearance} to spawn point '{spawn.Id}'");
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
