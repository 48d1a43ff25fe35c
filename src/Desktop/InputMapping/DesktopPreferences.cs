namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// What the settings screen offers beyond controls and look: scope sensitivity, volumes, window,
/// frame pacing, crosshair and the frame-time readout, as written in controls.json.
/// </summary>
public sealed record DesktopPreferences
{
    public float ScopeSensitivity { get; init; } = 1f;

    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = 1f;

    public float EffectsVolume { get; init; } = 1f;

    public bool FullScreen { get; init; }

    /// <summary>Windowed size as "1280x720".</summary>
    public string WindowSize { get; init; } = "1280x720";

    public bool VSync { get; init; }

    /// <summary>Most frames a second without vertical sync; 0 for none.</summary>
    public int FrameCap { get; init; } = 90;

    /// <summary>"cross", "lines" or "dot".</summary>
    public string Crosshair { get; init; } = "cross";

    /// <summary>A colour name of the crosshair list ("white", "green", ...).</summary>
    public string CrosshairColor { get; init; } = "white";

    public bool ShowFrameTime { get; init; }
}
