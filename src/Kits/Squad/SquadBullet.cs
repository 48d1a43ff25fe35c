using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// A soldier's rifle: bullets of <see cref="damage"/> each, fired in bursts, shown as a tracer with a
/// muzzle flash and heard as a shot. Whether a bullet is aimed true is a throw against the hit chance:
/// high up close at a target who stands still in the open, low far away, at a runner, or at a crouched
/// or prone target. An aimed bullet still stops at whatever cover lies in its way; a miss passes by.
/// </summary>
public sealed class SquadBullet : Behaviour
{
    public float damage { get; set; } = 6f;

    public float range { get; set; } = 60f;

    /// <summary>Chance to aim true at a still, standing target right in front.</summary>
    public float accuracy { get; set; } = 0.75f;

    /// <summary>Metres at which the hit chance has halved.</summary>
    public float accurateRange { get; set; } = 18f;

    /// <summary>How much each metre per second of the target's speed spoils the aim.</summary>
    public float movementPenalty { get; set; } = 0.45f;

    public int burstLength { get; set; } = 3;

    /// <summary>Seconds between the bullets of a burst.</summary>
    public float burstInterval { get; set; } = 0.12f;

    /// <summary>How loud a shot is: metres within which soldiers of the other side hear it.</summary>
    public float shotNoiseRange { get; set; } = 35f;

    /// <summary>What bullets stop at or hurt.</summary>
    public int HitMask { get; set; } = ~(1 << 2);

    public SquadSide Side { get; set; } = SquadSide.Hostile;

    public int ShotsFired { get; private set; }

    public int AimedTrue { get; private set; }

    public string ShotSound { get; set; } = "shot_npc";

    private bool _started;

    public override void Start() => TakeStart();

    public void TakeStart()
    {
        if (!_started)
        {
            _started = true;
            World.GetSystem<SquadHooks>().RaiseBulletStarting(this);
        }
    }

    /// <summary>The chance that a bullet is aimed true at a target this far away, this fast and this exposed.</summary>
    public float HitChance(float distance, float targetSpeed, float exposure)
    {
        var far = distance / MathF.Max(0.1f, accurateRange);
        var distanceFactor = 1f / (1f + (far * far));
        var movementFactor = 1f / (1f + (MathF.Max(0f, targetSpeed) * movementPenalty));
        var stanceFactor = 0.35f + (0.65f * Math.Clamp(exposure, 0f, 1f));
        return Math.Clamp(accuracy * distanceFactor * movementFactor * stanceFactor, 0f, 1f);
    }

    /// <summary>Fires one bullet from the muzzle at the target; returns what it struck.</summary>
    public ShotResult Fire(Vector3 muzzle, ISquadTarget target)
    {
        TakeStart();
        var aim = target.AimPoint;
        var to = aim - muzzle;
        var distance = to.Length();
        var speed = new Vector2(target.Velocity.X, target.Velocity.Z).Length();
        var direction = distance > 1e-4f ? to / distance : Transform.Forward;
        var rng = World.Random;
        if (rng.Value < HitChance(distance, speed, target.Exposure))
        {
            AimedTrue++;
            direction = Vector3.Normalize(direction + (RandomUnit(rng) * 0.004f));
        }
        else
        {
            // A miss: passes the target by half a metre to a metre and a half, so the tracer shows it close.
            var side = Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitY) + new Vector3(0f, 0.0001f, 0f));
            var up = Vector3.Cross(side, direction);
            var angle = rng.Range(0f, MathF.PI * 2f);
            var offset = ((side * MathF.Cos(angle)) + (up * MathF.Sin(angle) * 0.7f)) * rng.Range(0.6f, 1.5f);
            direction = Vector3.Normalize(aim + offset - muzzle);
        }

        ShotsFired++;
        var shot = Strike(muzzle, direction, target);
        World.Effects.Emit(VisualEffectKind.MuzzleFlash, muzzle, direction, 0.9f);
        World.Effects.Tracer(muzzle, shot.End, 0.8f);
        World.Audio.PlayOneShot(ShotSound, 0.9f, rng.Range(0.95f, 1.05f), muzzle);
        World.GetSystem<SquadNoises>().Report(muzzle, shotNoiseRange, SquadNoiseKind.Shot, Side);
        return shot;
    }

    private ShotResult Strike(Vector3 muzzle, Vector3 direction, ISquadTarget target)
    {
        var info = new DamageInfo(damage, muzzle, direction, GameObject, false);
        if (!World.Physics.Raycast(muzzle, direction, out var hit, range, HitMask))
        {
            return new ShotResult(false, muzzle + (direction * range), Vector3.Zero, null, null, null, 0f);
        }

        var struckTarget = hit.GameObject.GetComponentInParent<ISquadTarget>();
        if (struckTarget != null && struckTarget.Side == Side)
        {
            // A friend in the way takes no harm; the bullet is lost.
            return new ShotResult(true, hit.Point, hit.Normal, hit.GameObject, null, null, 0f);
        }

        if (struckTarget != null && hit.GameObject.GetComponent<HitLocation>() == null)
        {
            struckTarget.TakeHit(info with { Point = hit.Point });
            Hitscan.Impact(World, hit.Point, hit.Normal, "Flesh", true);
            return new ShotResult(true, hit.Point, hit.Normal, hit.GameObject, null, null, damage);
        }

        return Hitscan.Fire(World, muzzle, direction, range, HitMask, info);
    }

    private static Vector3 RandomUnit(GameRandom rng) =>
        new(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f));
}
