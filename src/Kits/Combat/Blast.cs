using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// Radius damage. Each thing that can be hurt is hurt once, through the nearest of its parts that the
/// blast can see, by the full damage at the centre falling off in a straight line to nothing at the edge.
/// The attacker's own body is spared.
/// </summary>
public static class Blast
{
    public static IReadOnlyList<IDamageable> Apply(World world, Vector3 center, float radius, float maximumDamage, int damageMask, int coverMask,
        float push, GameObject? attacker, bool fromPlayer)
    {
        // Kept per call, not shared: worlds of different tests explode grenades on their own threads.
        var nearest = new Dictionary<IDamageable, (float Distance, Vector3 Point)>(ReferenceEqualityComparer.Instance);
        var order = new List<IDamageable>();
        var physics = world.Physics;
        foreach (var collider in physics.OverlapSphere(center, radius, damageMask, includeTriggers: false))
        {
            var target = Owner(collider);
            var point = collider.ClosestPoint(center);
            var distance = Vector3.Distance(point, center);
            if (target == null)
            {
                Shove(collider, center, radius, push, distance);
                continue;
            }

            // The thrower is not hurt by his own blast.
            if (target is Component { GameObject: var owner } && owner == attacker)
            {
                continue;
            }

            if (!target.Alive || (nearest.TryGetValue(target, out var best) && best.Distance <= distance) || !Reaches(physics, center, point, collider, target, coverMask))
            {
                continue;
            }

            if (!nearest.ContainsKey(target))
            {
                order.Add(target);
            }

            nearest[target] = (distance, point);
        }

        var hurt = new List<IDamageable>(order.Count);
        foreach (var target in order)
        {
            var (distance, point) = nearest[target];
            var amount = maximumDamage * (1f - Math.Clamp(distance / radius, 0f, 1f));
            if (amount <= 0f || !target.Alive)
            {
                continue;
            }

            var away = point - center;
            var dir = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
            target.ApplyDamage(new DamageInfo(amount, point, dir, attacker, fromPlayer));
            hurt.Add(target);
        }

        return hurt;
    }

    /// <summary>The owner a collider hurts: its body part's owner, or what it belongs to.</summary>
    public static IDamageable? Owner(Collider collider)
    {
        var location = collider.GameObject.GetComponent<HitLocation>();
        return location != null ? location.Owner : collider.GameObject.GetComponentInParent<IDamageable>();
    }

    private static bool Reaches(PhysicsWorld physics, Vector3 center, Vector3 point, Collider collider, IDamageable target, int coverMask)
    {
        var d = point - center;
        var len = d.Length();
        if (len < 0.05f)
        {
            return true;
        }

        // Stop just short of the part, so the part's own surface is not taken for cover.
        if (!physics.Raycast(center, d / len, out var hit, len - 0.02f, coverMask))
        {
            return true;
        }

        return hit.Collider == collider || Owner(hit.Collider) == target;
    }

    private static void Shove(Collider collider, Vector3 center, float radius, float push, float distance)
    {
        var body = collider.AttachedRigidbody;
        if (body == null || body.IsKinematic || push <= 0f)
        {
            return;
        }

        var away = collider.Transform.Position - center;
        var dir = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away + new Vector3(0f, 0.3f, 0f)) : Vector3.UnitY;
        body.AddForce(dir * push * (1f - Math.Clamp(distance / radius, 0f, 1f)), ForceMode.Impulse);
    }
}
