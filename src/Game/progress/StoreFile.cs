using System.Globalization;
using System.Text;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// Keeps the store in <c>progress.txt</c> of the data folder. A save writes a temporary file in the
/// same folder, forces it to disk, copies the current file to <c>progress.bak</c> and renames the
/// temporary file over the current one, so the file on disk is always a whole old one or a whole
/// new one. A file that cannot be read is renamed aside, never overwritten or deleted, and the
/// last good copy is used instead.
/// </summary>
public sealed class StoreFile
{
    public const string FileName = "progress.txt";
    public const string BackupName = "progress.bak";
    public const string TempName = "progress.txt.tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Func<DateTime> _now;
    private string? _textOnDisk;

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

    public string TempPath => Path.Combine(Folder, TempName);

    /// <summary>Why the last save failed, or null after a good one.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// True when an unreadable file could not be moved aside: saving then would overwrite it, so
    /// nothing is saved for the rest of the session.
    /// </summary>
    public bool SavingBlocked { get; private set; }

    public LoadResult Load()
    {
        if (File.Exists(FilePath))
        {
            if (TryRead(FilePath, out var store, out var text))
            {
                _textOnDisk = text;
                return new LoadResult(store, LoadSource.File, null, null);
            }

            var aside = SetAside(FilePath, "progress");
            if (aside is null)
            {
                SavingBlocked = true;
            }

            return RecoverFromBackup(aside);
        }

        if (File.Exists(BackupPath))
        {
            return RecoverFromBackup(null);
        }

        return new LoadResult(new ProgressStore(), LoadSource.Fresh, null, null);
    }

    /// <summary>Writes the store when it holds changes that differ from the file; never throws on disk errors.</summary>
    public SaveOutcome Save(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (SavingBlocked)
        {
            LastError = "saving is off: an unreadable progress file could not be moved aside";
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
            var bytes = Utf8.GetBytes(text);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = e.Message;
            TryDeleteTemp();
            return SaveOutcome.Failed;
        }

        _textOnDisk = text;
        LastError = null;
        store.MarkSaved();
        return SaveOutcome.Saved;
    }

    private LoadResult RecoverFromBackup(string? mainAside)
    {
        var mainMissing = mainAside is null && !SavingBlocked;
        var what = mainMissing
            ? "Your progress file was missing"
            : mainAside is null
                ? "Your progress file could not be read or moved aside, so nothing will be saved this session"
                : $"Your progress file could not be read; it was set aside as {Path.GetFileName(mainAside)}";

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var store, out _))
            {
                // The current file is gone or set aside: write it again on the first flush.
                store.MarkChanged();
                return new LoadResult(store, LoadSource.Backup, $"{what}; the last good copy was loaded.", mainAside);
            }

            var backupAside = SetAside(BackupPath, "progress-bak");
            var backupNote = backupAside is null
                ? "its last good copy could not be read either"
                : $"its last good copy could not be read either and was set aside as {Path.GetFileName(backupAside)}";
            return new LoadResult(new ProgressStore(), LoadSource.FreshAfterLoss, $"{what}, {backupNote}; a new game was started.", mainAside);
        }

        return new LoadResult(new ProgressStore(), LoadSource.FreshAfterLoss, $"{what} and there is no good copy; a new game was started.", mainAside);
    }

    private static bool TryRead(string path, out ProgressStore store, out string text)
    {
        try
        {
            text = Utf8.GetString(File.ReadAllBytes(path));
            store = StoreFileFormat.Parse(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or DecoderFallbackException)
        {
            store = new ProgressStore();
            text = string.Empty;
            return false;
        }
    }

    // Renames an unreadable file to a name not yet taken; null when it cannot be moved.
    private string? SetAside(string path, string label)
    {
        var stamp = _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var suffix = n == 1 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"-{n}");
            var target = Path.Combine(Folder, $"{label}.corrupt-{stamp}{suffix}.txt");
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

    private void TryDeleteTemp()
    {
        try
        {
            if (File.Exists(TempPath))
            {
                File.Delete(TempPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }
}
