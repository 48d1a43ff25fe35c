using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Makes the player rig something soldiers fight: its eyes and chest for sight and aim, its pace and
/// stance for their aim and hearing, and its hit points for their bullets and grenades. It also makes
/// the player's loud shots and every grenade blast heard by the soldiers around.
/// </summary>
public sealed class PlayerTarget : Behaviour, ISquadTarget, IDamageable
{
    /// <summary>Metres within which an unsilenced shot of the player is heard.</summary>
    public float shotNoiseRange { get; set; } = 40f;

    public float explosionNoiseRange { get; set; } = 50f;

    /// <summary>Metres within which a sprinting, running or walking player is heard.</summary>
    public float sprintFootsteps { get; set; } = 12f;

    public float runFootsteps { get; set; } = 5f;

    public float walkFootsteps { get; set; } = 2f;

    public FpsPlayer? Player { get; set; }

    public FpsWalker? Walker { get; set; }

    public SquadSide Side => SquadSide.Friendly;

    public bool Alive => Player is { Dead: false };

    public Vector3 EyePoint => Feet + new Vector3(0f, Walker?.EyeHeight(Walker.Stance) ?? 1.6f, 0f);

    public Vector3 AimPoint => Feet + new Vector3(0f, (Walker?.EyeHeight(Walker.Stance) ?? 1.6f) * 0.75f, 0f);

    public Vector3 Velocity => Walker?.Velocity ?? Vector3.Zero;

    public float Exposure => Walker?.Stance switch
    {
        Stance.Crouching => 0.6f,
        Stance.Prone => 0.3f,
        _ => 1f,
    };

    public float FootstepRange
    {
        get
        {
            if (Walker == null || !Walker.Moving || Walker.Stance != Stance.Standing)
            {
                return 0f;
            }

            var speed = Walker.HorizontalSpeed;
            return Walker.Sprinting || speed > Walker.RunSpeed + 0.5f ? sprintFootsteps : speed > Walker.WalkSpeed + 0.5f ? runFootsteps : walkFootsteps;
        }
    }

    private Vector3 Feet => Walker?.Feet ?? Transform.Position;

    private readonly List<PlayerWeapon> _heard = [];

    public override void OnEnable() => World.GetSystem<SquadTargets>().Register(this);

    public override void OnDisable() => World.GetSystem<SquadTargets>().Unregister(this);

    public override void Start()
    {
        Player ??= GameObject.GetComponent<FpsPlayer>();
        Walker ??= GameObject.GetComponent<FpsWalker>();
        World.GetSystem<CombatHooks>().GrenadeExploded += OnBlast;
        ListenToWeapons();
    }

    public override void OnDestroy() => World.GetSystem<CombatHooks>().GrenadeExploded -= OnBlast;

    /// <summary>Listens to every weapon the player carries now (call again after arming more).</summary>
    public void ListenToWeapons()
    {
        foreach (var w in World.FindObjectsOfType<PlayerWeapon>(includeInactive: true))
        {
            if (!_heard.Contains(w))
            {
                _heard.Add(w);
                w.Fired += OnFired;
            }
        }
    }

    public void TakeHit(in DamageInfo damage) => ApplyDamage(damage);

    /// <summary>Soldiers' bullets and blasts; the player's own grenades do not hurt the player.</summary>
    public void ApplyDamage(in DamageInfo damage)
    {
        if (!damage.FromPlayer)
        {
            Player?.ApplyDamage(damage.Amount);
        }
    }

    private void OnFired(PlayerWeapon weapon, ShotResult shot)
    {
        if (!weapon.silentShots)
        {
            World.GetSystem<SquadNoises>().Report(EyePoint, shotNoiseRange, SquadNoiseKind.Shot, SquadSide.Friendly);
        }
    }

    private void OnBlast(Grenade grenade, IReadOnlyList<IDamageable> hurt) =>
        World.GetSystem<SquadNoises>().Report(grenade.Transform.Position, explosionNoiseRange, SquadNoiseKind.Explosion,
            grenade.ThrownByPlayer ? SquadSide.Friendly : SquadSide.Hostile);
}
