namespace CompoundStrike.Engine.Physics;

/// <summary>
/// The filter casts and moves use against the world's colliders: layer mask and triggers, read live
/// from the collider, and for moves also the mover's own body and the pairs told to ignore each other.
/// </summary>
internal readonly struct ColliderFilter : ICollisionFilter
{
    private readonly PhysicsWorld world;
    private readonly int mask;
    private readonly bool includeTriggers;
    private readonly Collider? self;

    public ColliderFilter(PhysicsWorld world, int mask, bool includeTriggers, Collider? self = null)
    {
        this.world = world;
        this.mask = mask;
        this.includeTriggers = includeTriggers;
        this.self = self;
    }

    public bool Accept(CollisionScene scene, int handle)
    {
        Collider? c = world.ColliderAt(handle);
        if (c == null || c == self)
        {
            return false;
        }
        if ((mask & (1 << (c.GameObject.Layer & 31))) == 0 || (!includeTriggers && c.IsTrigger))
        {
            return false;
        }
        if (self == null)
        {
            return true;
        }
        if (self.AttachedRigidbody != null && c.AttachedRigidbody == self.AttachedRigidbody)
        {
            return false;
        }
        return !PhysicsWorld.IsPartOf(c, self) && !world.Ignores(self, c);
    }
}
