using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>
/// The squad soldiers' share of the mission scene: a soldier at every spawn point of the enemy group the
/// level shows, walking its route or holding its post; friendly soldiers beside the player on the levels
/// the soldiers file names; the player made a target; and the game's tuning, kill tally and kill-all
/// plugged into the squad kit.
/// </summary>
public static class MissionSoldiers
{
    public const string SquadName = "enemies";
    public const string FriendsSquad = "friends";

    /// <summary>What bullets and grenades of soldiers hit: the level, doors, props, the player and soldiers.</summary>
    public const int BulletMask = MissionLayers.Solid | (1 << MissionLayers.Player) | (1 << MissionLayers.Enemies);

    public static readonly SoldierLayers Layers = new(MissionLayers.Enemies, MissionLayers.Solid, BulletMask);

    public sealed record Result(IReadOnlyList<SquadSoldier> Hostile, IReadOnlyList<SquadSoldier> Friends, PlayerTarget Player);

    /// <param name="shown">The interior the level is played in, with the enemy group it shows.</param>
    /// <param name="canvas">The in-game interface, for the call-out line.</param>
    public static Result Build(World world, BuiltInterior shown, PlayerStart start, PlayerRigParts rig, GameObject canvas)
    {
        var store = world.GetService<ProgressStore>();
        var content = ContentLibrary.Of(world).Get<SoldierContent>();
        SoldierTuning.Attach(world, store);
        SoldierKillCount.Attach(world, store);
        world.GetSystem<CoverMaps>().SolidMask = MissionLayers.Solid;

        var player = rig.Player.AddComponent<PlayerTarget>();
        var manager = world.CreateObject("SquadManager");
        manager.AddComponent<SoldierKillAll>();
        CallOutLine(canvas, manager);

        var hostile = new List<SquadSoldier>();
        var template = SoldierTemplate.For(content.Kind(SoldierContent.Hostile), Layers);
        foreach (var (group, spawns) in ShownGroups(shown))
        {
            foreach (var spawn in spawns)
            {
                hostile.Add(Place(world, template, spawn, group.Transform, SquadName));
            }
        }

        var friends = new List<SquadSoldier>();
        var count = content.FriendsOn(store.ReadInt(StoreKeys.LevelCount));
        if (count > 0)
        {
            var friendTemplate = SoldierTemplate.For(content.Kind(SoldierContent.Friendly), Layers);
            var yaw = start.Yaw * MathF.PI / 180f;
            var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            var back = -new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            for (var i = 0; i < count; i++)
            {
                var side = (i % 2 == 0 ? 1f : -1f) * (1.4f + (i / 2));
                var spot = start.Position + (right * side) + (back * 1.2f);
                var at = new EnemySpawn($"friend{i}", spot, start.Yaw, null, true, false, true, 1);
                friends.Add(Place(world, friendTemplate, at, null, FriendsSquad));
            }
        }

        return new Result(hostile, friends, player);
    }

    /// <summary>The enemy groups the set-up showed, with the spawn points the map gives them.</summary>
    public static IEnumerable<(GameObject Group, IReadOnlyList<EnemySpawn> Spawns)> ShownGroups(BuiltInterior shown)
    {
        foreach (var (objects, groups) in new[] { (shown.StaticGroups, shown.Map.StaticGroups), (shown.EnemyGroups, shown.Map.EnemyGroups) })
        {
            for (var i = 0; i < objects.Count && i < groups.Count; i++)
            {
                if (objects[i].ActiveSelf)
                {
                    yield return (objects[i], groups[i].Spawns);
                }
            }
        }
    }

    /// <summary>A copy of the template at a spawn point, walking its route or holding its post, in the named squad.</summary>
    public static SquadSoldier Place(World world, Prefab template, EnemySpawn spawn, Transform? parent, string squad)
    {
        var o = world.Instantiate(template, spawn.Position, Euler.FromEulerDegrees(0f, spawn.Yaw, 0f), parent);
        o.Transform.Position = spawn.Position;
        var soldier = o.GetComponent<SquadSoldier>()!;
        soldier.squad = squad;
        soldier.standWatch = spawn.StandWatch;
        soldier.patrolOnce = spawn.PatrolOnce;
        soldier.walkOnPatrol = spawn.WalkOnPatrol;
        soldier.firstWaypoint = spawn.FirstWaypoint - 1;
        soldier.Route = spawn.Route?.Waypoints ?? [];
        o.GetComponent<NavAgent>()!.Warp(spawn.Position);
        return soldier;
    }

    private static void CallOutLine(GameObject canvas, GameObject manager)
    {
        var text = UiBuild.Text(canvas, "squadCallOut", string.Empty, new Vector2(0.5f, 0.27f), new Vector2(700, 30), Theme.SmallSize, Theme.Text);
        manager.AddComponent<SquadCallOutLine>().Label = text;
    }
}
