namespace CompoundStrike.Game.Progress;

/// <summary>
/// One copy of the game per data folder: an exclusive system lock on <c>progress.lock</c> in the
/// folder, held while the game runs and let go by the system when the process ends, however it
/// ends. A second copy on the same folder cannot take it and must not start, or the two would
/// overwrite each other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream, string? unlockedReason)
    {
        _stream = stream;
        UnlockedReason = unlockedReason;
    }

    /// <summary>Why the folder runs without a lock (it is read-only, so nothing can be written by anyone); null when locked.</summary>
    public string? UnlockedReason { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another copy of the game holds it.
    /// A folder where no lock file can be made (read-only) gives a lock that holds nothing.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            // The runtime turns FileShare.None into an exclusive advisory lock (flock on Unix, a
            // sharing lock on Windows) that is let go when the handle or the process goes.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder may still hold the lock file of an earlier run: locked for reading it
            // keeps out a second copy just the same. Without one, no copy can write here anyway.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), null);
            }
            catch (IOException again) when (IsHeld(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, $"no lock file can be made in {folder}: {e.Message}");
            }
        }
    }

    public void Dispose() => _stream?.Dispose();

    // The lock is taken: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsHeld(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33;
}
