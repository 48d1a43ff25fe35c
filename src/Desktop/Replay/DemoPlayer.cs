using System.Numerics;
using CompoundStrike.Desktop.Automation;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Replay;

/// <summary>
/// Plays a demo back (<c>--replay</c>): before each frame it sets the input the recording saw, clicks
/// what was clicked and does again what the script did directly, and gives the frame time to run.
/// The whole input state is set every frame, so a window's own device feed cannot leave a recorded
/// hold released.
/// </summary>
public sealed class DemoPlayer
{
    private readonly Demo _demo;
    private readonly ScriptContext _context;
    private readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private Vector2? _pointer;
    private int _next;
    private bool _over;

    public DemoPlayer(Demo demo, ScriptContext context)
    {
        _demo = demo;
        _context = context;
    }

    /// <summary>Frames played so far.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>The demo stopped without its end line (the recording was cut off).</summary>
    public bool CutShort { get; private set; }

    /// <summary>
    /// Applies the demo's lines up to the next frame and returns its frame time, or null when the demo
    /// is over (its last lines applied). A click or command that cannot be done now throws
    /// <see cref="DemoException"/>: the run has gone another way than the recording.
    /// </summary>
    public float? BeforeFrame()
    {
        var changed = new Dictionary<string, string>(StringComparer.Ordinal);
        var actions = new List<DemoLine>();
        float? dt = null;
        var ended = _over;
        while (_next < _demo.Lines.Count)
        {
            var line = _demo.Lines[_next++];
            switch (line.Kind)
            {
                case "button":
                    changed[line.Fields[0]] = line.Fields[1];
                    break;
                case "axis":
                    _axes[line.Fields[0]] = DemoReader.Number(line.Fields[1]);
                    break;
                case "pointer":
                    _pointer = line.Fields.Count == 2 ? new Vector2(DemoReader.Number(line.Fields[0]), DemoReader.Number(line.Fields[1])) : null;
                    break;
                case "frame":
                    dt = DemoReader.Number(line.Fields[0]);
                    break;
                case "end":
                    break;
                default:
                    actions.Add(line);
                    break;
            }

            if (line.Kind is "frame" or "end")
            {
                ended = line.Kind == "end";
                break;
            }
        }

        if (dt == null && !ended)
        {
            CutShort = true;
        }

        _over = dt == null;

        ApplyInput(changed);
        foreach (var action in actions)
        {
            Act(action);
        }

        if (dt != null)
        {
            FramesPlayed++;
        }

        return dt;
    }

    private void ApplyInput(Dictionary<string, string> changed)
    {
        var input = _context.World.Input;
        foreach (var (name, flags) in changed)
        {
            _held.TryGetValue(name, out var before);

            // The edges the recording saw, in the order they can happen within one frame.
            if (flags.Contains('d') && !before)
            {
                input.SetButton(name, true);
            }

            if (flags.Contains('u'))
            {
                input.SetButton(name, false);
            }

            _held[name] = flags.Contains('h');
        }

        foreach (var (name, held) in _held)
        {
            input.SetButton(name, held);
        }

        foreach (var (name, value) in _axes)
        {
            input.SetAxis(name, value);
        }

        input.Pointer = _pointer;
    }

    private void Act(DemoLine line)
    {
        var where = $"{_demo.SourceName}:{line.Number}";
        try
        {
            if (line.Kind == "click")
            {
                _context.World.Ui.ClickByName(line.Fields[0]);
                return;
            }

            if (line.Kind == "slider")
            {
                var slider = _context.World.Ui.FindObjects(line.Fields[0], activeOnly: true).Select(o => o.GetComponent<UiSlider>()).FirstOrDefault(s => s != null)
                    ?? throw new InvalidOperationException($"No active slider is named '{line.Fields[0]}'.");
                slider.Value = DemoReader.Number(line.Fields[1]);
                return;
            }

            var script = ScriptParser.Parse(line.Fields[0], _demo.SourceName);
            foreach (var command in script.Commands)
            {
                command.Run(_context);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ScriptFailureException or Cli.UsageException)
        {
            throw new DemoException($"{where}: the replay went another way than the recording after {FramesPlayed} frames: {e.Message}");
        }
    }
}
