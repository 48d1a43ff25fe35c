using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>What a capsule move did: how far it really went and what it touched on the way.</summary>
public readonly struct MoveResult
{
    public readonly Vector3 Delta;
    public readonly bool Grounded;
    public readonly Vector3 GroundNormal;
    public readonly CollisionFlags Flags;

    public MoveResult(Vector3 delta, bool grounded, Vector3 groundNormal, CollisionFlags flags)
    {
        Delta = delta;
        Grounded = grounded;
        GroundNormal = groundNormal;
        Flags = flags;
    }
}
