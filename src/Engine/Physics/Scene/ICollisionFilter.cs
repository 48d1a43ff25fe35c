namespace CompoundStrike.Engine.Physics;

/// <summary>Decides which entries of a <see cref="CollisionScene"/> a query may see.</summary>
public interface ICollisionFilter
{
    bool Accept(CollisionScene scene, int handle);
}
