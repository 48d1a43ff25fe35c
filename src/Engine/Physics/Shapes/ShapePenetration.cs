/*
 * Tests shapes for overlap and, for a sphere or upright capsule mover, finds the shortest push
 * that separates it from one target. Penetration picks the routine by target kind: closest points
 * of two vertical segments for round targets, closest points in the box's own frame for boxes.
 * Overlaps reuses it whenever either shape is round and falls back to a separating-axis test for
 * two boxes. The methods keep no state, and a miss gives a zero normal and zero depth.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Overlap and push-out between shapes. The mover is a sphere or upright capsule given as centre,
/// radius and half segment; the normal points from the other shape towards the mover and the depth
/// is how far the mover must travel along it to separate.
/// </summary>
public static class ShapePenetration
{
    public static bool Penetration(in Shape target, Vector3 center, float radius, float halfSegment, out Vector3 normal, out float depth)
    {
        if (target.Kind == ShapeKind.Box)
        {
            // A sphere looks the same in any frame, so it can use the direct test even on a tilted
            // box; a capsule needs a box axis parallel to its own.
            if (halfSegment <= 0f || target.UprightAxis >= 0)
            {
                return UprightBox(target, center, radius, halfSegment, out normal, out depth);
            }
            normal = Vector3.Zero;
            depth = 0f;
            // Against a tilted box the capsule is tested as spheres placed at these offsets, and
            // the deepest contact alone supplies normal and depth.
            foreach (Vector3 offset in ShapeSweep.StackOffsets(radius, halfSegment))
            {
                if (UprightBox(target, center + offset, radius, 0f, out Vector3 n, out float dd) && dd > depth)
                {
                    depth = dd;
                    normal = n;
                }
            }
            return depth > 0f;
        }
        return Capsules(target.Center, target.Radius, target.HalfSegment, center, radius, halfSegment, out normal, out depth);
    }

    /// <summary>Whether two shapes overlap (touching counts as not overlapping).</summary>
    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (!a.Bounds.Intersects(b.Bounds))
        {
            return false;
        }
        // Penetration needs a round mover, so the round shape takes that role; swapping only flips
        // the normal, which is discarded here.
        if (b.Kind != ShapeKind.Box)
        {
            return Penetration(a, b.Center, b.Radius, b.HalfSegment, out _, out _);
        }
        if (a.Kind != ShapeKind.Box)
        {
            return Penetration(b, a.Center, a.Radius, a.HalfSegment, out _, out _);
        }
        return BoxesOverlap(a, b);
    }

    private static bool Capsules(Vector3 c1, float r1, float hs1, Vector3 c2, float r2, float hs2, out Vector3 normal, out float depth)
    {
        // Both segments are vertical, so their closest points share a height wherever their spans overlap.
        float lo = MathF.Max(c1.Y - hs1, c2.Y - hs2);
        // Centres at Y 0 and 1.5 with half segments of 1 give lo 0.5 and hi 1, so both points sit
        // at 0.75 and the push is horizontal. With the second centre at 3, lo 2 exceeds hi 1 and
        // the facing ends, 1 and 2, are used.
        float hi = MathF.Min(c1.Y + hs1, c2.Y + hs2);
        float y1;
        float y2;
        if (lo <= hi)
        {
            y1 = y2 = (lo + hi) * 0.5f;
        }
        else if (c2.Y > c1.Y)
        {
            y1 = c1.Y + hs1;
            y2 = c2.Y - hs2;
        }
        else
        {
            y1 = c1.Y - hs1;
            y2 = c2.Y + hs2;
        }
        Vector3 v = new(c2.X - c1.X, y2 - y1, c2.Z - c1.Z);
        float dist = v.Length();
        float sum = r1 + r2;
        if (dist >= sum)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        // Nearly coincident points give no usable direction, and dividing by a zero length would
        // yield NaN, so up is used.
        normal = dist > 1e-6f ? v / dist : Vector3.UnitY;
        depth = sum - dist;
        return true;
    }

    private static bool UprightBox(in Shape box, Vector3 center, float radius, float halfSegment, out Vector3 normal, out float depth)
    {
        Vector3 p = box.ToLocal(center);
        Vector3 h = box.HalfExtents;
        // Only a real segment needs the vertical axis; for a sphere the clamp above already gives
        // the closest point.
        int k = halfSegment > 0f ? box.UprightAxis : -1;
        Vector3 segPoint = p;
        Vector3 boxPoint = Vector3.Clamp(p, -h, h);
        if (k >= 0)
        {
            // Closest heights of the segment span and the box span along the shared vertical axis.
            float lo = MathF.Max(p[k] - halfSegment, -h[k]);
            // With h 1, half segment 1 and p 2.5, lo 1.5 exceeds hi 1, so the segment's end at 1.5
            // faces the box top at 1, a gap of 0.5. The segment is symmetric about p, so it does
            // not matter whether the local axis points up or down.
            float hi = MathF.Min(p[k] + halfSegment, h[k]);
            if (lo <= hi)
            {
                segPoint[k] = boxPoint[k] = (lo + hi) * 0.5f;
            }
            else if (p[k] > 0f)
            {
                segPoint[k] = p[k] - halfSegment;
                boxPoint[k] = h[k];
            }
            else
            {
                segPoint[k] = p[k] + halfSegment;
                boxPoint[k] = -h[k];
            }
        }
        Vector3 v = segPoint - boxPoint;
        float dist = v.Length();
        if (dist >= radius)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        if (dist > 1e-6f)
        {
            normal = box.DirectionToWorld(v / dist);
            depth = radius - dist;
            return true;
        }
        // The core of the mover is inside the box: leave through the nearest face.
        depth = float.PositiveInfinity;
        Vector3 local = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            // The segment adds length along its own axis only. With h 1, p 0.4, extent 0.5 and
            // radius 0.3, up is 1 + 0.1 + 0.3 = 1.4 and down is 0.9 + 1 + 0.3 = 2.2, so the
            // positive face wins on this axis.
            float extent = i == k ? halfSegment : 0f;
            float up = h[i] - (p[i] - extent) + radius;
            float down = (p[i] + extent) + h[i] + radius;
            if (up < depth)
            {
                depth = up;
                local = Vector3.Zero;
                local[i] = 1f;
            }
            if (down < depth)
            {
                depth = down;
                local = Vector3.Zero;
                local[i] = -1f;
            }
        }
        normal = box.DirectionToWorld(local);
        return true;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in Shape a, in Shape b)
    {
        // Room for three face axes from each box and up to nine edge cross products; n counts
        // those filled.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 c = Vector3.Cross(axes[i], axes[3 + j]);
                // Parallel edges give a near-zero cross product that cannot be normalised, and the
                // face axes already cover that case.
                if (c.LengthSquared() > 1e-8f)
                {
                    axes[n++] = Vector3.Normalize(c);
                }
            }
        }
        Vector3 between = b.Center - a.Center;
        for (int i = 0; i < n; i++)
        {
            Vector3 axis = axes[i];
            float ra = Projected(a, axis);
            float rb = Projected(b, axis);
            // One axis with a gap proves the boxes apart; equality counts as apart, so touching is
            // no overlap.
            if (MathF.Abs(Vector3.Dot(between, axis)) >= ra + rb)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the box's extent along a unit axis; the absolute values pick the farthest corner. Half
    /// extents 2, 1, 1 on an axis midway between X and Y give 2 * 0.707 + 0.707, about 2.12.
    /// </summary>
    private static float Projected(in Shape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
