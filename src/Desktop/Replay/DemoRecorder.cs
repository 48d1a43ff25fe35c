using System.Globalization;
using System.Text;
using CompoundStrike.Desktop.Automation;
using CompoundStrike.Desktop.Automation.Commands;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Replay;

/// <summary>
/// Writes a demo of this run (<c>--record</c>): how it started, then frame by frame what the player's
/// input changed, the buttons clicked and the script commands that moved the world directly, and the
/// frame time. See <see cref="DemoFormat"/> for the lines.
/// </summary>
public sealed class DemoRecorder : IDisposable
{
    private readonly TextWriter _file;
    private readonly World _world;
    private readonly IReadOnlyList<string> _scriptLines;
    private readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private System.Numerics.Vector2? _pointer;
    private bool _finished;

    public DemoRecorder(string path, World world, ProgressStore store, DateTime clockStart, IReadOnlyList<string> scriptLines)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(store);
        _world = world;
        _scriptLines = scriptLines;
        try
        {
            _file = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RuntimeStartException($"cannot write the demo {path}: {e.Message}", e);
        }

        _file.WriteLine(DemoFormat.HeaderLine);
        Write("program", DemoFormat.ProgramVersion());
        Write("seed", world.Random.Seed.ToString(CultureInfo.InvariantCulture));
        Write("clock", ClockText.ToText(clockStart));
        foreach (var line in StoreFileFormat.Serialize(store).Split('\n'))
        {
            if (line.Length > 0)
            {
                Write("store", line);
            }
        }

        world.Ui.ButtonClicked += Clicked;
        world.Ui.SliderDragged += Dragged;
    }

    /// <summary>The commands a replay must do again because they act on the world without the input (the rest is seen in the input or checks only).</summary>
    public static bool ActsDirectly(ScriptCommand command) =>
        command is GotoCommand or FaceCommand or HurtCommand or SetCommand or ClockCommand;

    /// <summary>Notes a script command as it runs; those that act directly are written with their line.</summary>
    public void ScriptCommandRunning(ScriptCommand command)
    {
        if (ActsDirectly(command) && command.Line >= 1 && command.Line <= _scriptLines.Count)
        {
            Write("do", _scriptLines[command.Line - 1].Trim());
        }
    }

    /// <summary>Writes what the input changed since the last frame, then the frame with its time; call just before the world steps.</summary>
    public void BeforeStep(float dt)
    {
        var input = _world.Input;
        foreach (var b in input.ReadButtons())
        {
            _held.TryGetValue(b.Name, out var before);
            if (b.Down || b.Up || b.Held != before)
            {
                var flags = (b.Down ? "d" : string.Empty) + (b.Up ? "u" : string.Empty) + (b.Held ? "h" : string.Empty);
                Write("button", b.Name, flags.Length > 0 ? flags : "-");
                _held[b.Name] = b.Held;
            }
        }

        foreach (var (name, value) in input.ReadAxes())
        {
            if (!_axes.TryGetValue(name, out var before) ? value != 0f : before != value)
            {
                Write("axis", name, Number(value));
            }

            _axes[name] = value;
        }

        if (input.Pointer != _pointer)
        {
            _pointer = input.Pointer;
            if (_pointer is { } p)
            {
                Write("pointer", Number(p.X), Number(p.Y));
            }
            else
            {
                Write("pointer", "-");
            }
        }

        Write("frame", Number(dt));
    }

    /// <summary>Marks the end of the run and closes the file; runs once.</summary>
    public void Finish()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        _world.Ui.ButtonClicked -= Clicked;
        _world.Ui.SliderDragged -= Dragged;
        _file.WriteLine("end");
        _file.Flush();
        _file.Dispose();
    }

    public void Dispose() => Finish();

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Clicked(UiButton button) => Write("click", button.GameObject.Path);

    private void Dragged(UiSlider slider) => Write("slider", slider.GameObject.Path, Number(slider.Value));

    private void Write(string kind, params string[] fields) =>
        _file.WriteLine(kind + "\t" + string.Join('\t', fields.Select(StoreDump.Escape)));
}
