namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// The game's interiors by name, loaded once from the content folder. A file that cannot be read or
/// parsed stops the load with a message naming it; content that loads but breaks a check is passed to
/// the warning callback (the engine log) so a mission can still be played and the fault is seen.
/// </summary>
public sealed class InteriorLibrary
{
    public const string Interior1 = "Static_Interior1";
    public const string Interior2 = "Static_Interior2";

    private readonly Dictionary<string, InteriorMap> _maps;

    private InteriorLibrary(IReadOnlyList<InteriorMap> maps)
    {
        Maps = maps;
        _maps = maps.GroupBy(m => m.Name).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
    }

    public IReadOnlyList<InteriorMap> Maps { get; }

    public InteriorMap this[string name] =>
        _maps.TryGetValue(name, out var map) ? map : throw new KeyNotFoundException($"no interior named '{name}' among {string.Join(", ", _maps.Keys)}");

    /// <summary>The interiors the mission shows, by name; the content check insists on a file for each.</summary>
    public static readonly IReadOnlyList<string> Required = [Interior1, Interior2];

    /// <summary>The props and particles groups shown with each interior, which level objects find by name.</summary>
    public static readonly IReadOnlyDictionary<string, (string Props, string Particles)> Sets = new Dictionary<string, (string, string)>(StringComparer.Ordinal)
    {
        [Interior1] = ("Props_Inter_Normal", "Particles_Inter_Normal"),
        [Interior2] = ("Props_Inter_High", "Particles_Inter_High"),
    };

    public static InteriorLibrary From(IReadOnlyList<InteriorMap> maps) => new(maps);

    public static InteriorLibrary Load(string directory, Action<string>? warn = null)
    {
        var maps = InteriorLoader.LoadDirectory(directory);
        if (warn is not null)
        {
            foreach (var problem in maps.SelectMany(InteriorValidator.Validate).Concat(InteriorValidator.ValidateSet(maps)))
            {
                warn(problem);
            }
        }

        return new InteriorLibrary(maps);
    }

    /// <summary>
    /// One of the per-level switch lists ("Terminals" or "U_RAW") across every interior, in index order,
    /// so that entry i of the list is the one a level switches on by number i.
    /// </summary>
    public IReadOnlyList<PlacedLockEntry> LockList(string list) =>
        Maps.SelectMany(m => m.LockEntries.Where(e => e.List == list).Select(e => new PlacedLockEntry(m.Name, e)))
            .OrderBy(p => p.Entry.Index)
            .ToList();

    public bool TryGet(string name, out InteriorMap map) => _maps.TryGetValue(name, out map!);
}
