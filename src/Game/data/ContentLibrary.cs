using CompoundStrike.Engine;

namespace CompoundStrike.Game.Data;

/// <summary>
/// Every content file of the game, read from one content root (the folder beside the game's assembly,
/// or another for tests). Each kind is registered once and loaded on first use; a kind that fails
/// keeps its first error, so every caller sees the same sentence and the file is not read again.
/// The composition root registers the library in the world; code reaches it through <see cref="Of"/>.
/// </summary>
public sealed class ContentLibrary
{
    private readonly List<IContentKind> _kinds = [];
    private readonly Dictionary<Type, Lazy<object>> _slots = [];

    public ContentLibrary(string? root = null)
    {
        Files = new ContentFiles(root ?? DefaultRoot);
    }

    /// <summary>Where the content travels: beside the game's assembly.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public ContentFiles Files { get; }

    public string Root => Files.Root;

    public IReadOnlyList<IContentKind> Kinds => _kinds;

    /// <summary>The library of this world; a world without one is a set-up fault and says so.</summary>
    public static ContentLibrary Of(World world) => world.GetService<ContentLibrary>();

    public ContentLibrary Register<T>(IContentKind<T> kind)
        where T : class
    {
        // A slot loads its kind once, on whichever thread asks first (the start-up check may run on
        // a worker while the menu asks for its tips), and keeps a failure as it keeps content.
        var slot = new Lazy<object>(() => kind.LoadContent(Files), LazyThreadSafetyMode.ExecutionAndPublication);
        if (!_slots.TryAdd(typeof(T), slot))
        {
            throw new InvalidOperationException($"a content kind for {typeof(T).Name} is registered twice");
        }

        _kinds.Add(kind);
        return this;
    }

    /// <summary>The content of kind <typeparamref name="T"/>; throws <see cref="ContentLoadException"/> when its file is broken.</summary>
    public T Get<T>()
        where T : class
    {
        var type = typeof(T);
        if (!_slots.ContainsKey(type))
        {
            throw new InvalidOperationException($"no content kind for {type.Name} is registered");
        }

        return (T)Load(type);
    }

    public bool TryGet<T>(out T content)
        where T : class
    {
        try
        {
            content = Get<T>();
            return true;
        }
        catch (ContentLoadException)
        {
            content = null!;
            return false;
        }
    }

    /// <summary>The content, or <paramref name="fallback"/> with one log line when its file is broken (for texts the screens can do without).</summary>
    public T GetOr<T>(T fallback, GameLog log)
        where T : class
    {
        try
        {
            return Get<T>();
        }
        catch (ContentLoadException e)
        {
            log.Warn($"{e.Message}; a built-in default is used instead.");
            return fallback;
        }
    }

    /// <summary>Why kind <typeparamref name="T"/> did not load, or null when it loaded.</summary>
    public ContentProblem? ProblemOf(Type type)
    {
        if (_slots.ContainsKey(type))
        {
            try
            {
                Load(type);
            }
            catch (ContentLoadException e)
            {
                return e.Problem;
            }
        }

        return null;
    }

    /// <summary>
    /// Loads every kind, then asks each kind that loaded for its broken references (and, when
    /// <paramref name="thorough"/>, for its slow checks too). A file that does not load is reported
    /// alone: nothing derived from it is checked, so no misleading follow-on errors.
    /// </summary>
    public IReadOnlyList<ContentProblem> Check(bool thorough = false)
    {
        var report = new ContentReport();
        var loaded = new List<IContentKind>();
        foreach (var kind in _kinds)
        {
            try
            {
                Load(kind.ContentType);
                loaded.Add(kind);
            }
            catch (ContentLoadException e)
            {
                report.Add(e.Problem);
            }
        }

        foreach (var kind in loaded.OfType<IContentReferences>())
        {
            kind.CheckReferences(this, report);
            if (thorough)
            {
                kind.CheckThoroughly(this, report);
            }
        }

        return report.Problems;
    }

    /// <summary>The first fault that stops a mission from being built, or null when every kind a mission needs loaded.</summary>
    public ContentProblem? MissionBlocker()
    {
        foreach (var kind in _kinds.Where(k => k.NeededForMission))
        {
            if (ProblemOf(kind.ContentType) is { } problem)
            {
                return problem;
            }
        }

        return null;
    }

    private object Load(Type type) => _slots[type].Value;
}
