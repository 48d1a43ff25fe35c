using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Tests.Runtime;
using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Tests.Automation;

public sealed class InputCommandTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    // A bare press is a tap: held and down in one frame, up in the next.
    [InlineData("press Fire\nframes 3", "Fire", "HD.|..U|...")]
    // Half a second at a tenth of a second a frame is five frames held.
    [InlineData("press Fire 0.5\nframes 7", "Fire", "HD.|H..|H..|H..|H..|..U|...")]
    // Quoted names keep their spaces; the script goes on while a button is held.
    [InlineData("press \"Throw Grenade\" 0.2\nframes 1\npress Jump\nframes 2", "Throw Grenade", "HD.|H..|..U")]
    // Pressing again while held restarts the hold without a release in between.
    [InlineData("press Fire 0.2\nframes 1\npress Fire 0.2\nframes 3", "Fire", "HD.|H..|H..|..U")]
    public void PressHoldsAButtonForItsTime(string script, string button, string frames)
    {
        var probe = Probe(script);
        Assert.Equal(frames, string.Join('|', probe.Buttons(button)));
    }

    [Theory]
    [InlineData("axis Move 0.5 -1 0.2\nframes 3", "Horizontal", "Vertical", "0.5,-1|0.5,-1|0,0")]
    [InlineData("axis Look 3 4\nframes 2", "Mouse X", "Mouse Y", "3,4|0,0")]
    [InlineData("axis Mouse 3 4\nframes 2", "Mouse X", "Mouse Y", "3,4|0,0")]
    [InlineData("axis Pad 1 0\nframes 1", "Pad X", "Pad Y", "1,0")]
    public void AxisDeflectsBothAxesOfAStickThenLetsGo(string script, string xAxis, string yAxis, string frames)
    {
        var probe = Probe(script);
        Assert.Equal(frames, string.Join('|', probe.Axes(xAxis, yAxis)));
    }

    [Fact]
    public void HoldsLastInAWindowWhoseDevicesWriteEveryControlEachFrame()
    {
        var runtime = _run.Start("press Fire 0.3\naxis Move 1 0 0.3\nframes 5", new RunOptions(Dt: 0.1f));
        var probe = runtime.World.CreateObject("probe").AddComponent<InputProbe>();
        do
        {
            // What the window does before each frame when no key, button or stick is touched.
            runtime.World.Input.SetButton("Fire", false);
            runtime.World.Input.SetAxis("Horizontal", 0f);
            runtime.World.Input.SetAxis("Vertical", 0f);
        }
        while (runtime.Tick(0.016f));

        Assert.Equal("HD.|H..|H..|..U|...", string.Join('|', probe.Buttons("Fire")));
        Assert.Equal("1,0|1,0|1,0|0,0|0,0", string.Join('|', probe.Axes("Horizontal", "Vertical")));
    }

    private InputProbe Probe(string script)
    {
        var runtime = _run.Start(script, new RunOptions(Headless: true, Dt: 0.1f));
        var probe = runtime.World.CreateObject("probe").AddComponent<InputProbe>();
        HeadlessLoop.Run(runtime);
        Assert.Null(runtime.ScriptFailure);
        return probe;
    }

    /// <summary>Writes down every frame what the game would read from the virtual input.</summary>
    private sealed class InputProbe : Behaviour
    {
        private readonly List<Func<string, string>> _buttonFrames = new();
        private readonly List<Func<string, string, string>> _axisFrames = new();

        public IEnumerable<string> Buttons(string name) => _buttonFrames.Select(f => f(name));

        public IEnumerable<string> Axes(string x, string y) => _axisFrames.Select(f => f(x, y));

        public override void Update()
        {
            var input = World.Input;
            var held = new Dictionary<string, string>();
            foreach (var name in new[] { "Fire", "Throw Grenade", "Jump" })
            {
                held[name] = (input.GetButton(name) ? "H" : ".") + (input.GetButtonDown(name) ? "D" : ".") + (input.GetButtonUp(name) ? "U" : ".");
            }

            var axes = new Dictionary<string, float>();
            foreach (var name in new[] { "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Pad X", "Pad Y" })
            {
                axes[name] = input.GetAxis(name);
            }

            _buttonFrames.Add(n => held[n]);
            _axisFrames.Add((x, y) => FormattableString.Invariant($"{axes[x]},{axes[y]}"));
        }
    }
}
