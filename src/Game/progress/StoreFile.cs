using System.Globalization;
using System.Text;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// Keeps the store in <c>progress.txt</c> of the data folder, and the file as it was before the last
/// save in <c>progress.bak</c>. Both are replaced whole (see <see cref="WholeFileWriter"/>): the copy
/// first, then the file, so a kill at any moment leaves a whole current file and a whole copy. A file
/// that cannot be read is renamed aside, never overwritten or deleted, and the last good copy is used.
/// </summary>
public sealed class StoreFile
{
    public const string FileName = "progress.txt";
    public const string BackupName = "progress.bak";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Func<DateTime> _now;
    private string? _textOnDisk;
    private string? _backupOnDisk;

    /// <param name="folder">The data folder; it must exist.</param>
    /// <param name="now">Local time used only to name files set aside; the game's clock in play.</param>
    public StoreFile(string folder, Func<DateTime>? now = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _now = now ?? (() => DateTime.Now);
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => Path.Combine(Folder, BackupName);

    /// <summary>This process's temporary file for the current file; two copies of the game never share one.</summary>
    public string TempPath => WholeFileWriter.TemporaryPathFor(FilePath);

    /// <summary>Why the last save failed, in words for the player, or null after a good one.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// True when an unreadable file could not be moved aside: saving then would overwrite it, so
    /// nothing is saved for the rest of the session.
    /// </summary>
    public bool SavingBlocked { get; private set; }

    public LoadResult Load()
    {
        RemoveStaleTemporaryFiles();
        if (SaveFailureReason.Obstacle(Folder) is { } obstacle)
        {
            return RecoverFromBackup(null, Capitalised(obstacle));
        }

        if (File.Exists(FilePath))
        {
            if (TryRead(FilePath, out var store, out var text))
            {
                _textOnDisk = text;
                return LargeFileTrim.Apply(new LoadResult(store, LoadSource.File, null, null), this);
            }

            var aside = SetAside(FilePath, "progress");
            if (aside is null)
            {
                SavingBlocked = true;
            }

            return RecoverFromBackup(aside, null);
        }

        if (File.Exists(BackupPath))
        {
            return RecoverFromBackup(null, null);
        }

        return new LoadResult(new ProgressStore(), LoadSource.Fresh, null, null);
    }

    /// <summary>Writes the store when it holds changes that differ from the file; never throws on disk errors.</summary>
    public SaveOutcome Save(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (SavingBlocked)
        {
            LastError = "an unreadable progress file could not be moved aside, and saving would overwrite it";
            return SaveOutcome.Failed;
        }

        if (!store.IsDirty)
        {
            return SaveOutcome.Unchanged;
        }

        var text = StoreFileFormat.Serialize(store);
        if (text == _textOnDisk)
        {
            store.MarkSaved();
            return SaveOutcome.Unchanged;
        }

        try
        {
            if (SaveFailureReason.Obstacle(Folder) is { } obstacle)
            {
                LastError = obstacle;
                return SaveOutcome.Failed;
            }

            // The file about to be replaced becomes the copy first, so there is always a whole one of each.
            if (_textOnDisk != null && _textOnDisk != _backupOnDisk)
            {
                WholeFileWriter.Write(BackupPath, Utf8.GetBytes(_textOnDisk));
                _backupOnDisk = _textOnDisk;
            }

            WholeFileWriter.Write(FilePath, Utf8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = SaveFailureReason.Describe(e, Folder);
            return SaveOutcome.Failed;
        }

        _textOnDisk = text;
        LastError = null;
        store.MarkSaved();
        return SaveOutcome.Saved;
    }

    /// <summary>Renames the file as loaded to a new name beside it (it is about to be replaced by a smaller one); null when it cannot be moved.</summary>
    internal string? SetAsideCurrent(string why)
    {
        var aside = SetAside(FilePath, "progress", why);
        if (aside != null)
        {
            _textOnDisk = null;
        }

        return aside;
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private LoadResult RecoverFromBackup(string? mainAside, string? obstacle)
    {
        var what = obstacle != null
            ? obstacle
            : mainAside is null && !SavingBlocked
                ? "Your progress file was missing"
                : mainAside is null
                    ? "Your progress file could not be read or moved aside, so nothing will be saved this session"
                    : $"Your progress file could not be read; it was set aside as {Path.GetFileName(mainAside)}";

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var store, out var text))
            {
                // The current file is gone or set aside: write it again on the first flush.
                _backupOnDisk = text;
                store.MarkChanged();
                return new LoadResult(store, LoadSource.Backup, $"{what}; the last good copy was loaded.", mainAside);
            }

            var backupAside = SetAside(BackupPath, "progress-bak");
            var backupNote = backupAside is null
                ? "its last good copy could not be read either"
                : $"its last good copy could not be read either and was set aside as {Path.GetFileName(backupAside)}";
            return new LoadResult(new ProgressStore(), LoadSource.FreshAfterLoss, $"{what}, {backupNote}; a new game was started.", mainAside);
        }

        var none = obstacle != null ? $"{what}; a new game was started." : $"{what} and there is no good copy; a new game was started.";
        return new LoadResult(new ProgressStore(), LoadSource.FreshAfterLoss, none, mainAside);
    }

    private static bool TryRead(string path, out ProgressStore store, out string text)
    {
        try
        {
            if (new FileInfo(path).Length > LargeFileTrim.UnreadableBytes)
            {
                throw new FormatException("the file is too large to be a progress file");
            }

            text = Utf8.GetString(File.ReadAllBytes(path));
            store = StoreFileFormat.Parse(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or DecoderFallbackException or OutOfMemoryException)
        {
            store = new ProgressStore();
            text = string.Empty;
            return false;
        }
    }

    // Renames an unreadable file to a name not yet taken; null when it cannot be moved.
    private string? SetAside(string path, string label, string why = "corrupt")
    {
        var stamp = _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var suffix = n == 1 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"-{n}");
            var target = Path.Combine(Folder, $"{label}.{why}-{stamp}{suffix}.txt");
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the test and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    // A copy of the game killed mid-save leaves its temporary file behind; only one copy runs on a
    // folder at a time (the data folder lock), so any left now are stale.
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            foreach (var pattern in new[] { FileName + ".*.tmp", BackupName + ".*.tmp", FileName + ".tmp" })
            {
                foreach (var stale in Directory.EnumerateFiles(Folder, pattern))
                {
                    File.Delete(stale);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: they are never read, and a read-only folder keeps them anyway.
        }
    }
}
