/*
 * Checks how the runtime copes with a progress path it cannot write, a data folder already in use
 * and times at the edge of the clock's range. The first three tests hand a script to TestRun and
 * then read the exit code, the failure text and the store. The last one writes its own progress
 * file and script, so it calls Create, the headless loop and Shutdown itself, in that order.
 */
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Desktop.Tests.Runtime;

/// <summary>A run against a data folder it cannot write, one that is taken, and clock moves past the timers' range.</summary>
public sealed class GameRuntimeHardeningTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ARunWhoseChangesCouldNotBeSavedSaysSoOnScreenAndEndsWithItsOwnCode()
    {
        // A folder at the file's own path blocks both the load and every save, so the run starts a
        // new game and keeps it in memory only.
        Directory.CreateDirectory(_run.ProgressPath);

        // Two changes with a wait after each give more than one chance to save; the exact list
        // below then proves the warning is not repeated.
        var runtime = _run.Run("set cash int 5\nwait 2\nset cash int 6\nwait 2");

        var reason = $"'progress.txt' in {_run.DataDir} is a folder, not a file";
        Assert.Equal(ExitCodes.NotSaved, runtime.ExitCode);
        Assert.Equal($"{reason}; a new game was started.\nProgress cannot be saved: {reason}.", runtime.World.GetService<StartupNotice>().Text);
        var lines = _run.Messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            [
                $"warning: {reason}; a new game was started.",
                $"warning: progress cannot be saved: {reason}; the game tries again at every scene load",
                $"progress could not be saved in {_run.DataDir}: {reason}; this run's changes are lost",
            ],
            lines);
    }

    [Fact]
    public void ASecondRunOnTheSameFolderIsRefusedUntilTheFirstEnds()
    {
        var first = _run.Start("frames 1");

        var refused = Assert.Throws<RuntimeStartException>(() => _run.Start("frames 1"));
        Assert.Equal(ExitCodes.AlreadyRunning, refused.ExitCode);
        Assert.Equal($"the game is already running on the data folder {_run.DataDir}; close that copy first, or give this one another --data-dir", refused.Message);

        // Shutdown is what gives the folder up; without it the next Run would be refused like the
        // one above.
        first.Shutdown();
        var second = _run.Run("frames 1");
        Assert.Equal(ExitCodes.Ok, second.ExitCode);
    }

    [Fact]
    public void AClockMovePastTheTimersRangeIsAUsageErrorNamingTheLine()
    {
        var runtime = _run.Run("clock 200000000000\nframes 1\nclock 200000000000\nset never int 1");

        Assert.Equal(ExitCodes.Usage, runtime.ExitCode);
        Assert.StartsWith("test.script:3: clock 200000000000 would move the clock from 8363-", runtime.ScriptFailure, StringComparison.Ordinal);
        Assert.EndsWith("past 9000-12-31 23:59:59, where the game's timers stop", runtime.ScriptFailure, StringComparison.Ordinal);
        // The line after the failed one did not run, so its key still reads as 0.
        Assert.Equal(0, runtime.Store.ReadInt("never"));
    }

    [Theory]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("0001-01-01 00:00:00")]
    public void TheTimersRunOnAtTheEndOfTheClocksRangeWhateverTimesTheFileHolds(string stored)
    {
        Directory.CreateDirectory(_run.DataDir);
        File.WriteAllText(
            _run.ProgressPath,
            $"# Compound Strike progress 1\nenergy\tint\t10\nenergyTime\ttext\t{stored}\nspin\tint\t0\nspinTime\ttext\t{stored}\nstartReward\tint\t-1\n# end\n");
        var script = Path.Combine(_run.Root, "late.script");
        File.WriteAllText(script, "frames 2\nclick OnSpinWheel\nwait 150\n");
        // The clock starts 119 seconds before 23:59:59 and the script waits 150, so it must stop
        // at the limit while frames go on.
        var options = new RunOptions(Headless: true, Dt: 0.5f, DataDir: _run.DataDir, ScriptPath: script, ClockStart: new DateTime(9000, 12, 31, 23, 58, 0));

        var runtime = GameRuntime.Create(options, _run.Messages, _run.Output);
        HeadlessLoop.Run(runtime);
        runtime.Shutdown();

        Assert.Equal(ExitCodes.Ok, runtime.ExitCode);
        Assert.Equal(Engine.ClockRange.Max, runtime.World.Clock.Now);
    }
}
