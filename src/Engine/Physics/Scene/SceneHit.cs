/*
 * Stores one query hit as an immutable value; the constructor copies its arguments unchecked, so
 * keeping distance, point and normal consistent falls to the caller.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>One hit of a query against a <see cref="CollisionScene"/>.</summary>
public readonly struct SceneHit
{
    public readonly int Handle;
    public readonly float Distance;
    public readonly Vector3 Point;
    public readonly Vector3 Normal;

    public SceneHit(int handle, float distance, Vector3 point, Vector3 normal)
    {
        Handle = handle;
        Distance = distance;
        Point = point;
        Normal = normal;
    }
}
