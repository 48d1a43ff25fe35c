using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// An instant bullet: the first thing along the ray within range takes the hit. Body parts scale the
/// damage by their multiplier; anything else that can be hurt takes it whole. The impact shows sparks
/// off metal, blood off bodies and dust off the rest, and leaves a hole in what is not a body.
/// </summary>
public static class Hitscan
{
    /// <summary>Push given to a loose body a bullet strikes.</summary>
    public const float Impulse = 1.5f;

    public static ShotResult Fire(World world, Vector3 origin, Vector3 direction, float range, int mask, in DamageInfo damage, bool effects = true)
    {
        if (!world.Physics.Raycast(origin, direction, out var hit, range, mask))
        {
            return new ShotResult(false, origin + (direction * range), Vector3.Zero, null, null, null, 0f);
        }

        var info = damage with { Point = hit.Point, Direction = direction };
        var struck = hit.GameObject;
        var location = struck.GetComponent<HitLocation>();
        IDamageable? target;
        float dealt;
        if (location != null)
        {
            target = location.Owner;
            dealt = location.TakeHit(info);
        }
        else
        {
            target = struck.GetComponentInParent<IDamageable>();
            dealt = 0f;
            if (target is { Alive: true })
            {
                target.ApplyDamage(info);
                dealt = info.Amount;
            }
        }

        hit.Rigidbody?.AddForce(direction * Impulse, ForceMode.Impulse);
        if (effects)
        {
            Impact(world, hit.Point, hit.Normal, struck.Tag, location != null, ImpactSize(info.Amount));
        }

        return new ShotResult(true, hit.Point, hit.Normal, struck, location, target, dealt);
    }

    /// <summary>How big a hit looks: 1 for a rifle round, growing slowly with the damage so a sniper's hit throws more.</summary>
    public static float ImpactSize(float damage) => Math.Clamp(MathF.Sqrt(MathF.Max(damage, 0f) / 30f), 0.6f, 2.2f);

    /// <summary>The look and sound of a bullet striking a surface with this tag; <paramref name="size"/> scales the spray.</summary>
    public static void Impact(World world, Vector3 point, Vector3 normal, string tag, bool body, float size = 1f)
    {
        var fx = world.Effects;
        if (body || SurfaceTags.IsBody(tag))
        {
            fx.Emit(VisualEffectKind.Blood, point, normal, size);
            world.Audio.PlayOneShot(CombatSounds.ImpactFlesh, 0.6f, 1f, point);
            return;
        }

        if (tag == SurfaceTags.Metal)
        {
            fx.Emit(VisualEffectKind.Sparks, point, normal, size);
            world.Audio.PlayOneShot(CombatSounds.ImpactMetal, 0.5f, 1f, point);
        }
        else
        {
            fx.Emit(VisualEffectKind.Dust, point, normal, size);
        }

        // Sit the hole a hair off the surface so it never fights the wall for depth.
        fx.AddBulletHole(point + (normal * 0.004f), normal);
    }
}
