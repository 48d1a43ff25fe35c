using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// An upright capsule for characters. It stays upright when its object turns; only its centre
/// follows the rotation. Capsules always take part in trigger and contact events.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    internal override Shape ComputeWorldShape()
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        float r = radius * MaxAbs(s.X, s.Z);
        return Shape.Capsule(t.TransformPoint(Center), r, MathF.Max(height * MathF.Abs(s.Y), 2f * r));
    }
}
