using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity, drag, pushes, and bounces off what it hits. It collides
/// through the first solid collider on its object (a box body collides as the sphere inside it) and
/// does not spin. Kinematic bodies stay where scripts put them.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 pendingAcceleration;
    private float mass = 1f;
    private Vector3 velocity;

    public float Mass
    {
        get => mass;
        set => mass = value > 1e-6f ? value : 1e-6f;
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Air drag: the share of speed lost per second, roughly.</summary>
    public float Drag { get; set; }

    /// <summary>Share of the speed into a surface that comes back out of it (0 dead, 1 perfectly bouncy).</summary>
    public float Bounciness { get; set; } = 0.3f;

    /// <summary>Sliding friction against surfaces.</summary>
    public float Friction { get; set; } = 0.4f;

    public bool IsKinematic { get; set; }

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero)
            {
                WakeUp();
            }
        }
    }

    /// <summary>True once the body has settled; any push or velocity change wakes it.</summary>
    public bool IsSleeping { get; internal set; }

    /// <summary>Whether the body rested on a walkable surface at the end of the last step.</summary>
    public bool IsGrounded { get; internal set; }

    internal PhysicsWorld? Physics { get; set; }

    internal int RestingSteps { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            default:
                Velocity += force;
                break;
        }
        WakeUp();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestingSteps = 0;
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
    }

    public override void OnEnable() => World.GetSystem<PhysicsWorld>().Register(this);

    public override void OnDisable() => Physics?.Unregister(this);

    public override void OnDestroy() => Physics?.Unregister(this);

    /// <summary>The physics step's own velocity update, which must not count as a wake-up push.</summary>
    internal void SetStepVelocity(Vector3 v) => velocity = v;

    internal Vector3 TakePendingAcceleration()
    {
        Vector3 a = pendingAcceleration;
        pendingAcceleration = Vector3.Zero;
        return a;
    }
}
