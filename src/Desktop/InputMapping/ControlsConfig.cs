using CompoundStrike.Engine.Input;
using CompoundStrike.Kits.Input;
using Raylib_cs;
using static CompoundStrike.Desktop.InputMapping.Binding;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>The player's controls: what drives each named button and axis, and the look settings.</summary>
public sealed class ControlsConfig
{
    public Dictionary<string, List<Binding>> Buttons { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, AxisBinding> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>Multiplies the raw mouse movement (pixels per frame) the look axes report.</summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>Look speed of a fully pushed right stick, in mouse pixels per second.</summary>
    public float StickLookSpeed { get; set; } = 900f;

    /// <summary>Stick travel ignored around the centre, 0 to 1.</summary>
    public float DeadZone { get; set; } = 0.2f;

    public bool InvertLook { get; set; }

    /// <summary>The player's preferred vertical field of view in degrees; cameras keep their zoom relative to it.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    /// <summary>The rest of the player's desktop settings, kept in the same file.</summary>
    public DesktopPreferences Preferences { get; set; } = new();

    public const float DefaultFieldOfView = 60f;
    public const float MinFieldOfView = 40f;
    public const float MaxFieldOfView = 110f;

    public static ControlsConfig Defaults()
    {
        var c = new ControlsConfig();
        void B(string name, params Binding[] bindings) => c.Buttons[name] = bindings.ToList();

        B(ControlNames.Fire, Mouse(MouseButton.Left), PadAxis(GamepadAxis.RightTrigger));
        B(ControlNames.PointerButton, Mouse(MouseButton.Left));
        B(ControlNames.Zoom, Mouse(MouseButton.Right), PadAxis(GamepadAxis.LeftTrigger));
        B(ControlNames.Reload, Key(KeyboardKey.R), Pad(GamepadButton.RightFaceLeft));
        B(ControlNames.ThrowGrenade, Key(KeyboardKey.G), Pad(GamepadButton.RightTrigger1));
        B(ControlNames.BulletTime, Key(KeyboardKey.H), Pad(GamepadButton.LeftTrigger1));
        // 1 and 2 pick a weapon through their own actions; on "next" as well they would be listed twice.
        B(ControlNames.SelectNextWeapon, Wheel(WheelUp), Wheel(WheelDown), Key(KeyboardKey.Tab), Pad(GamepadButton.RightFaceUp));
        B(ControlNames.Weapon1, Key(KeyboardKey.One));
        B(ControlNames.Weapon2, Key(KeyboardKey.Two));
        B(ControlNames.LeanLeft, Key(KeyboardKey.Q), Pad(GamepadButton.LeftFaceLeft));
        B(ControlNames.LeanRight, Key(KeyboardKey.E), Pad(GamepadButton.LeftFaceRight));
        B(ControlNames.Crouch, Key(KeyboardKey.C), Pad(GamepadButton.RightFaceRight));
        B(ControlNames.Prone, Key(KeyboardKey.Z), Pad(GamepadButton.LeftFaceDown));
        B(ControlNames.Sprint, Key(KeyboardKey.LeftShift), Key(KeyboardKey.RightShift), Pad(GamepadButton.LeftThumb));
        B(ControlNames.Jump, Key(KeyboardKey.Space), Pad(GamepadButton.RightFaceDown));
        B(ControlNames.Use, Key(KeyboardKey.F), Pad(GamepadButton.LeftFaceUp));
        B(ControlNames.Camera, Key(KeyboardKey.V), Pad(GamepadButton.RightThumb));
        B(ControlNames.Pause, Key(KeyboardKey.Escape), Key(KeyboardKey.P), Pad(GamepadButton.MiddleRight));
        B(VirtualInput.Back, Key(KeyboardKey.Escape), Pad(GamepadButton.MiddleLeft));

        c.Axes[ControlNames.Horizontal] = new AxisBinding(
            new[] { Key(KeyboardKey.A), Key(KeyboardKey.Left) },
            new[] { Key(KeyboardKey.D), Key(KeyboardKey.Right) },
            GamepadAxis.LeftX,
            InvertStick: false);

        // Forward is positive; a stick pushed away from the player reads negative in raylib.
        c.Axes[ControlNames.Vertical] = new AxisBinding(
            new[] { Key(KeyboardKey.S), Key(KeyboardKey.Down) },
            new[] { Key(KeyboardKey.W), Key(KeyboardKey.Up) },
            GamepadAxis.LeftY,
            InvertStick: true);
        return c;
    }
}
