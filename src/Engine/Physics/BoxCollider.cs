using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>A box, turned with its object: level geometry, doors, pickups and trigger volumes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size along the object's own axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override Shape ComputeWorldShape()
    {
        Transform t = Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        return Shape.Box(t.TransformPoint(Center), size * 0.5f * scale, t.Rotation);
    }
}
