/*
 * Builds the labels that hints show for a ControlsConfig. From walks the buttons and then the
 * axes, filters out pad controls and lets Name word the rest. The result is built from finished
 * strings, so after the config changes From has to run again.
 */
using CompoundStrike.Engine.Input;
using CompoundStrike.Kits.Input;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// Names the player's own keyboard and mouse bindings the way a hint says them: "Right mouse button",
/// "G", "Tab or the mouse wheel", "W / S". Controls with no keyboard or mouse binding keep the default label.
/// </summary>
public static class BindingLabels
{
    public static ControlLabels From(ControlsConfig config)
    {
        var labels = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (control, bindings) in config.Buttons)
        {
            // Distinct works on the words, not the bindings, so left and right Shift appear once,
            // as do wheel up and wheel down.
            var names = bindings.Where(b => b.Kind is DeviceKind.Key or DeviceKind.Mouse or DeviceKind.Wheel)
                .Select(Name).Distinct().ToList();
            // The last name is joined with "or": A, B and C become "A, B or C".
            labels[control] = names.Count switch
            {
                0 => ControlLabels.Defaults.For(control),
                1 => names[0],
                _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
            };
        }

        foreach (var (axis, binding) in config.Axes)
        {
            var negative = binding.Negative.FirstOrDefault(b => b.Kind == DeviceKind.Key);
            var positive = binding.Positive.FirstOrDefault(b => b.Kind == DeviceKind.Key);
            // Vertical counts forward as positive, so its positive key goes first (W / S); other
            // axes read negative first (A / D).
            labels[axis] = axis == ControlNames.Vertical
                ? $"{Name(positive)} / {Name(negative)}"
                : $"{Name(negative)} / {Name(positive)}";
        }

        return new ControlLabels(labels);
    }

    /// <summary>
    /// Words pad codes as if they were keys, so filter those out first, as From does.
    /// </summary>
    public static string Name(Binding b) => b.Kind switch
    {
        DeviceKind.Mouse => (MouseButton)b.Code switch
        {
            MouseButton.Left => "Left mouse button",
            MouseButton.Right => "Right mouse button",
            MouseButton.Middle => "Middle mouse button",
            var other => $"Mouse {other}",
        },
        DeviceKind.Wheel => "the mouse wheel",
        _ => Key((KeyboardKey)b.Code),
    };

    private static string Key(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => "Esc",
        KeyboardKey.LeftShift or KeyboardKey.RightShift => "Shift",
        KeyboardKey.LeftControl or KeyboardKey.RightControl => "Ctrl",
        KeyboardKey.Space => "Space",
        KeyboardKey.One => "1",
        KeyboardKey.Two => "2",
        _ => key.ToString(),
    };
}
