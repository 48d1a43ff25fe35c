namespace CompoundStrike.Engine.Rendering.Overlay;

/// <summary>
/// What the renderer draws over the world and under the interface: the crosshair and the sniper
/// scope. Weapons drive it (a wider gap while the aim spreads, the scope while zoomed with one).
/// Sizes are in pixels of the 720-pixel-high reference screen.
/// </summary>
public sealed class HudOverlay : Behaviour
{
    public bool CrosshairVisible { get; set; } = true;

    /// <summary>Distance from the screen's centre to the inner end of each crosshair line.</summary>
    public float CrosshairGap { get; set; } = 7f;

    public float CrosshairLength { get; set; } = 9f;

    public Rgba CrosshairColor { get; set; } = new(1f, 1f, 1f, 0.85f);

    /// <summary>A scope's round view with its reticle, black beyond; the crosshair is hidden meanwhile.</summary>
    public bool ScopeVisible { get; set; }

    /// <summary>Height of the scope's circle as a share of the screen's height.</summary>
    public float ScopeSize { get; set; } = 0.92f;
}
