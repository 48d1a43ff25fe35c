namespace CompoundStrike.Desktop.InputMapping;

/// <summary>Which device a binding reads.</summary>
public enum DeviceKind
{
    /// <summary>A keyboard key by its physical position (raylib key codes follow the US layout's places).</summary>
    Key,
    Mouse,

    /// <summary>One notch of the mouse wheel, up or down.</summary>
    Wheel,
    Pad,

    /// <summary>A gamepad axis pushed past half way (triggers, or a stick used as a button).</summary>
    PadAxis,
}
