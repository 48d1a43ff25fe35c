/*
 * Carries one side's view of a touch as read-only data: ContactTracker builds two per new pair,
 * swapping Other and negating Normal and RelativeVelocity for the second collider's object.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>What a body touched: the other collider, where, and how hard.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Other { get; }

    public GameObject GameObject => Other.GameObject;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
