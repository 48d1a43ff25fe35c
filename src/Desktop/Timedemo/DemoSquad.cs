using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Enemies.Effects;
using CompoundStrike.Game.Enemies.Squad;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Desktop.Timedemo;

/// <summary>
/// A crowd for the timing run: a hostile soldier at every spawn point of the interior's groups (up to
/// a limit), dressed with bars and dissolve as in a mission, fighting a player who cannot fall. The
/// walk then passes soldiers that move, take cover and fire tracers.
/// </summary>
public static class DemoSquad
{
    public const int MaxSoldiers = 16;

    public static int Add(World world, InteriorMap map)
    {
        var content = ContentLibrary.Of(world).Get<SoldierContent>();
        var template = SoldierTemplate.For(content.Kind(SoldierContent.Hostile), MissionSoldiers.Layers);
        var placed = 0;
        foreach (var spawn in map.EnemyGroups.Concat(map.StaticGroups).SelectMany(g => g.Spawns).DistinctBy(s => s.Id))
        {
            if (placed >= MaxSoldiers)
            {
                break;
            }

            var o = MissionSoldiers.Place(world, template, spawn, null, MissionSoldiers.SquadName).GameObject;
            EnemyFeedback.Dress(o);
            placed++;
        }

        // The walk carries the camera, not the player: he stands at his start and must not fall.
        if (world.FindWithTag(PlayerRig.PlayerTag)?.GetComponent<FpsPlayer>() is { } player)
        {
            player.MaximumHitPoints = player.HitPoints = 1e9f;
        }

        return placed;
    }
}
