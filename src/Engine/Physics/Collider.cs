using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// A shape on an object that casts, triggers and contacts see. It joins the world's physics while it
/// is enabled on an active object and leaves when disabled or destroyed; its place follows the
/// object's transform, so moving the object moves the shape.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>A trigger reports overlaps but does not block movement or casts that skip triggers.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Centre of the shape in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The object's layer (0-31), which layer masks test.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The shape as it stands in the world now.</summary>
    public Shape WorldShape
    {
        get
        {
            if (Physics != null && Handle >= 0)
            {
                Physics.Sync(this);
                return Synced;
            }
            return ComputeWorldShape();
        }
    }

    public Aabb Bounds => WorldShape.Bounds;

    internal PhysicsWorld? Physics { get; set; }

    internal int Handle { get; set; } = -1;

    internal int ShapeVersion { get; private set; }

    internal int SyncedShapeVersion { get; set; } = -1;

    internal int SyncedTransformVersion { get; set; } = -1;

    internal bool IsMover { get; set; }

    /// <summary>Joined the world since the last full sync: checked before every cast until then.</summary>
    internal bool IsPending { get; set; }

    internal Shape Synced { get; set; }

    public override void OnEnable() => World.GetSystem<PhysicsWorld>().Register(this);

    public override void OnDisable() => Physics?.Unregister(this);

    public override void OnDestroy() => Physics?.Unregister(this);

    /// <summary>The nearest point of the shape to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Shape s = WorldShape;
        if (s.Kind == ShapeKind.Box)
        {
            return s.ToWorld(Vector3.Clamp(s.ToLocal(point), -s.HalfExtents, s.HalfExtents));
        }
        Vector3 axis = ShapeRaycast.ClosestOnSegment(point, s.SegmentBottom, s.SegmentTop);
        Vector3 away = point - axis;
        float d = away.Length();
        return d <= s.Radius ? point : axis + away / d * s.Radius;
    }

    internal abstract Shape ComputeWorldShape();

    protected void ShapeChanged()
    {
        ShapeVersion++;
        Physics?.MarkShapeChanged(this);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
