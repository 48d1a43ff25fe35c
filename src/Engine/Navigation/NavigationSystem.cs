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
        hash.Clear();
        hashedFrame = -1;
    }

    /// <summary>
    /// The enabled agents in the 3 x 3 cells of the agent hash round a point: every agent near enough to
    /// touch one standing there. The hash is made once a frame from where the agents stood when it was
    /// first asked for, so keeping apart costs what is near, not the square of how many walk.
    /// </summary>
    internal void Neighbours(System.Numerics.Vector3 position, List<NavAgent> into)
    {
        into.Clear();
        HashAgents();
        var cx = (int)MathF.Floor(position.X / hashCell);
        var cz = (int)MathF.Floor(position.Z / hashCell);
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (hash.TryGetValue(HashKey(cx + dx, cz + dz), out var list))
                {
                    into.AddRange(list);
                }
            }
        }
    }

    private readonly Dictionary<long, List<NavAgent>> hash = new();
    private long hashedFrame = -1;
    private float hashCell = 2f;

    private void HashAgents()
    {
        if (hashedFrame == world.Time.FrameCount)
        {
            return;
        }

        hashedFrame = world.Time.FrameCount;
        foreach (var list in hash.Values)
        {
            list.Clear();
        }

        // A cell as wide as the widest pair of agents, so touching agents are always in neighbouring cells.
        var widest = 0f;
        foreach (var a in agents)
        {
            widest = MathF.Max(widest, a.Radius);
        }

        hashCell = MathF.Max(2f, 2f * widest);
        foreach (var a in agents)
        {
            if (!a.IsActiveAndEnabled)
            {
                continue;
            }

            var p = a.Transform.Position;
            var key = HashKey((int)MathF.Floor(p.X / hashCell), (int)MathF.Floor(p.Z / hashCell));
            if (!hash.TryGetValue(key, out var list))
            {
                list = new List<NavAgent>();
                hash[key] = list;
            }

            list.Add(a);
        }
    }

    private static long HashKey(int x, int z) => ((long)x << 32) ^ (uint)z;

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);
}
