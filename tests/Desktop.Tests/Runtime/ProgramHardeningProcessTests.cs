/*
 * Runs the built program as a separate process in situations a test inside its own process cannot
 * show fully: folders it may not write, a second copy, times out of range and sudden kills. Each
 * test prepares files under its TestRun folder, starts the program through ProgramProcess and
 * judges it by exit code, stderr and what is left on disk. One case must not run as the superuser,
 * so AsNobody builds a command prefix, with help from CopyReadable, that drops those rights first.
 */
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Runtime;

/// <summary>The built program against folders it cannot write, a second copy of itself, impossible clocks and kills mid-save.</summary>
public sealed class ProgramHardeningProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly TestRun _run = new();

    public void Dispose()
    {
        // The read-only case takes the write bit away, and files in such a folder cannot be
        // deleted by an ordinary user. The bit must therefore be back before the TestRun cleans
        // up.
        if (!OperatingSystem.IsWindows() && Directory.Exists(_run.DataDir))
        {
            new DirectoryInfo(_run.DataDir).UnixFileMode |= UnixFileMode.UserWrite;
        }

        _run.Dispose();
    }

    [Theory]
    [InlineData("a folder named progress.txt", "is a folder, not a file")]
    [InlineData("a read-only data folder", "may not write in the data folder")]
    public void AFolderThatCannotBeWrittenIsToldOnceAndTheScriptedRunEndsNonZero(string folder, string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Directory.CreateDirectory(_run.DataDir);
        IReadOnlyList<string>? wrapper = null;
        if (folder == "a read-only data folder")
        {
            // The file is written before the folder is closed, so the program can load cash 77 but
            // never save over it.
            File.WriteAllText(_run.ProgressPath, "# Compound Strike progress 1\ncash\tint\t77\n# end\n");
            // Execute stays set for all because without it the files inside could not be opened
            // even for reading.
            new DirectoryInfo(_run.DataDir).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

            // The superuser writes through a missing write bit: run the program as nobody instead.
            wrapper = Environment.UserName == "root" ? AsNobody() : null;
        }
        else
        {
            // Here nothing can be loaded, so the game starts anew and the expect at the end of the
            // script wants cash 0 instead of 77.
            Directory.CreateDirectory(_run.ProgressPath);
        }

        var script = Path.Combine(_run.Root, "play.script");
        // 300 changes spread over 3000 frames give the program many chances to repeat its warning.
        // The last expect proves the game kept playing with the right values, since a mismatch
        // would end with another exit code.
        File.WriteAllText(script, string.Concat(Enumerable.Range(1, 300).Select(i => $"set counter int {i}\nframes 10\n")) + "expect cash " + (wrapper != null || folder != "a folder named progress.txt" ? "77" : "0") + "\n");
        // The script must be readable for the other user when the program runs as nobody.
        new FileInfo(script).UnixFileMode |= UnixFileMode.OtherRead;
        var (code, _, stderr) = ProgramProcess.Run(["--headless", "--data-dir", _run.DataDir, "--script", script], Timeout, wrapper);

        Assert.True(code == ExitCodes.NotSaved, $"exit {code}: {stderr}");
        var saying = stderr.Split('\n').Where(l => l.Contains("saved", StringComparison.Ordinal)).ToList();
        // One warning when saving first fails and one closing line, however many changes the
        // script made.
        Assert.Equal(2, saying.Count);
        Assert.Contains("warning: progress cannot be saved: ", saying[0], StringComparison.Ordinal);
        Assert.Contains(reason, saying[0], StringComparison.Ordinal);
        Assert.StartsWith($"progress could not be saved in {_run.DataDir}: ", saying[1], StringComparison.Ordinal);
        Assert.DoesNotContain("was missing", stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the program as nobody from a copy of the build that nobody may read: the checkout can sit in
    /// a folder only its owner enters. Nobody has no home either, so the host gets one in the run's folder.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private List<string> AsNobody()
    {
        var copy = Path.Combine(_run.Root, "program");
        CopyReadable(AppContext.BaseDirectory, copy);
        var home = Path.Combine(_run.Root, "home");
        Directory.CreateDirectory(home);
        // 0x1FF is octal 777, a notation C# has no literals for: nobody must be able to write in a
        // home that another user created.
        new DirectoryInfo(home).UnixFileMode = (UnixFileMode)0x1FF;
        var program = Path.Combine(copy, Path.GetFileName(ProgramProcess.ProgramPath));
        // ProgramProcess.Start appends the host, the program path and the arguments to this list.
        // The last "sh" becomes $0, so $1 is the host and $2 the path of the unreadable build;
        // "shift 2" drops both, and exec starts the host with the copied program and the remaining
        // arguments. The exec keeps the process id and passes the exit code on.
        return ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "env", "DOTNET_CLI_HOME=" + home, "HOME=" + home,
            "sh", "-c", "host=$1; shift 2; exec \"$host\" \"" + program + "\" \"$@\"", "sh"];
    }

    /// <summary>
    /// Copies a folder with all its subfolders, giving folders octal 755 (0x1ED) and files 644
    /// (0x1A4), so that any user can enter and read them whatever the source allows.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void CopyReadable(string from, string to)
    {
        Directory.CreateDirectory(to);
        new DirectoryInfo(to).UnixFileMode = (UnixFileMode)0x1ED;
        foreach (var file in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target, overwrite: true);
            new FileInfo(target).UnixFileMode = (UnixFileMode)0x1A4;
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyReadable(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderRefusesWithASentenceAndTheFirstGoesOn()
    {
        using var first = ProgramProcess.Start(["--headless", "--data-dir", _run.DataDir, "--script", _run.WriteBusyScript(1)]);
        // The progress file shows that the first copy is up and holds the folder. Without this
        // wait the second copy could get there first.
        first.WaitForFile(_run.ProgressPath, Timeout);

        var (code, _, stderr) = ProgramProcess.Run(["--headless", "--data-dir", _run.DataDir, "--frames", "1"], Timeout);

        Assert.Equal(ExitCodes.AlreadyRunning, code);
        Assert.Equal($"CompoundStrike: the game is already running on the data folder {_run.DataDir}; close that copy first, or give this one another --data-dir", stderr.Trim());
        Assert.False(first.HasExited, "the first copy stopped");
    }

    /// <summary>
    /// The first value is either the option's name or a whole script line. The limit 221876927999
    /// is the number of seconds from 1970-01-01 00:00:00 to 9000-12-31 23:59:59, so no longer move
    /// could stay in range.
    /// </summary>
    [Theory]
    [InlineData("--clock-start", "option --clock-start wants a time from 1970-01-01 00:00:00 to 9000-12-31 23:59:59, not '9999-12-31 23:59:59'")]
    [InlineData("clock 1e30", "far.script:1: 'clock' moves the clock at most 221876927999 seconds either way, not '1e30'")]
    public void ATimeOutsideTheTimersRangeIsAUsageErrorNotAFault(string how, string message)
    {
        var script = Path.Combine(_run.Root, "far.script");
        File.WriteAllText(script, how == "--clock-start" ? "frames 1\n" : how + "\nframes 1\n");
        string[] args = how == "--clock-start"
            ? ["--headless", "--data-dir", _run.DataDir, "--script", script, "--clock-start", "9999-12-31 23:59:59"]
            : ["--headless", "--data-dir", _run.DataDir, "--script", script];

        var (code, _, stderr) = ProgramProcess.Run(args, Timeout);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(message, stderr, StringComparison.Ordinal);
        // A .NET stack trace has lines that begin this way; finding one would mean an exception
        // reached the user.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void KillsAtRandomMomentsOfSavingLeaveAWholeFileAndAWholeCopyEveryTime()
    {
        // The fixed seed repeats the same six pauses in every test run, though where in a save
        // each kill lands still varies.
        var random = new Random(17);
        var script = _run.WriteBusyScript(1);
        for (var kill = 1; kill <= 6; kill++)
        {
            using var p = ProgramProcess.Start(["--headless", "--data-dir", _run.DataDir, "--script", script]);
            // From the second round on the file is already there, so this returns at once and the
            // pause of 50 to 599 ms counts from the launch. Each round also starts from whatever
            // the previous kill left behind.
            p.WaitForFile(_run.ProgressPath, Timeout);
            Thread.Sleep(random.Next(50, 600));
            p.Kill();
            // Kill does not wait, so the process must be gone before its files are read.
            p.WaitForExit(Timeout);

            var file = new StoreFile(_run.DataDir).Load();
            // A load that had to fall back on anything but the progress file itself counts as a
            // failure.
            Assert.True(file.Source == LoadSource.File, $"kill {kill}: {file.Message}");
            Assert.Equal(1, file.Store.ReadInt("first"));
            // The copy may not exist yet. If it does, it only has to parse without an exception;
            // its values are not compared.
            if (File.Exists(Path.Combine(_run.DataDir, StoreFile.BackupName)))
            {
                StoreFileFormat.Parse(File.ReadAllText(Path.Combine(_run.DataDir, StoreFile.BackupName)));
            }
        }
    }
}
