namespace CompoundStrike.Engine;

/// <summary>Scenes by build index. A load asked for during a frame happens at the end of that frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, Action<World>> _builders = new();
    private int? _pending;

    internal SceneManager(World world) => _world = world;

    public int CurrentIndex { get; private set; } = -1;

    public bool IsLoadPending => _pending.HasValue;

    /// <summary>Raised after a scene's objects were built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised before the current scene's objects are removed.</summary>
    public event Action<int>? SceneUnloading;

    public void Register(int buildIndex, Action<World> builder) => _builders[buildIndex] = builder;

    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered under build index {buildIndex}.");
        }

        _pending = buildIndex;
    }

    /// <summary>Loads the scene now; for start-up and tests. During play use <see cref="LoadScene"/>.</summary>
    public void LoadImmediately(int buildIndex)
    {
        _pending = buildIndex;
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is not int index)
        {
            return;
        }

        _pending = null;
        if (CurrentIndex >= 0)
        {
            SceneUnloading?.Invoke(CurrentIndex);
        }

        _world.UnloadSceneObjects();
        CurrentIndex = index;
        _builders[index](_world);
        SceneLoaded?.Invoke(index);
    }
}
