using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Makes the player rig something soldiers fight: its eyes and chest for sight and aim, its pace and
/// stance for their aim and hearing, and its damage part for their bullets (their grenades reach that
/// part by themselves, as every blast does). It also makes
/// the player's loud shots and every grenade blast heard by the soldiers around.
/// </summary>
public sealed class PlayerTarget : Behaviour, ISquadTarget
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

    /// <summary>The player's damage part, through which soldiers' bullets hurt him (the game's rules and hurt feedback hang on it).</summary>
    public PlayerDamageReceiver? Receiver { get; set; }

    /// <summary>A soldier's bullet: through the player's damage part when he has one, else straight to his hit points.</summary>
    public void TakeHit(in DamageInfo damage)
    {
        var receiver = Receiver ??= GameObject.GetComponent<PlayerDamageReceiver>();
        if (receiver != null)
        {
            receiver.ApplyDamage(damage);
        }
        else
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
