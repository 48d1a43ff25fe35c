namespace CompoundStrike.Engine.Physics;

/// <summary>Accepts every entry; contact gathering filters pairs itself.</summary>
internal readonly struct AnyFilter : ICollisionFilter
{
    public bool Accept(CollisionScene scene, int handle) => true;
}
