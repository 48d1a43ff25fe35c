/*
 * Build fills a mission with its scripted soldiers: it hooks up head-hit counting, loads the
 * roster, turns each placement that applies to the level and interior into factory options through
 * Place, and hands those to SoldierFactory. The finished soldiers collect in the Soldiers list,
 * which the marks builder reads once after the loop and Update walks during a kill-all. A
 * placement that cannot be resolved is logged and skipped, so the others still appear.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// The scripted soldiers of one mission: puts in the squadmates, hunters and patrols the soldiers file
/// gives this level and interior, counts head hits, and while a won mission's kill-all is on, drops every
/// one still standing.
/// </summary>
public sealed class ScriptedSoldiers : Behaviour
{
    public const string ObjectName = "ScriptedSoldiers";

    public List<AI> Soldiers { get; } = new();

    public override void Update()
    {
        if (!MissionSignals.Of(World).KillAll)
        {
            return;
        }

        foreach (var ai in Soldiers)
        {
            // Soldiers stay in the list after death or destruction, so they are filtered out here.
            // InstantDeath on one already down would set AnimState to -1 in place of the 5 that
            // plays the death.
            if (ai.GameObject.IsDestroyed || ai.CharacterDamageComponent is not { Dead: false })
            {
                continue;
            }

            ai.GameObject.GetComponent<SoldierDeath>()?.InstantDeath();
        }
    }

    /// <summary>Builds this mission's share; a soldiers file that cannot be read leaves the mission without them.</summary>
    public static ScriptedSoldiers Build(World world, InteriorMap interior, PlayerStart start, VoiceClips? voices = null, SoldierRoster? roster = null)
    {
        var store = world.GetService<ProgressStore>();
        HeadShotCounter.Attach(world, store);

        // The use action reaches soldiers too, so the player can talk to a friend.
        if (world.FindObjectOfType<UseAction>() is { } use)
        {
            use.LayerMask |= 1 << SoldierFactory.SoldierLayer;
        }

        var manager = world.CreateObject(ObjectName).AddComponent<ScriptedSoldiers>();
        var content = world.TryGetService<ContentLibrary>();
        try
        {
            roster ??= content?.Get<SoldierRoster>() ?? new SoldierRosterContent().Load(new ContentFiles(ContentLibrary.DefaultRoot));
            voices ??= content?.Get<VoiceClips>() ?? VoiceClips.Load();
        }
        catch (ContentLoadException e)
        {
            // The manager goes back with an empty list, so Update has nobody to drop and no marks
            // are built; the head-hit hook and the widened use mask stay in force.
            world.Log.Error("scripted soldiers left out: " + e.Message);
            return manager;
        }

        var level = store.ReadInt(StoreKeys.LevelCount);
        var routes = new Dictionary<string, Transform>();
        var loaded = (float)world.Time.Time;
        foreach (var placement in roster.Placements.Where(p => p.AppliesTo(level, interior.Name)))
        {
            var kind = roster.KindOf(placement.Kind);
            if (kind == null)
            {
                world.Log.Warn($"soldiers file: no kind '{placement.Kind}'");
                continue;
            }

            var options = Place(world, placement, kind, interior, start, routes, manager.Transform);
            if (options == null)
            {
                continue;
            }

            // The count is read before the Add, so it is this soldier's index: the first gets
            // phase 0, the second 1/17 * 0.3, about 0.018 seconds.
            var ai = SoldierFactory.Make(world, options with { ClipLength = voices.LengthOf, LevelLoadTime = loaded, Level = level, CyclePhase = SoldierFactory.PhaseOf(manager.Soldiers.Count) }, manager.Transform);
            manager.Soldiers.Add(ai);
        }

        SoldierMarks.Build(world, manager, roster);
        return manager;
    }

    /// <summary>
    /// Null means the placement was refused with a warning. The tests run in order, so NearStart
    /// wins over a route, and a route over points.
    /// </summary>
    private static SoldierFactory.Options? Place(World world, SoldierPlacement p, SoldierKind kind, InteriorMap interior, PlayerStart start,
        Dictionary<string, Transform> routes, Transform parent)
    {
        if (p.NearStart)
        {
            var yaw = start.Yaw * MathF.PI / 180f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            // With a start yaw of 90 degrees, an offset of (0, 0, 2) turns into (2, 0, 0) before
            // it is added.
            var feet = start.Position + Vector3.Transform(p.OffsetVector, turn);
            return new SoldierFactory.Options(kind, OnFloor(world, feet), start.Yaw) { StandWatch = true };
        }

        if (p.Route.Length > 0)
        {
            var route = interior.Routes.FirstOrDefault(r => r.Id == p.Route);
            if (route == null || route.Waypoints.Count == 0)
            {
                world.Log.Warn($"soldiers file: interior '{interior.Name}' has no route '{p.Route}'");
                return null;
            }

            // Waypoints count from 1: on a route of four, 0 becomes 1 and 9 becomes 4. Empty
            // routes must be refused before this, because Math.Clamp throws when its upper bound
            // is below its lower one.
            var first = Math.Clamp(p.FirstWaypoint, 1, route.Waypoints.Count);
            return new SoldierFactory.Options(kind, route.Waypoints[first - 1], 0f)
            {
                Route = RouteObject(world, route, routes, parent),
                FirstWaypoint = first,
                PatrolOnce = p.PatrolOnce,
                WalkOnPatrol = p.Walk,
            };
        }

        if (p.Points.Count > 0)
        {
            // The far side of the compound from the player, so the hunt takes a while to arrive.
            var far = p.Points.Select(Point).MaxBy(q => Vector3.Distance(q, start.Position));
            var toPlayer = start.Position - far;
            // Atan2 takes X first, so yaw is measured from +Z towards +X: a player due +X of the
            // point gives 90 degrees.
            return new SoldierFactory.Options(kind, far, MathF.Atan2(toPlayer.X, toPlayer.Z) * 180f / MathF.PI);
        }

        world.Log.Warn($"soldiers file: a '{p.Kind}' placement says neither nearStart, route nor points");
        return null;
    }

    /// <summary>
    /// An entry without exactly three numbers becomes the world origin and still competes for
    /// farthest.
    /// </summary>
    private static Vector3 Point(float[] p) => p.Length == 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;

    // Onto the nearest walkable floor, so a squadmate beside the start never stands in a wall.
    private static Vector3 OnFloor(World world, Vector3 feet)
    {
        var grid = world.Navigation.Grid;
        // With no grid, or no node found for the 3-unit search, the spot is used as it stands.
        return grid != null && grid.SamplePosition(feet, 3f, out var node) ? grid.PositionOf(node) : feet;
    }

    /// <summary>
    /// Soldiers on the same route id share one waypoint group, built for the first of them and kept
    /// in the dictionary for the rest of the Build call.
    /// </summary>
    private static Transform RouteObject(World world, PatrolRoute route, Dictionary<string, Transform> made, Transform parent)
    {
        if (made.TryGetValue(route.Id, out var t))
        {
            return t;
        }

        var group = world.CreateObject("route_" + route.Id, parent);
        for (var i = 0; i < route.Waypoints.Count; i++)
        {
            world.CreateObject($"waypoint{i + 1}", group).Transform.Position = route.Waypoints[i];
        }

        made[route.Id] = group.Transform;
        return group.Transform;
    }
}
