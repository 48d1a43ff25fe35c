using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Sweeps of a sphere or upright capsule (centre, radius, half segment; a sphere has half segment 0)
/// along a unit direction against one shape. Shapes that already overlap the mover at the start are
/// not reported: callers that care push out first (see <see cref="ShapePenetration"/>).
/// </summary>
public static class ShapeSweep
{
    public static bool Sweep(in Shape target, Vector3 center, float radius, float halfSegment, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        switch (target.Kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                // Two upright capsules meet when the centre of one reaches a capsule of the summed sizes around the other.
                float hs = halfSegment + target.HalfSegment;
                Vector3 a = target.Center - new Vector3(0f, hs, 0f);
                Vector3 b = target.Center + new Vector3(0f, hs, 0f);
                float r = radius + target.Radius;
                if (ShapeRaycast.RayCapsule(center, dir, a, b, r, maxT, out t))
                {
                    Vector3 p = center + dir * t;
                    Vector3 n = p - ShapeRaycast.ClosestOnSegment(p, a, b);
                    normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
                    return true;
                }
                break;
            }
            default:
                return SweepBox(target, center, radius, halfSegment, dir, maxT, out t, out normal);
        }
        normal = Vector3.Zero;
        return false;
    }

    private static bool SweepBox(in Shape box, Vector3 center, float radius, float halfSegment, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        Vector3 o = box.ToLocal(center);
        Vector3 d = box.DirectionToLocal(dir);
        if (halfSegment <= 0f || box.UprightAxis >= 0)
        {
            // An upright segment swept against an upright box is a point against the box lengthened by the segment.
            Vector3 h = box.HalfExtents;
            if (halfSegment > 0f)
            {
                h[box.UprightAxis] += halfSegment;
            }
            if (ShapeRaycast.RayRoundedBoxLocal(o, d, h, radius, maxT, out t, out Vector3 ln))
            {
                normal = box.DirectionToWorld(ln);
                return true;
            }
            normal = Vector3.Zero;
            return false;
        }
        // A tilted box (a ramp): stand in for the capsule with a stack of spheres close enough to leave
        // only a shallow dip between them.
        bool any = false;
        t = float.PositiveInfinity;
        normal = Vector3.Zero;
        foreach (Vector3 offset in StackOffsets(radius, halfSegment))
        {
            if (ShapeRaycast.RayRoundedBoxLocal(o + box.DirectionToLocal(offset), d, box.HalfExtents, radius, maxT, out float ts, out Vector3 ln) && ts < t)
            {
                t = ts;
                normal = box.DirectionToWorld(ln);
                any = true;
            }
        }
        if (!any)
        {
            t = 0f;
        }
        return any;
    }

    /// <summary>Vertical offsets of the spheres that stand in for a capsule against tilted boxes.</summary>
    internal static IEnumerable<Vector3> StackOffsets(float radius, float halfSegment)
    {
        int gaps = Math.Max(1, (int)MathF.Ceiling(2f * halfSegment / MathF.Max(radius * 0.5f, 1e-3f)));
        for (int i = 0; i <= gaps; i++)
        {
            yield return new Vector3(0f, -halfSegment + 2f * halfSegment * i / gaps, 0f);
        }
    }
}
