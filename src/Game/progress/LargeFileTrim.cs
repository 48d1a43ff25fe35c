using System.Globalization;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// Keeps a bloated progress file from slowing every save: the game's own keys are a few kilobytes,
/// so a file past <see cref="TrimBytes"/> is set aside whole and the store keeps the catalogued keys
/// plus as many other keys as fit in <see cref="OtherKeysBudget"/>. Nothing is lost: the full file
/// stays beside the new one, and the player is told.
/// </summary>
public static class LargeFileTrim
{
    /// <summary>A file larger than this is trimmed when loaded.</summary>
    public const long TrimBytes = 1L << 20;

    /// <summary>A file larger than this is not read at all but set aside like a damaged one.</summary>
    public const long UnreadableBytes = 256L << 20;

    /// <summary>Room kept for keys outside the catalogue (settings of newer parts, test keys).</summary>
    public const int OtherKeysBudget = 64 << 10;

    /// <summary>The longest text a catalogued key keeps; its texts are points in time.</summary>
    public const int LongestCatalogueText = 256;

    /// <summary>Trims <paramref name="loaded"/> when its file on disk is too large; otherwise returns it as it is.</summary>
    internal static LoadResult Apply(LoadResult loaded, StoreFile file)
    {
        var size = new FileInfo(file.FilePath).Length;
        if (size <= TrimBytes)
        {
            return loaded;
        }

        var kept = new List<KeyValuePair<string, StoreValue>>();
        var budget = OtherKeysBudget;
        var dropped = 0;
        foreach (var (key, value) in loaded.Store.Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var length = key.Length + (value.Kind == StoreValueKind.Text ? value.Text.Length : 12);
            var catalogued = StoreKeys.TypeOf(key) != null && (value.Kind != StoreValueKind.Text || value.Text.Length <= LongestCatalogueText);
            if (catalogued || length <= budget)
            {
                if (!catalogued)
                {
                    budget -= length;
                }

                kept.Add(new KeyValuePair<string, StoreValue>(key, value));
            }
            else
            {
                dropped++;
            }
        }

        var aside = file.SetAsideCurrent("large");
        if (aside == null)
        {
            // It cannot be moved, so it must not be replaced by less: keep it all, slow as it is.
            return loaded with { Message = $"Your progress file is {Megabytes(size)}, far more than the game needs; saving it will be slow." };
        }

        var store = new ProgressStore(kept);
        store.MarkChanged();
        var message = string.Create(
            CultureInfo.InvariantCulture,
            $"Your progress file was {Megabytes(size)}, far more than the game needs: {dropped:N0} values it does not use were left out, and the whole file was kept as {Path.GetFileName(aside)}.");
        return new LoadResult(store, LoadSource.File, message, aside);
    }

    private static string Megabytes(long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MB");
}
