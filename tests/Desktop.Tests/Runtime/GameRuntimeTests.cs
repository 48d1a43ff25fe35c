/*
 * Drives a game runtime inside the test process and checks scripts, saving, the clock, screenshots
 * and start-up failures. Tests that need only the outcome call Run on the shared TestRun, which
 * plays a script to its end. Tests that must look or act between steps call Start, then Tick or
 * HeadlessLoop.Run, and Shutdown where the last save matters. The script text is part of each
 * check, since its line numbers turn up in failure messages and its commands decide how many
 * frames run.
 */
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Runtime;

public sealed class GameRuntimeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's data folder,
    /// while several runs inside one test share theirs.
    /// </summary>
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ScriptedValuesReachTheFileAndTheNextRunReadsThemBack()
    {
        // The double space in the name is deliberate: text runs to the end of the line and must
        // come back with its inner spaces unchanged.
        var first = _run.Run("""
            # Set-up for the checks below
            set cash int 250
            set sensitivity float 0.6
            set name text two  words
            expect cash 250
            expect sensitivity 0.6
            expect name two  words
            """);
        Assert.Equal(ExitCodes.Ok, first.ExitCode);
        Assert.Equal(string.Empty, _run.Messages.ToString());

        // Nothing is set here, so these values can only come from the file the first run left.
        var second = _run.Run("""
            expect cash 250
            expect sensitivity 0.6
            expect name two  words
            """);
        Assert.Equal(ExitCodes.Ok, second.ExitCode);
        Assert.Equal(250, second.Store.ReadInt("cash"));
    }

    [Fact]
    public void AFailedExpectEndsTheRunWithItsLineTheKeyAndBothValues()
    {
        var runtime = _run.Run("""
            set cash int 150

            expect cash 200
            set gold int 9
            """);
        Assert.Equal(ExitCodes.Failed, runtime.ExitCode);
        Assert.Equal("test.script:3: expect cash: wanted \"200\", found \"150\" (int)", runtime.ScriptFailure);
        Assert.Contains(runtime.ScriptFailure!, _run.Messages.ToString(), StringComparison.Ordinal);

        // Nothing after the failed line ran, but what ran before it was kept.
        Assert.Equal(0, runtime.Store.ReadInt("gold"));
        // Reading the file rather than the store shows that a failed run still saves the changes
        // made before the failure.
        Assert.Equal(150, StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath)).ReadInt("cash"));
    }

    [Fact]
    public void ClicksLoadScenesAndTheShownTextsAndObjectsCanBeChecked()
    {
        // The menu is still active right after the click on OnGo, and the mission is there only
        // after a frame: a scene load asked for by a click is carried out later, not inside the
        // click. The same holds for the way back, hence the second "frames 1".
        var runtime = _run.Run("""
            set LevelCount int 3
            expect-active details false
            click OnShow
            expect-active details true
            expect-text details now shown
            expect-text OnShow SHOW
            click OnGo
            expect-active FixtureMenu true
            frames 1
            expect-active FixtureMission true
            expect-text levelLabel LEVEL 3
            click FixtureMission/OnBack
            frames 1
            expect-text title FIXTURE MENU
            """);
        Assert.Null(runtime.ScriptFailure);
        Assert.Equal(FixtureScenes.First, runtime.World.Scenes.CurrentIndex);
    }

    /// <summary>
    /// The cases keep apart an object that exists but is inactive (details, which has no text to
    /// show) and one that does not exist at all (FixtureMission, whose scene is not loaded).
    /// </summary>
    [Theory]
    [InlineData("click OnNothing", "test.script:2: click OnNothing: No active, interactable button is named 'OnNothing'.")]
    [InlineData("expect-text title Fixture", "test.script:2: expect-text title: wanted \"Fixture\", found \"FIXTURE MENU\"")]
    [InlineData("expect-text nobody hi", "test.script:2: expect-text nobody: no active object of that name shows a text")]
    [InlineData("expect-text details now shown", "test.script:2: expect-text details: no active object of that name shows a text")]
    [InlineData("expect-active FixtureMission true", "test.script:2: expect-active FixtureMission: no object has that name")]
    [InlineData("expect-active FixtureMenu false", "test.script:2: expect-active FixtureMenu: wanted false, found true")]
    public void AFailingLineNamesItsLineAndWhatWentWrong(string line, string message)
    {
        var runtime = _run.Run("frames 1\n" + line + "\nquit\n");
        Assert.Equal(ExitCodes.Failed, runtime.ExitCode);
        Assert.StartsWith(message, runtime.ScriptFailure, StringComparison.Ordinal);
    }

    [Fact]
    public void ANameThatFitsTwoObjectsFailsListingBothAndAPathPartSettlesIt()
    {
        var runtime = _run.Start("expect-active left/twin true\nexpect-active twin true");
        runtime.World.CreateObject("twin", runtime.World.CreateObject("left"));
        runtime.World.CreateObject("twin", runtime.World.CreateObject("right"));
        HeadlessLoop.Run(runtime);
        Assert.Equal("test.script:2: expect-active twin: the name fits more than one object: left/twin, right/twin. Add a path part to tell them apart.", runtime.ScriptFailure);
    }

    /// <summary>
    /// At the default step of 1/60 second, "wait 1" takes 60 frames and two halves take 30 each. A
    /// script that waits for nothing still needs one frame to be played in, and quit ends the run
    /// before the 50 frames after it.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5\nwait 0.5", 60)]
    [InlineData("frames 7", 7)]
    [InlineData("wait 0", 1)]
    [InlineData("set a int 1", 1)]
    [InlineData("frames 3\nquit\nframes 50", 3)]
    public void AScriptEndsTheRunWhenItsLastCommandIsDone(string script, int frames)
    {
        var runtime = _run.Run(script);
        Assert.Equal(frames, runtime.FramesRun);
        Assert.Equal(frames, runtime.World.Time.FrameCount);
    }

    [Fact]
    public void FramesOutlastAShortScriptAndCutALongOne()
    {
        // Frames sets the length of the run in both directions: 20 goes on past a script of 2
        // frames, and 5 stops a wait that would take 600.
        Assert.Equal(20, _run.Run("frames 2", new RunOptions(Headless: true, Frames: 20)).FramesRun);
        Assert.Equal(5, _run.Run("wait 10", new RunOptions(Headless: true, Frames: 5)).FramesRun);
    }

    [Fact]
    public void TheClockCommandMovesTheLocalClockWithoutRunningFrames()
    {
        var runtime = _run.Start("clock 3600\nclock -60\nframes 1");
        // Read before the loop runs, this shows that building the runtime does not yet apply the
        // clock commands.
        var before = runtime.World.Clock.Now;
        Assert.Equal(FrameClock.DefaultStart, before);
        HeadlessLoop.Run(runtime);
        Assert.Equal(1, runtime.FramesRun);
        // 3600 - 60 leaves 3540 seconds, and the single frame adds 1/60. The tolerance absorbs
        // rounding of the float step.
        Assert.Equal(FrameClock.DefaultStart + TimeSpan.FromSeconds(3540 + (1f / 60f)), runtime.World.Clock.Now, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void AGivenClockStartMovesWithFrameTime()
    {
        var start = new DateTime(2030, 5, 6, 7, 8, 9);
        var runtime = _run.Run("wait 2", new RunOptions(Headless: true, Dt: 0.5f, ClockStart: start));
        // Two seconds at 0.5 a step make 4 frames, and the clock moves by exactly those two
        // seconds.
        Assert.Equal(4, runtime.FramesRun);
        Assert.Equal(start.AddSeconds(2), runtime.World.Clock.Now);
    }

    [Fact]
    public void DumpStorePrintsEveryKeySortedWithTypeAndEscapedValue()
    {
        // Alpha and alpha are separate keys, beta is set with no value, and alpha's value holds a
        // real tab that would break the tab-separated line if it were printed unescaped.
        _run.Run("""
            set zeta int -1
            set Alpha float 0.25
            set alpha text a	tab
            set beta text
            """, new RunOptions(Headless: true, DumpStore: true));
        // The menu's first frame fills in the first-run keys too; the script's keys keep their sorted order among them.
        var ours = _run.Output.ToString().Split('\n').Where(l => l.Split('\t')[0] is "Alpha" or "alpha" or "beta" or "zeta");
        // The order is ordinal: upper-case Alpha comes before alpha, and beta follows both.
        Assert.Equal("Alpha\tfloat\t0.25\nalpha\ttext\ta\\ttab\nbeta\ttext\t\nzeta\tint\t-1", string.Join('\n', ours));
    }

    [Fact]
    public void AGarbageProgressFileIsSetAsideKeptWholeAndTheMenuIsTold()
    {
        Directory.CreateDirectory(_run.DataDir);
        File.WriteAllText(_run.ProgressPath, "this is not a progress file\n");
        // Only Start is called, so the notice is shown to be in place before the first frame, when
        // the menu can still pick it up.
        var runtime = _run.Start(options: new RunOptions(Headless: true, Frames: 1));

        var notice = runtime.World.TryGetService<StartupNotice>();
        Assert.NotNull(notice);
        Assert.Contains("set aside", notice.Text, StringComparison.Ordinal);
        Assert.Contains(notice.Text, _run.Messages.ToString(), StringComparison.Ordinal);
        var aside = Directory.GetFiles(_run.DataDir, "progress.corrupt-*");
        Assert.Single(aside);
        // The player's bytes must survive unchanged in the file that was set aside.
        Assert.Equal("this is not a progress file\n", File.ReadAllText(aside[0]));

        HeadlessLoop.Run(runtime);
        runtime.Shutdown();
        // Checked again after the run has saved: the new progress file must not be set aside in
        // its turn, nor the first copy removed.
        Assert.Single(Directory.GetFiles(_run.DataDir, "progress.corrupt-*"));
    }

    [Fact]
    public void AGoodFileGivesNoNotice()
    {
        _run.Run("set cash int 1");
        // The second start reads the file the first run wrote, so this covers a load that
        // succeeds, not a folder with no file.
        var runtime = _run.Start();
        Assert.Null(runtime.World.TryGetService<StartupNotice>());
    }

    [Fact]
    public void AChangeIsOnDiskAtTheEndOfItsFrameAndIdleFramesWriteNothing()
    {
        // The menu writes its first-run keys in frame 1; the script waits out that write's throttle.
        var runtime = _run.Start("frames 30\nset cash int 5\nframes 600\nset cash int 6\nset cash int 7\nframes 1");
        var dt = 1f / 60f;
        // Ticks 1 to 30 use up "frames 30"; tick 31 sets cash to 5 and is also the first of the
        // 600 idle frames.
        for (var i = 0; i < 31; i++)
        {
            Assert.True(runtime.Tick(dt));
        }

        Assert.Equal(5, StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath)).ReadInt("cash"));
        // Taken after the write of cash 5, so any later rise comes from the idle frames or the
        // last two changes.
        var writes = runtime.Flusher.WriteCount;
        // 599 more ticks finish the 600. Each returns true because script lines remain.
        for (var i = 0; i < 599; i++)
        {
            Assert.True(runtime.Tick(dt));
        }

        Assert.Equal(writes, runtime.Flusher.WriteCount);
        // This tick plays both sets and the last frame, so it returns false as the script is done,
        // yet its change is on disk when it returns.
        Assert.False(runtime.Tick(dt));
        Assert.Equal(7, StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath)).ReadInt("cash"));
        // Two changes to one key within a frame cost a single write, and that write holds the
        // later value.
        Assert.Equal(writes + 1, runtime.Flusher.WriteCount);
    }

    [Fact]
    public void AChangeHeldBackByTheThrottleIsWrittenAtShutdown()
    {
        // The first change is written in frame 1. The second comes one frame later, too soon for
        // another write, so only Shutdown can bring it to disk.
        var runtime = _run.Start("set cash int 1\nframes 1\nset cash int 2\nquit");
        HeadlessLoop.Run(runtime);
        // Read between the loop and Shutdown on purpose: it proves the value 2 was really held
        // back and that the check after Shutdown tests something.
        Assert.Equal(1, StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath)).ReadInt("cash"));
        runtime.Shutdown();
        Assert.Equal(2, StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath)).ReadInt("cash"));
    }

    [Fact]
    public void AStopRequestEndsTheRunAtTheNextFrame()
    {
        var runtime = _run.Start();
        Assert.True(runtime.Tick(0.1f));
        runtime.RequestStop();
        Assert.False(runtime.Tick(0.1f));
        // The tick that finds the stop request returns false without counting as a frame.
        Assert.Equal(1, runtime.FramesRun);
        Assert.Equal(ExitCodes.Ok, runtime.ExitCode);
    }

    [Fact]
    public void AWindowGetsTheScriptsScreenshotsInOrderThenTheLastFrames()
    {
        var shots = Path.Combine(_run.Root, "last.png");
        // With Headless left off the runtime queues screenshot requests for a window to fetch; the
        // test plays the window's part by calling TakeScreenshotRequest after each tick.
        var runtime = _run.Start("screenshot a.png\nscreenshot b.png", new RunOptions(ScreenshotPath: shots));
        Assert.True(runtime.Tick(0.02f));
        Assert.Equal(Path.GetFullPath("a.png"), runtime.TakeScreenshotRequest());
        // Each screenshot command ends its frame, so b.png is not asked for until the second tick.
        // Null means nothing is waiting.
        Assert.Null(runtime.TakeScreenshotRequest());
        Assert.False(runtime.Tick(0.02f));
        // Requests stay available after Tick has returned false, so a window has to fetch them
        // once more before it closes, until it gets null.
        Assert.Equal(Path.GetFullPath("b.png"), runtime.TakeScreenshotRequest());
        Assert.Equal(shots, runtime.TakeScreenshotRequest());
        Assert.Null(runtime.TakeScreenshotRequest());
        Assert.Equal(2, runtime.FramesRun);
    }

    [Fact]
    public void AHeadlessRunSaysItTakesNoScreenshotAndGoesOn()
    {
        var runtime = _run.Run("screenshot shot.png\nset cash int 1");
        Assert.Null(runtime.ScriptFailure);
        Assert.Equal(1, runtime.Store.ReadInt("cash"));
        // The screenshot line uses up its frame even when no picture is taken, so the set runs in
        // frame 2, as it would with a window.
        Assert.Equal(2, runtime.FramesRun);
        Assert.Contains($"test.script:1: no screenshot in a headless run, so {Path.GetFullPath("shot.png")} is not written", _run.Messages.ToString(), StringComparison.Ordinal);
        Assert.Null(runtime.TakeScreenshotRequest());
    }

    [Fact]
    public void AMalformedScriptIsAUsageErrorBeforeAnythingIsWritten()
    {
        // The script is read as a whole at the start, so the bad second line stops the run before
        // the good first line can change anything.
        var e = Assert.Throws<UsageException>(() => _run.Start("set cash int 5\njump 3"));
        Assert.Equal("test.script:2: unknown command 'jump'", e.Message);
        Assert.False(File.Exists(_run.ProgressPath));
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeStopsTheStartWithAClearMessage()
    {
        // A plain file stands where the data folder should be. Its content is compared at the end
        // to show that the failed start left it alone.
        var file = Path.Combine(_run.Root, "taken");
        File.WriteAllText(file, "keep me");
        var e = Assert.Throws<RuntimeStartException>(() => GameRuntime.Create(new RunOptions(DataDir: file, Headless: true), TextWriter.Null, TextWriter.Null));
        Assert.StartsWith($"cannot use {file} for progress: ", e.Message, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameDraws()
    {
        // The value is drawn after the run, so it depends on the seed and on how many draws the
        // frames made. All three runs use the same data folder one after another, and the later
        // ones load what the earlier ones saved.
        var a = _run.Run("frames 3", new RunOptions(Headless: true, Seed: 42)).World.Random.Value;
        var b = _run.Run("frames 3", new RunOptions(Headless: true, Seed: 42)).World.Random.Value;
        var c = _run.Run("frames 3", new RunOptions(Headless: true, Seed: 43)).World.Random.Value;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
