using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Engine.Navigation;

/// <summary>The world's navigation: the walkable grid of the loaded level and the agents walking it.</summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<NavAgent> agents = new();

    public NavigationSystem(World world)
    {
        this.world = world;
    }

    private NavGrid? grid;

    /// <summary>The current level's walkable grid; none until a level bakes or sets one.</summary>
    public NavGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// Goes up whenever the walkable grid is replaced or said to have changed (a gate opened), so agents
    /// that planned on the old one know to plan again.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Tells the agents' owners that walkable cells changed without a new grid being set.</summary>
    public void MarkChanged() => Version++;

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Cuts the grid from the world's still box colliders now and makes it current.</summary>
    public NavGrid Bake(int layerMask = PhysicsWorld.AllLayers, NavGridSettings? settings = null, Func<Collider, bool>? include = null)
    {
        Grid = NavGrid.FromPhysics(world.GetSystem<PhysicsWorld>(), layerMask, settings, include);
        return Grid;
    }

    void IWorldSystem.OnSceneUnloaded()
    {
        Grid = null;
        agents.Clear();
    }

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);
}
