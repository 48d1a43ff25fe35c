using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Npc;

/// <summary>
/// Fires an NPC's weapon at its behaviour's target: one bullet from the muzzle towards the target's
/// aim point, thrown off by <see cref="accuracySpread"/>; it hurts the player, another NPC or a prop,
/// and shows the flash and tracer with the shot's sound.
/// </summary>
public sealed class NpcAttack : Behaviour
{
    public float damage { get; set; } = 8f;

    /// <summary>Half-angle in degrees of the cone the NPC's bullets land in.</summary>
    public float accuracySpread { get; set; } = 3.5f;

    public float range { get; set; } = 80f;

    public int HitMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    public string ShotSound { get; set; } = CombatSounds.ShotNpc;

    /// <summary>Where the bullet leaves; the NPC's eyes when not set.</summary>
    public Transform? Muzzle { get; set; }

    public NpcAi? Ai { get; set; }

    public int ShotsFired { get; private set; }

    public ShotResult LastShot { get; private set; }

    /// <summary>After each shot, with the player part it hurt (null when the bullet struck something else).</summary>
    public event Action<NpcAttack, ShotResult, FpsPlayer?>? Fired;

    public override void Start() => Ai ??= GameObject.GetComponent<NpcAi>();

    /// <summary>Fires one shot at the target; false when there is no target.</summary>
    public bool Fire()
    {
        var ai = Ai ??= GameObject.GetComponent<NpcAi>();
        if (ai?.target == null)
        {
            return false;
        }

        var origin = Muzzle != null ? Muzzle.Position : Transform.Position + (Transform.Up * ai.eyeHeight);
        var aim = ai.target.Position + (ai.target.Up * ai.targetEyeHeight);
        var to = aim - origin;
        if (to.LengthSquared() < 1e-8f)
        {
            return false;
        }

        var direction = Spread.Apply(to, accuracySpread, World.Random);
        ShotsFired++;
        FpsPlayer? playerHit = null;
        ShotResult shot;
        if (World.Physics.Raycast(origin, direction, out var hit, range, HitMask) && hit.GameObject.GetComponentInParent<FpsPlayer>() is { } player)
        {
            // Through the player's damage interface when it has one, so the hit knows its shooter.
            if (player.GameObject.GetComponent<PlayerDamageReceiver>() is { } receiver)
            {
                receiver.ApplyDamage(new DamageInfo(damage, hit.Point, direction, GameObject, false));
            }
            else
            {
                player.ApplyDamage(damage);
            }

            playerHit = player;
            shot = new ShotResult(true, hit.Point, hit.Normal, hit.GameObject, null, null, damage);
        }
        else
        {
            shot = Hitscan.Fire(World, origin, direction, range, HitMask, new DamageInfo(damage, Vector3.Zero, direction, GameObject, false));
        }

        LastShot = shot;
        World.Effects.Emit(VisualEffectKind.MuzzleFlash, origin, direction, 0.9f);
        World.Effects.Tracer(origin, shot.End, 0.8f);
        World.Audio.PlayOneShot(ShotSound, 0.9f, World.Random.Range(0.95f, 1.05f), origin);
        Fired?.Invoke(this, shot, playerHit);
        return true;
    }
}
