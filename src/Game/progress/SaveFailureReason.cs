namespace CompoundStrike.Game.Progress;

/// <summary>
/// Puts a failed save into words a player can act on: the folder that refuses writes, the file that
/// is in the way, the full disk, rather than the bare system message about a temporary file.
/// </summary>
public static class SaveFailureReason
{
    // The system's error numbers for a full disk and a read-only file system (Linux and macOS).
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>Why nothing can be written as <c>progress.txt</c> in <paramref name="folder"/>, found before trying; null when nothing is in the way.</summary>
    public static string? Obstacle(string folder)
    {
        var main = Path.Combine(folder, StoreFile.FileName);
        if (Directory.Exists(main))
        {
            return $"'{StoreFile.FileName}' in {folder} is a folder, not a file";
        }

        return Directory.Exists(folder) ? null : $"the data folder {folder} is gone";
    }

    /// <summary>The reason for a failed write in <paramref name="folder"/>.</summary>
    public static string Describe(Exception error, string folder)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (Obstacle(folder) is { } obstacle)
        {
            return obstacle;
        }

        return error switch
        {
            UnauthorizedAccessException => $"the game may not write in the data folder {folder} (permission denied)",
            IOException io when (io.HResult & 0xFFFF) == ReadOnlyFileSystem => $"the data folder {folder} is on a read-only disk",
            IOException io when (io.HResult & 0xFFFF) == NoSpace || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) =>
                $"the disk that holds {folder} is full",
            _ => error.Message,
        };
    }
}
