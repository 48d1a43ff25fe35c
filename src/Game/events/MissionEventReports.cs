using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Events;

/// <summary>
/// Reports a mission's events to the world's event log by listening to the kits' hooks, so the
/// soldiers, weapons and the player's rig need no knowledge of the log: the mission's start, every
/// kill (who, by what, head or body, by the player or not) and every hit the player takes.
/// </summary>
public sealed class MissionEventReports
{
    private readonly World _world;
    private readonly FpsPlayer _player;
    private readonly KillCause _cause;

    private MissionEventReports(World world, FpsPlayer player)
    {
        _world = world;
        _player = player;
        _cause = new KillCause(world);
    }

    /// <summary>Reports the start and listens for the rest of the mission; the hooks forget it when the scene unloads.</summary>
    public static MissionEventReports Build(World world, int level, MissionLayout layout, PlayerStart start, PlayerRigParts rig)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(rig);
        world.Events.Report(
            "mission-start",
            ("level", level),
            ("interior", layout.Interior),
            ("start", start.Index),
            ("group", layout.Group.ToString()),
            ("group-index", layout.GroupIndex),
            ("target", layout.KillTarget));
        var reports = new MissionEventReports(world, rig.HitPoints);
        world.GetSystem<SquadHooks>().SoldierKilled += reports.SquadKilled;
        world.GetSystem<NpcHooks>().NpcDying += reports.NpcDying;
        rig.HitPoints.Damaged += reports.PlayerHit;
        return reports;
    }

    private void SquadKilled(SquadSoldier soldier) => ReportKill(soldier.GameObject, soldier.Health.LastHit, soldier.Health);

    private void NpcDying(CharacterDamage npc, bool instant) => ReportKill(npc.GameObject, npc.LastHit, npc);

    private void ReportKill(GameObject victim, DamageInfo lastHit, IDamageable owner)
    {
        var (cause, head) = _cause.Of(owner, lastHit);
        _world.Events.Report(
            "kill",
            ("victim", victim.Name),
            ("cause", cause),
            ("part", head ? "head" : "body"),
            ("by-player", lastHit.FromPlayer && cause != KillCause.KillAll));
    }

    private void PlayerHit(FpsPlayer player, float taken) =>
        _world.Events.Report("player-hit", ("amount", taken), ("hit-points", _player.HitPoints));
}
