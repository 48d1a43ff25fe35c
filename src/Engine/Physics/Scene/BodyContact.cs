using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>A surface a moving body met during one step, and how fast it was going into it.</summary>
public readonly struct BodyContact
{
    public readonly int Handle;
    public readonly Vector3 Point;
    public readonly Vector3 Normal;
    public readonly float ImpactSpeed;

    public BodyContact(int handle, Vector3 point, Vector3 normal, float impactSpeed)
    {
        Handle = handle;
        Point = point;
        Normal = normal;
        ImpactSpeed = impactSpeed;
    }
}
