/*
 * Checks what a user or a shell sees of the built program: exit codes, messages on stderr, the
 * store dump on stdout and the progress file after the process has ended. Each test writes a
 * script under its TestRun folder or passes options directly, and starts the program through
 * ProgramProcess. Tests that need only the end result use Run. Those that kill or terminate the
 * program use Start, wait for the progress file to appear, interrupt the run and then wait for the
 * exit before they read the disk.
 */
using System.Diagnostics;
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Runtime;

/// <summary>The built program as a process: exit codes, and progress that outlives being stopped or killed.</summary>
public sealed class ProgramProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ABadOptionOrScriptLineExitsWithTheUsageCodeNamingIt()
    {
        // The misspelt option must be named in the message and not skipped, or the run would go on
        // without the limit the user meant.
        var (code, _, stderr) = ProgramProcess.Run(new[] { "--headless", "--frams", "3" }, Timeout);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("unknown option '--frams'", stderr, StringComparison.Ordinal);

        var script = Path.Combine(_run.Root, "bad.script");
        File.WriteAllText(script, "wait 1\nfly away\n");
        (code, _, stderr) = ProgramProcess.Run(new[] { "--headless", "--data-dir", _run.DataDir, "--script", script }, Timeout);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("bad.script:2: unknown command 'fly'", stderr, StringComparison.Ordinal);
        // The good first line must not have run either: the script is checked to its end before
        // the game touches the data folder.
        Assert.False(File.Exists(_run.ProgressPath));
    }

    [Fact]
    public void AFailedExpectExitsWithOneAndTheDumpShowsWhatWasStored()
    {
        var script = Path.Combine(_run.Root, "check.script");
        File.WriteAllText(script, "set cash int 3\nexpect cash 4\n");
        // The dump is printed even though the run fails, so stdout shows the stored 3 while stderr
        // explains the mismatch.
        var (code, stdout, stderr) = ProgramProcess.Run(new[] { "--headless", "--data-dir", _run.DataDir, "--script", script, "--dump-store" }, Timeout);
        Assert.Equal(ExitCodes.Failed, code);
        Assert.Contains("check.script:2: expect cash: wanted \"4\", found \"3\" (int)", stderr, StringComparison.Ordinal);
        Assert.Contains("cash\tint\t3\n", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void ABrokenWeaponsFileIsNamedOnTheMenuAndTheMissionIsRefusedBeforeEnergyIsPaid()
    {
        // The content is copied into the run's folder so that it can be broken there; the build's
        // own copy serves other tests.
        var content = Path.Combine(_run.Root, "content");
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so weapons/weapons.json ends up in the same
            // place below the copy.
            var target = Path.Combine(content, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var weapons = Path.Combine(content, "weapons", "weapons.json");
        // Dropping the colon makes the JSON invalid. Should the file no longer contain this exact
        // text, nothing is replaced, the content stays valid and the script fails at its
        // contentNotice check.
        File.WriteAllText(weapons, File.ReadAllText(weapons).Replace("\"damage\": 32,", "\"damage\" 32,", StringComparison.Ordinal));
        var script = Path.Combine(_run.Root, "launch.script");
        // Waits and frames follow the clicks because the next screen needs time to appear. The two
        // last lines carry the test: energy must read 80 after the start was tried, and the
        // refusal must be visible.
        File.WriteAllText(script, """
            frames 2
            expect-active contentNotice true
            click OnCollectOneTime
            wait 2
            click OnPlay
            frames 1
            click OnLevel1
            frames 1
            click OnStart
            wait 4
            expect energy 80
            expect-active launchRefusal true
            """);

        var (code, _, stderr) = ProgramProcess.Run(new[] { "--headless", "--data-dir", _run.DataDir, "--content-dir", content, "--script", script }, Timeout);

        // Exit code Ok means every expect in the script held; on failure stderr is shown, which
        // names the line.
        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.Contains("weapons/weapons.json, line 17: not valid JSON", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoHeadlessRunsOfTheGameWithTheSameSeedLeaveTheSameStore()
    {
        // Each call gets a folder of its own, so both runs start without saved progress and only
        // the seed and the frames decide the result.
        string Dump(string folder)
        {
            var (code, stdout, stderr) = ProgramProcess.Run(new[] { "--headless", "--data-dir", Path.Combine(_run.Root, folder), "--frames", "600", "--seed", "5", "--dump-store" }, Timeout);
            Assert.True(code == ExitCodes.Ok, stderr);
            return stdout;
        }

        var first = Dump("a");
        // Without this, two runs that printed nothing would count as equal.
        Assert.NotEqual(string.Empty, first);
        Assert.Equal(first, Dump("b"));
    }

    [Fact]
    public void AWindowWithoutADisplayIsRefusedInOneSentenceBeforeAnythingIsTouched()
    {
        // Null removes both variables, so the program finds no display even when the tests run on
        // a desktop.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, stdout, stderr) = ProgramProcess.Run(new[] { "--data-dir", _run.DataDir, "--frames", "1" }, Timeout, environment: env);
        // Only Linux chooses its display by these variables; elsewhere the run merely has to end
        // within the timeout.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Equal(DisplayCheck.NoDisplayMessage, stderr.Trim());
        Assert.Equal(string.Empty, stdout);
        // The display check must come before the data folder is created, so a refused start leaves
        // nothing behind.
        Assert.False(Directory.Exists(_run.DataDir));
    }

    [Fact]
    public void KillingTheProgramMidRunKeepsAWholeFileWithTheChangesOfTheLastSecond()
    {
        using var p = ProgramProcess.Start(new[] { "--headless", "--data-dir", _run.DataDir, "--script", _run.WriteBusyScript(50) });
        p.WaitForFile(_run.ProgressPath, Timeout);
        // Gives the script time to change its counter and the program time to write it after the
        // first save.
        Thread.Sleep(1000);
        // A run that had already ended would have saved everything on its way out, and the kill
        // would prove nothing.
        Assert.False(p.HasExited, "the run ended before it could be killed");
        p.Kill();
        p.WaitForExit(Timeout);

        // Whatever moment the kill came, the file is a whole one, and the first change is in it.
        var store = StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath));
        // The values are bounds, not exact numbers: "first" is set once at the start, while the
        // counter's value depends on when the kill came.
        Assert.True(store.ReadInt("first") == 1, "the change made at the start was lost");
        Assert.True(store.ReadInt("counter") >= 1, "no counter write reached the disk");
    }

    [Fact]
    public void TerminatingTheProgramFlushesWhatItHeldAndExitsCleanly()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        using var p = ProgramProcess.Start(new[] { "--headless", "--data-dir", _run.DataDir, "--script", _run.WriteBusyScript(50), "--dump-store" });
        p.WaitForFile(_run.ProgressPath, Timeout);
        Thread.Sleep(1000);
        Assert.False(p.HasExited, "the run ended before it could be stopped");
        // The signal is sent with the system's kill command, because Process.Kill ends a program
        // without letting it save. Waiting for that command only makes sure the signal is out; the
        // program's own end is awaited below.
        using (var kill = Process.Start("kill", new[] { "-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }))
        {
            kill.WaitForExit();
        }

        var (code, stdout, _) = p.WaitForExit(Timeout);
        Assert.Equal(ExitCodes.Ok, code);

        // What the program held at exit is exactly what the file holds.
        var onDisk = new StringWriter();
        // Writing the parsed file through StoreDump gives it the same form as the program's dump,
        // so the two can be compared as text, character by character.
        Desktop.Runtime.StoreDump.Write(StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath)), onDisk);
        Assert.Equal(stdout, onDisk.ToString());
        // Makes sure the script's changes are in the dump, so that the comparison covers more than
        // the first-run keys.
        Assert.Contains("counter\tint\t", stdout, StringComparison.Ordinal);
    }
}
