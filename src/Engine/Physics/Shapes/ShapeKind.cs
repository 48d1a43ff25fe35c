namespace CompoundStrike.Engine.Physics;

/// <summary>The three collision shapes the engine knows.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
