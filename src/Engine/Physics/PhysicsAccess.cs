namespace CompoundStrike.Engine.Physics;

/// <summary>Lets code say <c>World.Physics</c> for the world's physics system.</summary>
public static class PhysicsAccess
{
    extension(World world)
    {
        public PhysicsWorld Physics => world.GetSystem<PhysicsWorld>();
    }
}
