/*
 * Checks that a demo file is refused when it cannot be read, and that a recorded session plays
 * back the same. The round trips drive one world by hand, with the recorder called before each
 * step, then finish the file and load it into a player that feeds a second, equally built world.
 * BeforeFrame hands out the length of each frame until it returns null. The tests then compare
 * what the two worlds saw or ended up with.
 */
using CompoundStrike.Desktop.Automation;
using CompoundStrike.Desktop.Replay;
using CompoundStrike.Desktop.Tests.Runtime;
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Replay;

public sealed class DemoFileTests : IDisposable
{
    private const string Head = "compound-strike-demo 1\nprogram\t1\nseed\t0\nclock\t2026-01-01 12:00:00\nstore\t# Compound Strike progress 1\nstore\t# end\n";

    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The cases go from the outside in: no demo header at all, another format number, missing
    /// opening lines, then a bad line after a good opening. That last group holds a zero or NaN
    /// frame length, a button state that is no state, an axis without a value, and an unknown word.
    /// </summary>
    [Theory]
    [InlineData("", "is not a Compound Strike demo")]
    [InlineData("# Compound Strike progress 1\n", "is not a Compound Strike demo")]
    [InlineData("compound-strike-demo 0\nend\n", "recorded in demo format 0")]
    [InlineData("compound-strike-demo 1\nprogram\t1\nclock\t2026-01-01 12:00:00\nend\n", "lacks its program, seed, clock or store lines")]
    [InlineData(Head + "frame\t0\n", "t.demo:7 holds a line this program cannot read")]
    [InlineData(Head + "frame\tNaN\n", "t.demo:7 holds a line")]
    [InlineData(Head + "button\tFire\tx\n", "t.demo:7 holds a line")]
    [InlineData(Head + "axis\tHorizontal\n", "t.demo:7 holds a line")]
    [InlineData(Head + "teleport\t1\t2\n", "t.demo:7 holds a line")]
    public void ADemoThatCannotBePlayedAsRecordedIsRefusedBeforeItStarts(string text, string message)
    {
        var e = Assert.Throws<DemoException>(() => DemoReader.Parse(text, "t.demo"));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryFramesButtonsEdgesAxesAndPointerComeBackAsTheGameSawThem()
    {
        // Frame by frame what a host or a script sets before the world steps.
        var frames = new Action<Engine.Input.VirtualInput>[]
        {
            i => i.SetButton("Fire", true),
            i => i.SetAxis("Horizontal", 0.25f),
            i =>
            {
                // A tap within one frame: down and up, and not held at the end.
                i.SetButton("Throw Grenade", true);
                i.SetButton("Throw Grenade", false);
                i.Pointer = new System.Numerics.Vector2(640.5f, 360f);
            },
            i => i.SetButton("Fire", false),
            i =>
            {
                // Fire was released one frame earlier, so this press must come back as a new down
                // edge and not only as held.
                i.SetButton("Fire", true);
                i.SetAxis("Horizontal", 0f);
                i.Pointer = null;
            },
            _ => { },
        };

        var path = Path.Combine(_run.Root, "input.demo");
        var recording = new World(1);
        var seen = new List<string>();
        var recorder = new DemoRecorder(path, recording, new ProgressStore(), new DateTime(2026, 1, 1), []);
        foreach (var frame in frames)
        {
            frame(recording.Input);
            // The reading is taken after the input is set and before the world steps. The replay
            // loop reads at the same point, or the two lists could not be compared.
            seen.Add(Reading(recording));
            recorder.BeforeStep(1f / 60f);
            recording.Step(1f / 60f);
        }

        // The file has to be finished before DemoReader.Load below opens it.
        recorder.Finish();

        var playing = new World(1);
        var player = new DemoPlayer(DemoReader.Load(path), new ScriptContext("input.demo", playing, new ProgressStore(), new OffsetClock(new SystemClock()), true, TextWriter.Null, _ => { }));
        var played = new List<string>();
        // BeforeFrame puts the recorded input into the playing world and returns the step length,
        // so it must run before the reading and the step.
        while (player.BeforeFrame() is { } dt)
        {
            played.Add(Reading(playing));
            playing.Step(dt);
        }

        // Comparing the lists also compares their length: the replay must give exactly six frames,
        // including the last, in which nothing is set.
        Assert.Equal(seen, played);
        Assert.False(player.CutShort);
    }

    [Fact]
    public void PointerClicksAndSliderDragsOfTheRecordingAreDoneAgainInTheReplay()
    {
        var path = Path.Combine(_run.Root, "pointer.demo");
        var recording = PointerWorld(out var recordedClicks);
        var recorder = new DemoRecorder(path, recording, new ProgressStore(), new DateTime(2026, 1, 1), []);
        var ui = recording.Ui;
        var slider = recording.Find("volume")!.GetComponent<Engine.UI.UiSlider>()!;
        // One frame as a host would run it: lay out the canvas so that the pointer meets current
        // positions, pass the pointer on, let the recorder write, and only then step.
        void Frame(System.Numerics.Vector2 at, bool down, bool held, bool up)
        {
            ui.Layout();
            ui.Pointer(at, down, held, up);
            recorder.BeforeStep(0.02f);
            recording.Step(0.02f);
        }

        // Drag the slider from its left quarter to its right end, then click the button twice.
        Frame(new(560, 200), down: true, held: true, up: false);
        Frame(new(700, 200), down: false, held: true, up: false);
        Frame(new(700, 200), down: false, held: false, up: true);
        Frame(new(640, 500), down: true, held: true, up: false);
        Frame(new(640, 500), down: false, held: false, up: true);
        Frame(new(640, 500), down: true, held: true, up: false);
        Frame(new(640, 500), down: false, held: false, up: true);
        recorder.Finish();

        // The second world gets no pointer calls from the test, so its clicks and slider value can
        // only come from the demo.
        var playing = PointerWorld(out var playedClicks);
        var player = new DemoPlayer(DemoReader.Load(path), new ScriptContext("pointer.demo", playing, new ProgressStore(), new OffsetClock(new SystemClock()), true, TextWriter.Null, _ => { }));
        while (player.BeforeFrame() is { } dt)
        {
            playing.Step(dt);
        }

        Assert.Equal(2, recordedClicks());
        Assert.Equal(2, playedClicks());
        // Guards the next comparison: two sliders that never moved from 0 would be equal as well.
        Assert.NotEqual(0f, slider.Value);
        Assert.Equal(slider.Value, playing.Find("volume")!.GetComponent<Engine.UI.UiSlider>()!.Value);
    }

    // A canvas with one button in the lower half and one slider in the upper, the same in every world.
    private static World PointerWorld(out Func<int> clicks)
    {
        var world = new World(1);
        var canvas = Engine.UI.UiBuild.Canvas(world, "Canvas");
        var count = 0;
        Engine.UI.UiBuild.Button(canvas, "OnThing", "thing", new(0.5f, 0.5f), new(200, 80), Engine.Rgba.White, () => count++, new(0, 160));
        var volume = Engine.UI.UiBuild.Element(canvas, "volume", new(0.5f, 0.5f), new(320, 40), new(0, -140));
        volume.AddComponent<Engine.UI.UiSlider>();
        // The count is handed out as a function because the clicks come later; a plain number
        // would stay at 0. Each call has its own captured count, so the two worlds do not add to
        // each other's.
        clicks = () => count;
        return world;
    }

    /// <summary>
    /// Puts a frame's input into one line: held, down and up for each button, then the axes, then
    /// the pointer, which leaves its place empty when null. Any difference therefore shows up as
    /// unequal text.
    /// </summary>
    private static string Reading(World world) =>
        string.Join(' ', world.Input.ReadButtons().Select(b => $"{b.Name}:{b.Held}{b.Down}{b.Up}"))
        + " | " + string.Join(' ', world.Input.ReadAxes().Select(a => $"{a.Key}={a.Value}"))
        + " | " + world.Input.Pointer;
}
