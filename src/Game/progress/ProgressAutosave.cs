using CompoundStrike.Engine;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// Ties the store to a world (the composition root registers the store itself as a service):
/// writes it at the end of frames that changed it (throttled), writes at once at the end of a
/// frame that loaded a scene, and logs type changes, values a read could not use and failed writes.
/// Call <see cref="FlushNow"/> at exit.
/// </summary>
/// <remarks>
/// Saves that fail are told once: one log line and one sentence for the player's banner, then a log
/// line at most once a minute while they go on failing (the flusher meanwhile tries again at scene
/// loads and once a minute), and one line when saving works again.
/// </remarks>
public sealed class ProgressAutosave : IDisposable
{
    /// <summary>Real seconds between two log lines about the same trouble saving.</summary>
    public const double FailureLogInterval = 60.0;

    private readonly World _world;
    private bool _sceneLoaded;
    private double? _lastFailureLog;

    public ProgressAutosave(World world, LoadResult loaded, StoreFile file, double minInterval = StoreFlusher.DefaultMinInterval)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(loaded);
        _world = world;
        Loaded = loaded;
        Flusher = new StoreFlusher(loaded.Store, file, minInterval);

        // The store's file knows the data folder, where the game keeps its other files too.
        world.SetService(file);
        world.FrameEnded += OnFrameEnded;
        world.Scenes.SceneLoaded += OnSceneLoaded;
        loaded.Store.TypeChanged += OnTypeChanged;
        loaded.Store.BadValueRead += OnBadValueRead;
        Flusher.WriteFailed += OnWriteFailed;
        Flusher.WriteSucceeded += OnWriteSucceeded;
        if (loaded.Message is { } message)
        {
            world.Log.Warn(message);
        }
    }

    /// <summary>How the store was loaded; <see cref="LoadResult.Message"/> is the line the menu shows.</summary>
    public LoadResult Loaded { get; }

    public ProgressStore Store => Loaded.Store;

    public StoreFlusher Flusher { get; }

    /// <summary>Why progress cannot be saved, while saves fail; null when the last one worked.</summary>
    public string? SaveTrouble { get; private set; }

    /// <summary>Raised with a sentence for the player when saves start to fail.</summary>
    public event Action<string>? SavingFailed;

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
        Store.BadValueRead -= OnBadValueRead;
        Flusher.WriteFailed -= OnWriteFailed;
        Flusher.WriteSucceeded -= OnWriteSucceeded;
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

    private void OnBadValueRead(string key, string sentence) => _world.Log.Warn(sentence);

    private void OnWriteFailed(string reason)
    {
        var now = _world.Time.UnscaledTime;
        if (SaveTrouble == null)
        {
            SaveTrouble = reason;
            _lastFailureLog = now;
            _world.Log.Warn($"progress cannot be saved: {reason}; the game tries again at every scene load");
            SavingFailed?.Invoke($"Progress cannot be saved: {reason}.");
            return;
        }

        SaveTrouble = reason;
        if (_lastFailureLog is not { } last || now - last >= FailureLogInterval)
        {
            _lastFailureLog = now;
            _world.Log.Warn($"progress still cannot be saved: {reason}");
        }
    }

    private void OnWriteSucceeded()
    {
        if (SaveTrouble != null)
        {
            SaveTrouble = null;
            _lastFailureLog = null;
            _world.Log.Info("progress is saved again");
        }
    }
}
