/*
 * Pairs a device kind with that device's own code, so keys, mouse buttons, wheel steps and pad
 * controls can share one list and be compared by value. The factories build a binding from
 * raylib's enums or a wheel direction, and TryParse and ToString translate to and from the text
 * that ControlsFile stores. A change to the spelling in one of those two needs the same change in
 * the other, or saved bindings stop loading.
 */
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// One physical control, written in the controls file as "Device:Name": "Key:W", "Key:LeftShift",
/// "Mouse:Left", "Wheel:Up", "Pad:RightFaceDown", "PadAxis:RightTrigger" (names are raylib's).
/// A "-" before a pad axis name ("PadAxis:-LeftY") reads the axis pushed the other way.
/// </summary>
public readonly record struct Binding(DeviceKind Kind, int Code, bool Negative = false)
{
    /// <summary>
    /// The wheel has no raylib enum here, so its direction serves as the code.
    /// </summary>
    public const int WheelUp = 1;
    public const int WheelDown = -1;

    public static Binding Key(KeyboardKey key) => new(DeviceKind.Key, (int)key);

    public static Binding Mouse(MouseButton button) => new(DeviceKind.Mouse, (int)button);

    public static Binding Pad(GamepadButton button) => new(DeviceKind.Pad, (int)button);

    public static Binding PadAxis(GamepadAxis axis, bool negative = false) => new(DeviceKind.PadAxis, (int)axis, negative);

    public static Binding Wheel(int direction) => new(DeviceKind.Wheel, direction);

    public static bool TryParse(string? text, out Binding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // Turns away a missing colon (-1), an empty device (0) and an empty name, as in "Key:".
        if (colon <= 0 || colon == text.Length - 1)
        {
            return false;
        }

        var device = text[..colon].Trim();
        var name = text[(colon + 1)..].Trim();
        // Enum.TryParse also takes digits, so IsDefined drops a number that names no device kind.
        if (!Enum.TryParse<DeviceKind>(device, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
        {
            return false;
        }

        switch (kind)
        {
            case DeviceKind.Key:
                return TryName<KeyboardKey>(name, out var key) && key != KeyboardKey.Null && Set(Key(key), out binding);
            case DeviceKind.Mouse:
                return TryName<MouseButton>(name, out var button) && Set(Mouse(button), out binding);
            case DeviceKind.Pad:
                return TryName<GamepadButton>(name, out var pad) && pad != GamepadButton.Unknown && Set(Pad(pad), out binding);
            case DeviceKind.PadAxis:
                // The sign is cut off before the lookup: "-LeftY" gives LeftY with Negative set.
                var negative = name.StartsWith('-');
                return TryName<GamepadAxis>(negative ? name[1..] : name, out var axis) && Set(PadAxis(axis, negative), out binding);
            default:
                if (name.Equals("Up", StringComparison.OrdinalIgnoreCase))
                {
                    return Set(Wheel(WheelUp), out binding);
                }

                return name.Equals("Down", StringComparison.OrdinalIgnoreCase) && Set(Wheel(WheelDown), out binding);
        }
    }

    public override string ToString() => Kind switch
    {
        DeviceKind.Key => $"Key:{(KeyboardKey)Code}",
        DeviceKind.Mouse => $"Mouse:{(MouseButton)Code}",
        DeviceKind.Pad => $"Pad:{(GamepadButton)Code}",
        DeviceKind.PadAxis => $"PadAxis:{(Negative ? "-" : string.Empty)}{(GamepadAxis)Code}",
        _ => Code == WheelUp ? "Wheel:Up" : "Wheel:Down",
    };

    /// <summary>
    /// The int test refuses "65", which Enum.TryParse would otherwise accept as a code instead of a
    /// name.
    /// </summary>
    private static bool TryName<T>(string name, out T value)
        where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);

    /// <summary>
    /// Returns true so it can end an &amp;&amp; chain; the binding is filled only once the earlier
    /// tests have passed.
    /// </summary>
    private static bool Set(Binding made, out Binding binding)
    {
        binding = made;
        return true;
    }
}
