using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Enemies.Effects;
using CompoundStrike.Game.Enemies.Squad;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// The region spawning of an interior that has region groups and boundary triggers: from level 21 on
/// the regions next to the player's keep a soldier at each of their spawn points, replaced 30 s after
/// one is killed, fading in as it appears. Earlier missions keep their counted groups alone, so a
/// lesson or a mid-campaign level is never swamped. Spawn points the shown group already uses are
/// left to it.
/// </summary>
public static class RegionSoldiers
{
    public const int FirstReinforcedLevel = 21;

    public static RegionSpawning? Build(World world, BuiltInterior shown, int level)
    {
        var map = shown.Map;
        if (level < FirstReinforcedLevel || map.RegionTriggers.Count == 0 || map.RegionGroups.Count < 3)
        {
            return null;
        }

        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, spawns) in MissionSoldiers.ShownGroups(shown))
        {
            foreach (var s in spawns)
            {
                taken.Add(s.Id);
            }
        }

        var content = ContentLibrary.Of(world).Get<SoldierContent>();
        var template = SoldierTemplate.For(content.Kind(SoldierContent.Hostile), MissionSoldiers.Layers);
        var root = world.CreateObject("RegionSpawning");
        var spawning = root.AddComponent<RegionSpawning>();
        foreach (var group in map.RegionGroups)
        {
            var region = world.CreateObject(group.Id, root);
            foreach (var spawn in group.Spawns.Where(s => !taken.Contains(s.Id)))
            {
                var spot = world.CreateObject(spawn.Id, region);
                spot.Transform.Position = spawn.Position;
                spot.Transform.Rotation = Euler.FromEulerDegrees(0f, spawn.Yaw, 0f);
                var spawner = spot.AddComponent<SoldiersSpawn>();
                spawner.template = template;
                spawner.Spawned += Dress;
            }

            spawning.spawnRegions.Add(region);
        }

        var triggers = shown.StaticRoot.Transform.Find("RegionTriggers");
        foreach (var t in map.RegionTriggers)
        {
            var trigger = triggers?.Find(t.Id)?.GameObject;
            if (trigger != null)
            {
                trigger.AddComponent<RegionTrigger>().regionSpawn = spawning;
            }
            else
            {
                world.Log.Warn($"region trigger '{t.Id}' was not built; its boundary does nothing");
            }
        }

        return spawning;
    }

    private static void Dress(GameObject soldier)
    {
        var squad = soldier.GetComponent<SquadSoldier>();
        if (squad != null)
        {
            squad.squad = MissionSoldiers.SquadName;
        }

        soldier.GetComponent<NavAgent>()?.Warp(soldier.Transform.Position);
        soldier.AddComponent<ReverseSpawn>();
        EnemyFeedback.Dress(soldier);
    }
}
