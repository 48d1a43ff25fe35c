using CompoundStrike.Engine;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// Ties the store to a world: registers it as the world's <see cref="ProgressStore"/> service,
/// writes it at the end of frames that changed it (throttled), writes at once at the end of a
/// frame that loaded a scene, and logs type changes and failed writes. Call <see cref="FlushNow"/>
/// at exit.
/// </summary>
public sealed class ProgressAutosave : IDisposable
{
    private readonly World _world;
    private bool _sceneLoaded;

    public ProgressAutosave(World world, LoadResult loaded, StoreFile file, double minInterval = StoreFlusher.DefaultMinInterval)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(loaded);
        _world = world;
        Loaded = loaded;
        Flusher = new StoreFlusher(loaded.Store, file, minInterval);
        world.SetService(loaded.Store);
        world.FrameEnded += OnFrameEnded;
        world.Scenes.SceneLoaded += OnSceneLoaded;
        loaded.Store.TypeChanged += OnTypeChanged;
        Flusher.WriteFailed += OnWriteFailed;
        if (loaded.Message is { } message)
        {
            world.Log.Warn(message);
        }
    }

    /// <summary>How the store was loaded; <see cref="LoadResult.Message"/> is the line the menu shows.</summary>
    public LoadResult Loaded { get; }

    public ProgressStore Store => Loaded.Store;

    public StoreFlusher Flusher { get; }

    /// <summary>Loads the store from <paramref name="dataFolder"/> and starts saving it.</summary>
    public static ProgressAutosave Start(World world, string dataFolder, double minInterval = StoreFlusher.DefaultMinInterval)
    {
        ArgumentNullException.ThrowIfNull(world);
        var file = new StoreFile(dataFolder, () => world.Clock.Now);
        return new ProgressAutosave(world, file.Load(), file, minInterval);
    }

    /// <summary>Writes pending changes now, e.g. when the program exits.</summary>
    public SaveOutcome FlushNow() => Flusher.Flush(_world.Time.UnscaledTime);

    public void Dispose()
    {
        _world.FrameEnded -= OnFrameEnded;
        _world.Scenes.SceneLoaded -= OnSceneLoaded;
        Store.TypeChanged -= OnTypeChanged;
        Flusher.WriteFailed -= OnWriteFailed;
    }

    private void OnSceneLoaded(int index) => _sceneLoaded = true;

    private void OnFrameEnded()
    {
        var now = _world.Time.UnscaledTime;
        if (_sceneLoaded)
        {
            _sceneLoaded = false;
            Flusher.Flush(now);
        }
        else
        {
            Flusher.EndOfFrame(now);
        }
    }

    private void OnTypeChanged(string key, StoreValueKind from, StoreValueKind to) =>
        _world.Log.Error($"progress key '{key}' written as {to} but held {from}; the {from} value was replaced");

    private void OnWriteFailed(string reason) =>
        _world.Log.Warn($"progress could not be saved, will retry: {reason}");
}
