/*
 * Drives StoreFile against a real temporary folder in which something is in the way: a directory
 * where a file belongs, leftover temporary files, or a file of several megabytes. Most checks
 * compare the whole folder or whole file texts, so a half-done step shows up as well as a wrong
 * value. Saving goes through two files, the current one and a copy of the previous one, and each
 * is prepared under a temporary name. The clock is fixed, which makes the names of set-aside files
 * predictable.
 */
using System.Text;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

/// <summary>The progress file against a hostile disk: the copy kept whole, files in the way, leftovers and bloat.</summary>
public sealed class StoreFileHardeningTests : IDisposable
{
    /// <summary>
    /// Appears in set-aside names as 20261224-120005.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 5);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private StoreFile NewFile() => new(_folder.Path, () => Noon);

    private string PathOf(string name) => Path.Combine(_folder.Path, name);

    [Fact]
    public void TheCopyIsReplacedWholeSoAFailedCopyWriteLeavesBothOldFilesAsTheyWere()
    {
        var file = NewFile();
        var store = new ProgressStore();
        store.WriteInt("cash", 1);
        file.Save(store);
        store.WriteInt("cash", 2);
        // The first save had no earlier file to copy. This one moves cash 1 into the copy and puts
        // 2 in the main file.
        file.Save(store);
        var main = File.ReadAllText(file.FilePath);
        var copy = File.ReadAllText(file.BackupPath);
        Assert.Equal(1, StoreFileFormat.Parse(copy).ReadInt("cash"));

        // The copy's own temporary file cannot be made: nothing may be half written.
        var copyTemp = WholeFileWriter.TemporaryPathFor(file.BackupPath);
        // A directory under that name makes creating the file fail on any platform, without
        // touching permissions.
        Directory.CreateDirectory(copyTemp);
        store.WriteInt("cash", 3);
        Assert.Equal(SaveOutcome.Failed, file.Save(store));
        Assert.Equal(main, File.ReadAllText(file.FilePath));
        Assert.Equal(copy, File.ReadAllText(file.BackupPath));

        Directory.Delete(copyTemp);
        Assert.Equal(SaveOutcome.Saved, file.Save(store));
        // The retry completes the step that failed: the copy advances from 1 to 2 and the main
        // file from 2 to 3. Had the failed save already moved either file, these numbers would
        // differ.
        Assert.Equal(2, StoreFileFormat.Parse(File.ReadAllText(file.BackupPath)).ReadInt("cash"));
        Assert.Equal(3, StoreFileFormat.Parse(File.ReadAllText(file.FilePath)).ReadInt("cash"));
        Assert.Equal([StoreFile.BackupName, StoreFile.FileName], _folder.FileNames());
    }

    [Fact]
    public void TemporaryFilesAreThisProcesssOwnAndLeftoversAreClearedAtLoad()
    {
        var file = NewFile();
        Assert.EndsWith($".{Environment.ProcessId}.tmp", file.TempPath, StringComparison.Ordinal);
        // The process id is part of the temporary name, so files left by another process have
        // other names and must be found by pattern. The form without an id is cleared too, while a
        // .tmp file with a foreign stem stays.
        File.WriteAllText(PathOf("progress.txt.4242.tmp"), "half a file");
        File.WriteAllText(PathOf("progress.bak.4242.tmp"), "half a copy");
        File.WriteAllText(PathOf("progress.txt.tmp"), "from an older build");
        File.WriteAllText(PathOf("notes.tmp"), "not ours");

        NewFile().Load();

        Assert.Equal(["notes.tmp"], _folder.FileNames());
    }

    [Fact]
    public void AFolderNamedLikeTheFileIsReportedAsSuchAndNeverCalledMissing()
    {
        var file = NewFile();
        var store = new ProgressStore();
        store.WriteInt("level", 4);
        file.Save(store);
        store.WriteInt("level", 5);
        file.Save(store);
        File.Delete(file.FilePath);
        // File.Exists is false for a directory, so a plain existence test would report the file as
        // missing; the message must tell the two apart.
        Directory.CreateDirectory(file.FilePath);

        var reopened = NewFile();
        var result = reopened.Load();

        Assert.Equal(LoadSource.Backup, result.Source);
        Assert.Equal(4, result.Store.ReadInt("level"));
        Assert.Equal($"'progress.txt' in {_folder.Path} is a folder, not a file; the last good copy was loaded.", result.Message);
        // Recovery gives usable values but does not clear the obstacle, so saving keeps failing
        // and the directory is left for the player to remove.
        Assert.Equal(SaveOutcome.Failed, reopened.Save(result.Store));
        Assert.Equal($"'progress.txt' in {_folder.Path} is a folder, not a file", reopened.LastError);
        Assert.True(Directory.Exists(file.FilePath));
    }

    [Fact]
    public void AHugeFileIsSetAsideWholeAndTheGameKeepsItsOwnKeysAndAFewOthers()
    {
        var text = new StringBuilder(StoreFileFormat.Header).Append('\n');
        text.Append("cash\tint\t4343\n").Append("energyTime\ttext\t2026-01-01 12:00:00\n").Append("level\tint\t7\n");
        var junk = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < 60_000; i++)
        {
            // Each row takes 48 bytes (8 for the key, 33 for the value, 7 for type, tabs and line
            // end), so 60,000 rows make about 2.88 million bytes, well over the trim limit.
            junk.Add($"zz{i:D6}");
        }

        foreach (var key in junk)
        {
            text.Append(key).Append("\ttext\tsome long value that nobody reads\n");
        }

        text.Append(StoreFileFormat.EndLine).Append('\n');
        File.WriteAllText(PathOf(StoreFile.FileName), text.ToString());
        Assert.True(new FileInfo(PathOf(StoreFile.FileName)).Length > LargeFileTrim.TrimBytes);

        var file = NewFile();
        var result = file.Load();

        Assert.Equal(4343, result.Store.ReadInt("cash"));
        Assert.Equal(7, result.Store.ReadInt("level"));
        Assert.Equal("2026-01-01 12:00:00", result.Store.ReadString("energyTime"));
        // Of 60,003 entries only a limited number of unknown keys survives, but not none: the
        // game's own keys are kept first and others fit within a budget.
        Assert.InRange(result.Store.Values.Count, 100, 5_000);
        Assert.Equal("progress.large-20261224-120005.txt", Path.GetFileName(result.SetAsidePath));
        Assert.Equal(text.ToString(), File.ReadAllText(result.SetAsidePath!));
        Assert.StartsWith("Your progress file was 2.", result.Message, StringComparison.Ordinal);
        Assert.Contains("were left out, and the whole file was kept as progress.large-20261224-120005.txt", result.Message, StringComparison.Ordinal);

        Assert.Equal(SaveOutcome.Saved, file.Save(result.Store));
        Assert.InRange(new FileInfo(file.FilePath).Length, 1, LargeFileTrim.OtherKeysBudget * 2);
        // The large file was moved aside during Load, so this save finds no current file to copy.
        Assert.False(File.Exists(file.BackupPath), "the bloated file must not be copied again as the backup");
    }
}
