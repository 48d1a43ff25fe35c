/*
 * Builds the world-space sphere for a collider and calls ShapeChanged whenever its radius is set.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>A sphere: thrown objects, pickups and round trigger volumes.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override Shape ComputeWorldShape()
    {
        Transform t = Transform;
        Vector3 s = t.LossyScale;
        // A sphere cannot stretch, so the largest absolute scale applies: 0.5 under (1, 2, -3)
        // becomes 1.5.
        float scale = MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return Shape.Sphere(t.TransformPoint(Center), radius * scale);
    }
}
