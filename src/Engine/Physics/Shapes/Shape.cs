using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// A collision shape placed in world space: an oriented box, a sphere, or an upright capsule
/// (two sphere centres <see cref="HalfSegment"/> above and below <see cref="Center"/>).
/// Capsules stay upright whatever their object's rotation: characters only turn about the vertical.
/// </summary>
public readonly struct Shape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Vector3 HalfExtents;
    public readonly Quaternion Rotation;
    public readonly float Radius;
    public readonly float HalfSegment;

    /// <summary>Box axes in world space (unit vectors).</summary>
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;

    /// <summary>Which box axis (0, 1, 2) is parallel to world up, or -1 when the box is tilted.</summary>
    public readonly int UprightAxis;

    public readonly Aabb Bounds;

    private Shape(ShapeKind kind, Vector3 center, Vector3 halfExtents, Quaternion rotation, float radius, float halfSegment)
    {
        Kind = kind;
        Center = center;
        HalfExtents = Vector3.Abs(halfExtents);
        Rotation = rotation;
        Radius = MathF.Abs(radius);
        HalfSegment = MathF.Max(0f, halfSegment);
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        UprightAxis = -1;
        const float parallel = 0.99999f;
        if (MathF.Abs(AxisY.Y) > parallel)
        {
            UprightAxis = 1;
        }
        else if (MathF.Abs(AxisX.Y) > parallel)
        {
            UprightAxis = 0;
        }
        else if (MathF.Abs(AxisZ.Y) > parallel)
        {
            UprightAxis = 2;
        }
        Bounds = kind switch
        {
            ShapeKind.Box => Aabb.FromCenter(center, BoxWorldHalfSize(HalfExtents, AxisX, AxisY, AxisZ)),
            ShapeKind.Sphere => Aabb.FromCenter(center, new Vector3(Radius)),
            _ => Aabb.FromCenter(center, new Vector3(Radius, Radius + HalfSegment, Radius)),
        };
    }

    public static Shape Box(Vector3 center, Vector3 halfExtents) => Box(center, halfExtents, Quaternion.Identity);

    public static Shape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(ShapeKind.Box, center, halfExtents, Quaternion.Normalize(rotation), 0f, 0f);

    public static Shape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Vector3.Zero, Quaternion.Identity, radius, 0f);

    /// <summary>An upright capsule of total height <paramref name="height"/> (caps included).</summary>
    public static Shape Capsule(Vector3 center, float radius, float height) =>
        new(ShapeKind.Capsule, center, Vector3.Zero, Quaternion.Identity, radius, MathF.Max(0f, height * 0.5f - MathF.Abs(radius)));

    /// <summary>The lower and upper sphere centres of a capsule (both the centre for a sphere).</summary>
    public Vector3 SegmentBottom => Center - new Vector3(0f, HalfSegment, 0f);

    public Vector3 SegmentTop => Center + new Vector3(0f, HalfSegment, 0f);

    /// <summary>Moves the shape without changing its form.</summary>
    public Shape Translated(Vector3 delta) => new(Kind, Center + delta, HalfExtents, Rotation, Radius, HalfSegment);

    /// <summary>A point expressed in the box's own frame.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        Vector3 d = worldPoint - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 DirectionToLocal(Vector3 dir) => new(Vector3.Dot(dir, AxisX), Vector3.Dot(dir, AxisY), Vector3.Dot(dir, AxisZ));

    public Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);

    private static Vector3 BoxWorldHalfSize(Vector3 h, Vector3 ax, Vector3 ay, Vector3 az) =>
        Vector3.Abs(ax) * h.X + Vector3.Abs(ay) * h.Y + Vector3.Abs(az) * h.Z;
}
