namespace CompoundStrike.Game.Progress;

/// <summary>
/// Replaces a file whole or not at all: the bytes go to a temporary file of this process beside it,
/// are forced to disk, and the temporary file is renamed over the target, so a reader (or a kill at
/// any moment) sees either the old file or the new one, never a part of either.
/// </summary>
public static class WholeFileWriter
{
    /// <summary>The temporary name of <paramref name="target"/> for this process, unique per process so two never share one.</summary>
    public static string TemporaryPathFor(string target) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{target}.{Environment.ProcessId}.tmp");

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="target"/>; on failure the target is untouched and the exception passes on.</summary>
    public static void Write(string target, ReadOnlySpan<byte> bytes)
    {
        var temp = TemporaryPathFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it and the next start removes it.
        }
    }
}
