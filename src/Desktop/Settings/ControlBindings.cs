using CompoundStrike.Desktop.InputMapping;
using CompoundStrike.Game.Interface.Settings;
using CompoundStrike.Kits.Input;
using Raylib_cs;

namespace CompoundStrike.Desktop.Settings;

/// <summary>
/// The player's bindings as the settings screen lists them: each button action, and each way of the
/// two movement axes. A new control replaces the action's keyboard and mouse controls (or its gamepad
/// controls) and is saved at once; the mapper reads the same config, so it acts from the next frame.
/// </summary>
public sealed class ControlBindings : IControlBindings
{
    public const string MoveForward = "Move Forward";
    public const string MoveBack = "Move Back";
    public const string MoveLeft = "Move Left";
    public const string MoveRight = "Move Right";

    private static readonly string[] ButtonActions =
    [
        ControlNames.Fire, ControlNames.Zoom, ControlNames.Reload, ControlNames.ThrowGrenade, ControlNames.BulletTime,
        ControlNames.SelectNextWeapon, ControlNames.Weapon1, ControlNames.Weapon2, ControlNames.LeanLeft, ControlNames.LeanRight,
        ControlNames.Crouch, ControlNames.Prone, ControlNames.Sprint, ControlNames.Jump, ControlNames.Use, ControlNames.Camera, ControlNames.Pause,
    ];

    private readonly ControlsConfig _config;

    public ControlBindings(ControlsConfig config) => _config = config;

    public IReadOnlyList<string> Actions { get; } = [MoveForward, MoveBack, MoveLeft, MoveRight, .. ButtonActions];

    public string? Capturing { get; private set; }

    public bool CapturingPad { get; private set; }

    /// <summary>Moves on every change of a binding, so the host knows to save the file.</summary>
    public int Version { get; private set; }

    public string KeysOf(string action) => Describe(Bindings(action).Where(b => !IsPad(b)));

    /// <summary>A movement way is driven by its stick, which stays; a button action lists its pad controls.</summary>
    public string PadOf(string action) => IsMove(action)
        ? (Axis(action is MoveForward or MoveBack ? ControlNames.Vertical : ControlNames.Horizontal)?.Stick is { } stick ? StickName(stick) : "-")
        : Describe(Bindings(action).Where(IsPad));

    public IReadOnlyList<string> ConflictsOf(string action)
    {
        var mine = Bindings(action).ToHashSet();
        return Actions.Where(other => other != action && Bindings(other).Any(mine.Contains)).ToList();
    }

    public void BeginCapture(string action, bool pad)
    {
        if (Actions.Contains(action) && !(pad && IsMove(action)))
        {
            Capturing = action;
            CapturingPad = pad;
        }
    }

    public void CancelCapture() => Capturing = null;

    /// <summary>
    /// The control the player pressed while the screen waits: taken when it is of the kind waited
    /// for. Returns whether it was taken.
    /// </summary>
    public bool Offer(Binding control)
    {
        if (Capturing is not { } action || IsPad(control) != CapturingPad)
        {
            return false;
        }

        var kept = Bindings(action).Where(b => IsPad(b) != CapturingPad).ToList();
        kept.Insert(CapturingPad ? kept.Count : 0, control);
        SetBindings(action, kept);
        Capturing = null;
        Version++;
        return true;
    }

    public void ResetToDefaults()
    {
        var defaults = ControlsConfig.Defaults();
        _config.Buttons.Clear();
        foreach (var (name, list) in defaults.Buttons)
        {
            _config.Buttons[name] = list;
        }

        _config.Axes.Clear();
        foreach (var (name, axis) in defaults.Axes)
        {
            _config.Axes[name] = axis;
        }

        Capturing = null;
        Version++;
    }

    private static bool IsMove(string action) => action is MoveForward or MoveBack or MoveLeft or MoveRight;

    private static bool IsPad(Binding b) => b.Kind is DeviceKind.Pad or DeviceKind.PadAxis;

    private IReadOnlyList<Binding> Bindings(string action) => action switch
    {
        MoveForward => Axis(ControlNames.Vertical)?.Positive ?? [],
        MoveBack => Axis(ControlNames.Vertical)?.Negative ?? [],
        MoveRight => Axis(ControlNames.Horizontal)?.Positive ?? [],
        MoveLeft => Axis(ControlNames.Horizontal)?.Negative ?? [],
        _ => _config.Buttons.TryGetValue(action, out var list) ? list : [],
    };

    private AxisBinding? Axis(string name) => _config.Axes.GetValueOrDefault(name);

    private void SetBindings(string action, List<Binding> list)
    {
        switch (action)
        {
            case MoveForward or MoveBack:
                SetAxisSide(ControlNames.Vertical, positive: action == MoveForward, list);
                break;
            case MoveRight or MoveLeft:
                SetAxisSide(ControlNames.Horizontal, positive: action == MoveRight, list);
                break;
            default:
                _config.Buttons[action] = list;
                break;
        }
    }

    /// <summary>A stick drives the axis whatever keys do, so only the keys of one way change.</summary>
    private void SetAxisSide(string axis, bool positive, List<Binding> list)
    {
        var current = Axis(axis) ?? new AxisBinding([], [], null, false);
        var keys = list.Where(b => !IsPad(b)).ToList();
        _config.Axes[axis] = positive ? current with { Positive = keys } : current with { Negative = keys };
    }

    /// <summary>Two controls at most, so the row stays readable; "+1" says there are more.</summary>
    private static string Describe(IEnumerable<Binding> bindings)
    {
        var names = bindings.Select(Name).ToList();
        return names.Count switch
        {
            0 => "-",
            <= 2 => string.Join(" / ", names),
            _ => string.Join(" / ", names.Take(2)) + $" +{names.Count - 2}",
        };
    }

    private static string StickName(GamepadAxis axis) => axis is GamepadAxis.LeftX or GamepadAxis.LeftY ? "Left Stick" : "Right Stick";

    /// <summary>A control as a player reads it: "R", "Left Shift", "Mouse Right", "Wheel Up", "Pad Right Face Down".</summary>
    public static string Name(Binding b) => b.Kind switch
    {
        DeviceKind.Key => Spaced(((KeyboardKey)b.Code).ToString()),
        DeviceKind.Mouse => "Mouse " + Spaced(((MouseButton)b.Code).ToString()),
        DeviceKind.Wheel => b.Code > 0 ? "Wheel Up" : "Wheel Down",
        DeviceKind.Pad => Spaced(((GamepadButton)b.Code).ToString()),
        _ => Spaced(((GamepadAxis)b.Code).ToString()) + (b.Negative ? " -" : string.Empty),
    };

    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder();
        foreach (var ch in name)
        {
            if (char.IsUpper(ch) && text.Length > 0)
            {
                text.Append(' ');
            }

            text.Append(ch);
        }

        return text.ToString();
    }
}
