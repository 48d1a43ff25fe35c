/*
 * Follows StoreFile through its normal life and its recoveries: first start, save, reload, failed
 * write, damaged or missing file. A save copies the current file to the backup and then replaces
 * it; a load falls back to that backup, and to an empty store if the backup fails as well. Reloads
 * use a new StoreFile on the same folder, so nothing remembered by the saving instance can help.
 * Damaged files are renamed, not deleted, and the result's message tells the player what happened.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class StoreFileTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 5);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private StoreFile NewFile() => new(_folder.Path, () => Noon);

    private string Read(string name) => File.ReadAllText(Path.Combine(_folder.Path, name));

    private void Put(string name, string text) => File.WriteAllText(Path.Combine(_folder.Path, name), text);

    /// <summary>
    /// Builds a store from int pairs and makes the first save, asserting that it worked. Afterwards
    /// the main file exists, the store is clean and there is no backup yet, a state the tests below
    /// rely on.
    /// </summary>
    private static ProgressStore Saved(StoreFile file, params (string Key, int Value)[] ints)
    {
        var store = new ProgressStore();
        foreach (var (key, value) in ints)
        {
            store.WriteInt(key, value);
        }

        Assert.Equal(SaveOutcome.Saved, file.Save(store));
        return store;
    }

    [Fact]
    public void MissingFileIsAFreshInstallWithoutAMessage()
    {
        var result = NewFile().Load();

        Assert.Equal(LoadSource.Fresh, result.Source);
        Assert.Null(result.Message);
        Assert.Empty(result.Store.Values);
        // Loading must not create anything: the file first appears with the first save.
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void SavedStoreLoadsBackWithEveryType()
    {
        var store = new ProgressStore();
        FirstRunBlocks.RunMenuStartBlocks(store);
        // The tab and line break in the value would split the row if they reached the file
        // unescaped.
        store.WriteString("spinTime", "24/12/2026 12:00:05\tx\n");
        Assert.Equal(SaveOutcome.Saved, NewFile().Save(store));

        var result = NewFile().Load();

        Assert.Equal(LoadSource.File, result.Source);
        Assert.Null(result.Message);
        Assert.Equal(store.Values.ToDictionary(), result.Store.Values.ToDictionary());
        Assert.False(result.Store.IsDirty);
        Assert.Equal([StoreFile.FileName], _folder.FileNames());
    }

    [Fact]
    public void SaveWritesOnlyRealChangesAndKeepsThePreviousCopy()
    {
        var file = NewFile();
        var store = Saved(file, ("cash", 100));
        var first = Read(StoreFile.FileName);

        Assert.Equal(SaveOutcome.Unchanged, file.Save(store));
        // The second write makes the store dirty, and the third restores the saved value without
        // clearing the flag. Save therefore has to compare contents with what was last written,
        // report Unchanged and clear the flag itself.
        store.WriteInt("cash", 150);
        store.WriteInt("cash", 100);
        Assert.Equal(SaveOutcome.Unchanged, file.Save(store));
        Assert.False(store.IsDirty);
        // An unchanged save must not refresh the backup either, or the backup would become a
        // duplicate of the current file and the older state would be lost.
        Assert.Equal([StoreFile.FileName], _folder.FileNames());

        store.WriteInt("cash", 300);
        Assert.Equal(SaveOutcome.Saved, file.Save(store));

        Assert.Equal(first, Read(StoreFile.BackupName));
        Assert.Equal(300, StoreFileFormat.Parse(Read(StoreFile.FileName)).ReadInt("cash"));
        Assert.Equal([StoreFile.BackupName, StoreFile.FileName], _folder.FileNames());
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileAndKeepsTheChangesPending()
    {
        var file = NewFile();
        var store = Saved(file, ("cash", 100));
        var good = Read(StoreFile.FileName);
        // A folder where the temporary file belongs makes the write fail before anything is replaced.
        Directory.CreateDirectory(file.TempPath);

        store.WriteInt("cash", 999);
        Assert.Equal(SaveOutcome.Failed, file.Save(store));

        Assert.Equal(good, Read(StoreFile.FileName));
        // The first save left no backup, so its presence here shows that the copy is made before
        // the new main file is written. A failure after that point still leaves two good files.
        Assert.Equal(good, Read(StoreFile.BackupName));
        // The flag must outlive the failure, because it is what makes a later save try again.
        Assert.True(store.IsDirty);
        Assert.NotNull(file.LastError);

        Directory.Delete(file.TempPath);
        Assert.Equal(SaveOutcome.Saved, file.Save(store));
        Assert.Equal(999, NewFile().Load().Store.ReadInt("cash"));
        Assert.Null(file.LastError);
    }

    [Fact]
    public void CorruptFileIsSetAsideAndTheLastGoodCopyLoaded()
    {
        var file = NewFile();
        var store = Saved(file, ("cash", 100));
        store.WriteInt("cash", 200);
        file.Save(store);
        // Cut off after the first digit of 200. Without the rule that the end line must be
        // present, this would load as a valid cash of 2.
        const string garbage = "# Compound Strike progress 1\ncash\tint\t2";
        Put(StoreFile.FileName, garbage);

        var reopened = NewFile();
        var result = reopened.Load();

        Assert.Equal(LoadSource.Backup, result.Source);
        // The backup lags one save behind, so the player gets 100 and not 200.
        Assert.Equal(100, result.Store.ReadInt("cash"));
        Assert.Equal("progress.corrupt-20261224-120005.txt", Path.GetFileName(result.SetAsidePath));
        Assert.Equal(garbage, Read("progress.corrupt-20261224-120005.txt"));
        Assert.Equal(
            "Your progress file could not be read; it was set aside as progress.corrupt-20261224-120005.txt; the last good copy was loaded.",
            result.Message);

        // The recovered values are written back as the current file on the first save.
        Assert.True(result.Store.IsDirty);
        Assert.Equal(SaveOutcome.Saved, reopened.Save(result.Store));
        // Source is File again, so the save rebuilt the main file and the next start needs no
        // recovery.
        Assert.Equal(LoadSource.File, NewFile().Load().Source);
    }

    [Fact]
    public void CorruptFileWithoutGoodCopyStartsFreshAndSaysSo()
    {
        // These characters are written as valid UTF-8, so it is the content that gets refused
        // here, not the encoding.
        Put(StoreFile.FileName, "\u00ff\u00fe not ours");

        var result = NewFile().Load();

        // FreshAfterLoss is kept apart from Fresh so that a lost game is announced, while a first
        // start stays silent.
        Assert.Equal(LoadSource.FreshAfterLoss, result.Source);
        Assert.Empty(result.Store.Values);
        Assert.Contains("set aside as progress.corrupt-20261224-120005.txt", result.Message, StringComparison.Ordinal);
        Assert.EndsWith("there is no good copy; a new game was started.", result.Message, StringComparison.Ordinal);
        Assert.Contains("progress.corrupt-20261224-120005.txt", _folder.FileNames());
    }

    [Fact]
    public void UnreadableBytesCountAsCorrupt()
    {
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it. The rest of the file
        // is well formed, so only strict decoding can catch the damage; a lenient reader would put
        // a replacement character in the value and load it.
        File.WriteAllBytes(Path.Combine(_folder.Path, StoreFile.FileName), [.. "# Compound Strike progress 1\nk\ttext\t"u8, 0xC3, 0x28, .. "\n# end\n"u8]);

        var result = NewFile().Load();

        Assert.Equal(LoadSource.FreshAfterLoss, result.Source);
        Assert.NotNull(result.Message);
    }

    [Fact]
    public void CorruptFileAndCorruptCopyAreBothKeptAside()
    {
        Put(StoreFile.FileName, "broken");
        Put(StoreFile.BackupName, "also broken");
        // Occupies the name that the main file would get at this second, so the new one takes the
        // suffix -2 instead of overwriting it. The backup has its own stem, progress-bak, and
        // needs no suffix.
        Put("progress.corrupt-20261224-120005.txt", "set aside earlier");

        var result = NewFile().Load();

        Assert.Equal(LoadSource.FreshAfterLoss, result.Source);
        Assert.Equal("set aside earlier", Read("progress.corrupt-20261224-120005.txt"));
        Assert.Equal("broken", Read("progress.corrupt-20261224-120005-2.txt"));
        Assert.Equal("also broken", Read("progress-bak.corrupt-20261224-120005.txt"));
        Assert.Contains("progress.corrupt-20261224-120005-2.txt", result.Message, StringComparison.Ordinal);
        Assert.Contains("progress-bak.corrupt-20261224-120005.txt", result.Message, StringComparison.Ordinal);
        // Both originals are moved, not copied, so neither can be read again at the next start.
        Assert.DoesNotContain(StoreFile.FileName, _folder.FileNames());
        Assert.DoesNotContain(StoreFile.BackupName, _folder.FileNames());
    }

    [Fact]
    public void MissingFileWithAGoodCopyLoadsTheCopy()
    {
        var file = NewFile();
        var store = Saved(file, ("level", 4));
        store.WriteInt("level", 5);
        file.Save(store);
        File.Delete(file.FilePath);

        var result = NewFile().Load();

        Assert.Equal(LoadSource.Backup, result.Source);
        Assert.Equal(4, result.Store.ReadInt("level"));
        // A missing main file beside a backup is not a first start: the copy is loaded and the
        // player is told.
        Assert.Equal("Your progress file was missing; the last good copy was loaded.", result.Message);
    }

    [Fact]
    public void SavingAfterRecoveryNeverOverwritesTheGoodCopyWithGarbage()
    {
        var file = NewFile();
        var store = Saved(file, ("cash", 100));
        store.WriteInt("cash", 200);
        file.Save(store);
        Put(StoreFile.FileName, "broken");
        var good = Read(StoreFile.BackupName);

        var reopened = NewFile();
        var result = reopened.Load();
        // Load has already renamed the broken file, so this save has nothing to copy over the
        // backup. Both files then hold the recovered cash of 100, which is why both equal the same
        // text.
        reopened.Save(result.Store);

        Assert.Equal(good, Read(StoreFile.BackupName));
        Assert.Equal(good, Read(StoreFile.FileName));
    }
}
