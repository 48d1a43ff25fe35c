using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>An axis-aligned box in world units, Min below and behind Max on every axis.</summary>
public readonly record struct MapBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) * 0.5f;

    public bool IsValid => Min.X < Max.X && Min.Y < Max.Y && Min.Z < Max.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>True when the two boxes share volume; touching faces do not count.</summary>
    public bool Overlaps(MapBounds other) =>
        Min.X < other.Max.X && Max.X > other.Min.X &&
        Min.Y < other.Max.Y && Max.Y > other.Min.Y &&
        Min.Z < other.Max.Z && Max.Z > other.Min.Z;

    /// <summary>True when the straight segment between two points passes through the box (slab test).</summary>
    public bool IntersectsSegment(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o <= Min[axis] || o >= Max[axis])
                {
                    return false;
                }

                continue;
            }

            var t0 = (Min[axis] - o) / v;
            var t1 = (Max[axis] - o) / v;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter >= leave)
            {
                return false;
            }
        }

        return true;
    }

    public MapBounds Encapsulate(MapBounds other) =>
        new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box of a footprint centred on a point at floor level, turned about the vertical axis.</summary>
    public static MapBounds FromBase(Vector3 basePosition, Vector3 size, float yawDegrees)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        var cos = MathF.Abs(MathF.Cos(yaw));
        var sin = MathF.Abs(MathF.Sin(yaw));
        var halfX = (size.X * cos + size.Z * sin) * 0.5f;
        var halfZ = (size.X * sin + size.Z * cos) * 0.5f;
        return new MapBounds(
            new Vector3(basePosition.X - halfX, basePosition.Y, basePosition.Z - halfZ),
            new Vector3(basePosition.X + halfX, basePosition.Y + size.Y, basePosition.Z + halfZ));
    }
}
