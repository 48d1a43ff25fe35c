namespace CompoundStrike.Engine.Input;

/// <summary>
/// What to call each control in a hint: "Right mouse button", "G", "W A S D". The host fills it from
/// the player's own bindings; without a host the desktop defaults stand, so hints read the same headless.
/// </summary>
public sealed class ControlLabels
{
    private readonly Dictionary<string, string> _labels;

    public ControlLabels(IReadOnlyDictionary<string, string> labels) => _labels = new Dictionary<string, string>(labels, StringComparer.Ordinal);

    public static ControlLabels Defaults { get; } = new(new Dictionary<string, string>
    {
        ["Fire"] = "Left mouse button",
        ["Zoom"] = "Right mouse button",
        ["Reload"] = "R",
        ["Throw Grenade"] = "G",
        ["Bullet Time"] = "H",
        ["Select Next Weapon"] = "Tab or the mouse wheel",
        ["Horizontal"] = "A / D",
        ["Vertical"] = "W / S",
        ["Pause"] = "Esc",
    });

    /// <summary>The label of a control, or its own name when none is known.</summary>
    public string For(string control) => _labels.TryGetValue(control, out var label) ? label : control;

    /// <summary>The labels of this world: the host's when it set them, else the defaults.</summary>
    public static ControlLabels Of(World world) => world.TryGetService<ControlLabels>() ?? Defaults;
}
