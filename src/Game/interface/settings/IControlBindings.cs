namespace CompoundStrike.Game.Interface.Settings;

/// <summary>
/// The player's key and gamepad bindings as the settings screen shows and changes them. The desktop
/// host provides it (its keys and buttons are its own business); a headless run has none.
/// </summary>
public interface IControlBindings
{
    /// <summary>Every action the player can bind, in the order the screen lists them.</summary>
    IReadOnlyList<string> Actions { get; }

    /// <summary>The keyboard and mouse controls of an action, written for the player ("R", "Mouse Left").</summary>
    string KeysOf(string action);

    /// <summary>The gamepad controls of an action.</summary>
    string PadOf(string action);

    /// <summary>Other actions that share one of this action's keys or buttons, or empty.</summary>
    IReadOnlyList<string> ConflictsOf(string action);

    /// <summary>The action waiting for its new control, or null.</summary>
    string? Capturing { get; }

    /// <summary>Whether the control being waited for is a gamepad button (else a key or mouse button).</summary>
    bool CapturingPad { get; }

    /// <summary>Waits for the next key (or gamepad button) pressed, which becomes the action's control.</summary>
    void BeginCapture(string action, bool pad);

    void CancelCapture();

    /// <summary>Every action back to its default controls.</summary>
    void ResetToDefaults();
}
