/*
 * Finds the first t from 0 to maxT at which origin + dir * t meets a shape, so t is a distance
 * only when dir has unit length. Ray picks the test by shape kind, solving boxes in their own
 * frame and spheres and capsules in world space. The harder shapes are built from the simpler
 * ones: a capsule is a cylinder plus two spheres, and a rounded box falls back on boxes plus
 * capsules, keeping the nearest hit. The methods share no state.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Ray tests against single shapes. A ray that starts inside a shape does not hit it, so a
/// character's own capsule never blocks a ray cast from its eyes.
/// </summary>
public static class ShapeRaycast
{
    public static bool Ray(in Shape shape, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                // Because t counts multiples of dir, the value found in the box's frame is used
                // unchanged in world space; only the normal has to be turned back.
                if (RayBoxLocal(shape.ToLocal(origin), shape.DirectionToLocal(dir), shape.HalfExtents, maxT, out t, out Vector3 localNormal))
                {
                    normal = shape.DirectionToWorld(localNormal);
                    return true;
                }
                break;
            case ShapeKind.Sphere:
                if (RaySphere(origin, dir, shape.Center, shape.Radius, maxT, out t))
                {
                    normal = Vector3.Normalize(origin + dir * t - shape.Center);
                    return true;
                }
                break;
            default:
                if (RayCapsule(origin, dir, shape.SegmentBottom, shape.SegmentTop, shape.Radius, maxT, out t))
                {
                    normal = CapsuleNormal(origin + dir * t, shape.SegmentBottom, shape.SegmentTop);
                    return true;
                }
                break;
        }
        t = 0f;
        normal = Vector3.Zero;
        return false;
    }

    /// <summary>Ray against a box centred at the origin of its own frame.</summary>
    public static bool RayBoxLocal(Vector3 o, Vector3 d, Vector3 h, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        // The comparison is strict, so an origin exactly on a face is not inside and can still hit
        // at t = 0 when heading inwards.
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z)
        {
            return false;
        }
        float enter = 0f;
        float exit = maxT;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i];
            float di = d[i];
            float hi = h[i];
            // A ray parallel to this pair of faces never crosses them, and dividing by di would
            // blow up; it only misses if it starts outside the pair.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv;
            float t2 = (hi - oi) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            // The ray is inside the box once it has entered all three slabs, so the latest entry
            // wins. With h = 1 on each axis, o = (-3, 0, 0) and d = (1, 0, 0), t1 is 2 and t2 is
            // 4, giving t = 2 and normal -X. Only the first axis taken may enter at exactly 0.
            if (t1 > enter || axis < 0 && t1 >= enter)
            {
                enter = t1;
                axis = i;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }
        // No face was entered at t >= 0, as when the origin lies on a face and the ray leaves, or
        // when d is zero.
        if (axis < 0)
        {
            return false;
        }
        t = enter;
        Vector3 n = Vector3.Zero;
        n[axis] = d[axis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }

    /// <summary>
    /// Solves a*t*t + 2*b*t + c = 0 and keeps the smaller root, the near side. From (0, 0, -5)
    /// along +Z at a unit sphere at zero, c = 24, b = -5 and disc = 1, so t = 4.
    /// </summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, float maxT, out float t)
    {
        t = 0f;
        Vector3 oc = o - center;
        float c = Vector3.Dot(oc, oc) - r * r;
        if (c < 0f)
        {
            return false;
        }
        float a = Vector3.Dot(d, d);
        float b = Vector3.Dot(oc, d);
        float disc = b * b - a * c;
        if (disc < 0f || a <= 0f)
        {
            return false;
        }
        float hit = (-b - MathF.Sqrt(disc)) / a;
        if (hit < 0f || hit > maxT)
        {
            return false;
        }
        t = hit;
        return true;
    }

    /// <summary>Ray against a capsule around the segment a-b, at any orientation.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxT, out float t)
    {
        t = 0f;
        // Tested against the whole capsule, since an origin in the middle of the tube is outside
        // both end spheres and would otherwise hit one from within.
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) < r * r)
        {
            return false;
        }
        float best = float.PositiveInfinity;
        Vector3 ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            // Infinite cylinder: drop the axis component and solve in the plane across it.
            Vector3 oa = o - a;
            float bard = Vector3.Dot(ba, d);
            float baoa = Vector3.Dot(ba, oa);
            // These terms are multiplied by baba to avoid dividing by it, which is why along runs
            // from 0 at a to baba at b.
            float qa = baba * Vector3.Dot(d, d) - bard * bard;
            float qb = baba * Vector3.Dot(oa, d) - baoa * bard;
            float qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
            float disc = qb * qb - qa * qc;
            // A qa near zero means the ray runs along the axis, where only the end spheres can be
            // hit.
            if (qa > 1e-12f && disc >= 0f)
            {
                float hit = (-qb - MathF.Sqrt(disc)) / qa;
                float along = baoa + hit * bard;
                if (hit >= 0f && along > 0f && along < baba)
                {
                    best = hit;
                }
            }
        }
        if (RaySphere(o, d, a, r, maxT, out float ta))
        {
            best = MathF.Min(best, ta);
        }
        if (RaySphere(o, d, b, r, maxT, out float tb))
        {
            best = MathF.Min(best, tb);
        }
        // The cylinder hit is held to maxT only here.
        if (best > maxT)
        {
            return false;
        }
        t = best;
        return true;
    }

    /// <summary>Ray against a box grown by <paramref name="r"/> in every direction (rounded edges and corners).</summary>
    public static bool RayRoundedBoxLocal(Vector3 o, Vector3 d, Vector3 h, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        if (r <= 0f)
        {
            return RayBoxLocal(o, d, h, maxT, out t, out normal);
        }
        if (PointBoxDistanceSquaredLocal(o, h) < r * r)
        {
            return false;
        }
        Vector3 grown = h + new Vector3(r);
        Vector3 n = Vector3.Zero;
        // True here means the origin sits in the gap between the rounded corner and the sharp
        // grown box. With h = 1 and r = 0.5, (1.4, 1.4, 0) is such a point. RayBoxLocal would
        // report a miss from there, so it is skipped.
        bool insideGrown = MathF.Abs(o.X) < grown.X && MathF.Abs(o.Y) < grown.Y && MathF.Abs(o.Z) < grown.Z;
        if (!insideGrown)
        {
            if (!RayBoxLocal(o, d, grown, maxT, out float enter, out n))
            {
                return false;
            }
            Vector3 q = o + d * enter;
            int outside = 0;
            for (int i = 0; i < 3; i++)
            {
                if (MathF.Abs(q[i]) > h[i])
                {
                    outside++;
                }
            }
            // Beyond h on one axis only, the entry point is on a flat face and is final; on two or
            // three, the rounded surface lies further along or is missed.
            if (outside <= 1)
            {
                t = enter;
                normal = n;
                return true;
            }
        }
        // Near an edge or corner of the grown box (entering it there, or starting in that corner): the true surface is the union of three
        // slabs (grown along one axis) and twelve edge capsules.
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            Vector3 slab = h;
            slab[i] += r;
            if (RayBoxLocal(o, d, slab, maxT, out float ts, out _) && ts < best)
            {
                best = ts;
            }
        }
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3;
            int v = (axis + 2) % 3;
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 a = Vector3.Zero;
                // The two bits of corner pick the signs: for axis 0, corner 1 gives the edge at
                // +h.Y, -h.Z.
                a[u] = (corner & 1) == 0 ? -h[u] : h[u];
                a[v] = (corner & 2) == 0 ? -h[v] : h[v];
                Vector3 b = a;
                a[axis] = -h[axis];
                b[axis] = h[axis];
                if (RayCapsule(o, d, a, b, r, maxT, out float tc) && tc < best)
                {
                    best = tc;
                }
            }
        }
        if (best > maxT)
        {
            return false;
        }
        t = best;
        Vector3 p = o + d * t;
        // Clamping gives the nearest point of the ungrown box, and the normal points away from it
        // on flat and rounded parts alike.
        Vector3 away = p - Vector3.Clamp(p, -h, h);
        normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : n;
        return true;
    }

    /// <summary>
    /// Zero inside the box; otherwise only the axes beyond h count, so (2, 3, 0) against h = 1
    /// gives 1 + 4 = 5.
    /// </summary>
    public static float PointBoxDistanceSquaredLocal(Vector3 p, Vector3 h)
    {
        Vector3 outside = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero);
        return outside.LengthSquared();
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
        {
            return a;
        }
        // Clamping holds the projection between the ends; the length check above keeps a
        // zero-length segment from dividing by zero.
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    private static Vector3 CapsuleNormal(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 n = p - ClosestOnSegment(p, a, b);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
