/*
 * Checks that whole runs can be repeated: from the same script and seed, and from a recorded demo.
 * MissionRun plays the game in process and hands back its output, event log, messages and exit
 * code, which the tests compare between runs. The last test starts the program as a process of its
 * own, because it checks the real exit code and output streams.
 */
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Tests.Runtime;

namespace CompoundStrike.Desktop.Tests.Replay;

public sealed class ReplayRunTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheSameSeedAndInputGiveTheSameEventLogAndAnotherSeedAnother()
    {
        var script = MissionRun.WriteScript(_run);
        // Each run has its own folder name, so none starts from progress that another saved. The
        // first two runs share a seed and the third changes only that.
        var first = MissionRun.Play(_run, "a", new RunOptions(ScriptPath: script, Seed: 7));
        var again = MissionRun.Play(_run, "b", new RunOptions(ScriptPath: script, Seed: 7));
        var other = MissionRun.Play(_run, "c", new RunOptions(ScriptPath: script, Seed: 8));

        Assert.True(first.ExitCode == 0, first.Messages);
        // These lines prove that the mission began and that shots landed; two logs of a run stuck
        // in the menu could be equal too.
        Assert.Contains(" mission-start level=12 ", first.EventLog, StringComparison.Ordinal);
        Assert.Contains(" player-hit ", first.EventLog, StringComparison.Ordinal);
        Assert.Equal(first.EventLog, again.EventLog);
        Assert.Equal(first.Hash, again.Hash);
        Assert.NotEqual(first.EventLog, other.EventLog);
        Assert.NotEqual(first.Hash, other.Hash);
    }

    [Fact]
    public void ARecordedMissionReplaysToTheSameStoreAndTheSameEventLog()
    {
        var script = MissionRun.WriteScript(_run);
        var demo = Path.Combine(_run.Root, "mission.demo");
        var recorded = MissionRun.Play(_run, "recorded", new RunOptions(ScriptPath: script, Seed: 7, RecordPath: demo));
        // Only the demo path is given: the seed and the input have to come out of the file.
        var replayed = MissionRun.Play(_run, "replayed", new RunOptions(ReplayPath: demo));

        Assert.True(recorded.ExitCode == 0, recorded.Messages);
        Assert.True(replayed.ExitCode == 0, replayed.Messages);
        Assert.Contains(" kill victim=", recorded.EventLog, StringComparison.Ordinal);
        Assert.Contains("cash\tint\t200", recorded.Output, StringComparison.Ordinal);
        Assert.Equal(recorded.Output, replayed.Output);
        Assert.Equal(recorded.EventLog, replayed.EventLog);
    }

    [Fact]
    public void AReplayThatCannotDoWhatTheRecordingDidFailsInsteadOfEndingAsIfAllWasWell()
    {
        var demo = Path.Combine(_run.Root, "gone.demo");
        File.WriteAllText(demo, "compound-strike-demo 1\nprogram\t1\nseed\t0\nclock\t2026-01-01 12:00:00\nstore\t# Compound Strike progress 1\nstore\t# end\nframe\t0.02\nclick\tUIMain/NoSuchButton\nframe\t0.02\nend\n");

        var replayed = MissionRun.Play(_run, "gone", new RunOptions(ReplayPath: demo));

        Assert.Equal(ExitCodes.Failed, replayed.ExitCode);
        Assert.Contains("gone.demo:8: the replay went another way than the recording after 1 frames", replayed.Messages, StringComparison.Ordinal);
    }

    [Fact]
    public void TheProgramRefusesADemoOfAnotherFormatVersionWithASentenceAndExit65()
    {
        var demo = Path.Combine(_run.Root, "old.demo");
        // This demo has no store lines either, yet the format number is what must be reported.
        File.WriteAllText(demo, "compound-strike-demo 2\nprogram\t1\nseed\t0\nclock\t2026-01-01 12:00:00\nend\n");

        var (code, stdout, stderr) = ProgramProcess.Run(["--headless", "--data-dir", _run.DataDir, "--replay", demo], TimeSpan.FromSeconds(90));

        Assert.Equal(ExitCodes.DemoRefused, code);
        Assert.Contains("was recorded in demo format 2, and this program plays only format 1", stderr, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with "   at ", so this makes sure that the user gets a
        // sentence and not an exception dump.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, stdout);
        // The refusal must come before any progress is saved in the data folder.
        Assert.False(File.Exists(_run.ProgressPath));
    }
}
