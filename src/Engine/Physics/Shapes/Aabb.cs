using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>An axis-aligned box in world space, used by the broad phase and quick rejects.</summary>
public readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public Aabb Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Intersects(Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Slab test: the parameter range [enter, exit] of the ray inside the box, clipped to [0, maxT].</summary>
    public bool RayRange(Vector3 origin, Vector3 invDir, float maxT, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxT;
        return Slab(origin.X, invDir.X, Min.X, Max.X, ref enter, ref exit)
            && Slab(origin.Y, invDir.Y, Min.Y, Max.Y, ref enter, ref exit)
            && Slab(origin.Z, invDir.Z, Min.Z, Max.Z, ref enter, ref exit);
    }

    internal static bool Slab(float origin, float invDir, float min, float max, ref float enter, ref float exit)
    {
        if (float.IsInfinity(invDir))
        {
            // Parallel to this slab: inside it for the whole ray or never.
            return origin >= min && origin <= max;
        }
        float t1 = (min - origin) * invDir;
        float t2 = (max - origin) * invDir;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    /// <summary>Component-wise reciprocal of a direction, with a huge value standing in for division by zero.</summary>
    public static Vector3 Inverse(Vector3 dir) => new(Inv(dir.X), Inv(dir.Y), Inv(dir.Z));

    private static float Inv(float v) => v == 0f ? float.PositiveInfinity : 1f / v;
}
