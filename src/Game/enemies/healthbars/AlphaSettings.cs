namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>
/// How opaque a bar is in each state. Fade speeds are steps taken once a frame, not amounts per second;
/// a speed of 0 or less jumps to the target at once.
/// </summary>
public sealed class AlphaSettings
{
    /// <summary>A damaged bar once the hit flash is over.</summary>
    public float defaultAlpha { get; set; } = 0.7f;

    /// <summary>Fading out a bar that is off screen or too far.</summary>
    public float defaultFadeSpeed { get; set; } = 0.1f;

    /// <summary>A bar at full health.</summary>
    public float fullAplpha { get; set; } = 1f;

    public float fullFadeSpeed { get; set; } = 0.1f;

    /// <summary>A bar at zero health, once its damage trail has drained.</summary>
    public float nullAlpha { get; set; }

    public float nullFadeSpeed { get; set; } = 0.1f;

    public OnHit onHit { get; set; } = new();
}
