namespace CompoundStrike.Engine.Navigation;

/// <summary>Lets code say <c>World.Navigation</c> for the world's navigation system.</summary>
public static class NavigationAccess
{
    extension(World world)
    {
        public NavigationSystem Navigation => world.GetSystem<NavigationSystem>();
    }
}
