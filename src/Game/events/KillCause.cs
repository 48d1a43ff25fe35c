using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Events;

/// <summary>
/// Tells what a kill was made with and whether it was a head shot, from the combat kit's hooks: the
/// last part struck on the victim in the kill's frame being a head makes it a head shot, a grenade going off
/// around the kill makes it the grenade's, the won mission's clean-up is its own cause, and otherwise
/// the player's weapon in hand (or the soldier who fired) did it.
/// </summary>
public sealed class KillCause
{
    public const string KillAll = "kill-all";
    public const string Grenade = "grenade";

    private readonly World _world;
    private IDamageable? _struckOwner;
    private bool _struckHead;
    private long _struckFrame = -1;
    private int _grenadesGoingOff;

    public KillCause(World world)
    {
        _world = world;
        var hooks = world.GetSystem<CombatHooks>();
        hooks.PartHit += (location, _) =>
        {
            _struckOwner = location.Owner;
            _struckHead = location.IsHead;
            _struckFrame = world.Time.FrameCount;
        };
        hooks.GrenadeExploding += _ => _grenadesGoingOff++;
        hooks.GrenadeExploded += (_, _) => _grenadesGoingOff = Math.Max(0, _grenadesGoingOff - 1);
    }

    public (string Cause, bool Head) Of(IDamageable victim, DamageInfo lastHit)
    {
        if (MissionSignals.Of(_world).KillAll)
        {
            return (KillAll, false);
        }

        var head = _struckHead && ReferenceEquals(_struckOwner, victim) && _struckFrame == _world.Time.FrameCount;
        if (_grenadesGoingOff > 0)
        {
            return (Grenade, false);
        }

        if (lastHit.FromPlayer)
        {
            var weapon = _world.FindObjectOfType<PlayerWeapons>()?.Current;
            return (weapon?.Profile.Name ?? "player", head);
        }

        return (lastHit.Attacker?.Name ?? "world", head);
    }
}
