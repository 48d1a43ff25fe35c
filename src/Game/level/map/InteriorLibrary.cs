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

    public static InteriorLibrary Load(string? directory = null, Action<string>? warn = null)
    {
        var maps = InteriorLoader.LoadDirectory(directory ?? InteriorLoader.DefaultDirectory);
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
