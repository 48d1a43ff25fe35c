namespace CompoundStrike.Game.Level.Sites;

/// <summary>
/// What each level plays with: the objective objects of its chain (by object name, in the order the
/// arrow leads through them) and the numbers behind its two measurable goals. Levels past the last
/// entry take the last ten in turn, as the missions file does.
/// </summary>
public sealed record LevelObjectives(IReadOnlyDictionary<string, IReadOnlyList<string>> Chains, IReadOnlyList<LevelObjective> Levels)
{
    /// <summary>How many entries at the end of the list the levels past it take in turn (as the missions file does).</summary>
    public const int RepeatedTail = 10;

    /// <summary>The entry of a level, or null when there is none.</summary>
    public LevelObjective? For(int level)
    {
        var count = Levels.Count;
        if (level < 1 || count == 0)
        {
            return null;
        }

        var tail = Math.Min(RepeatedTail, count);
        var index = level <= count ? level - 1 : count - tail + ((level - count - 1) % tail);
        return Levels[index];
    }

    /// <summary>The object names of a level's chain; none for a level without an entry.</summary>
    public IReadOnlyList<string> ChainOf(int level) =>
        For(level) is { } l && Chains.TryGetValue(l.Chain, out var names) ? names : [];
}
