namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>The flash of a bar whose enemy was just hurt or healed: fully shown for a moment, then settling.</summary>
public sealed class OnHit
{
    public float fadeSpeed { get; set; } = 0.1f;

    public float onHitAlpha { get; set; } = 1f;

    /// <summary>Seconds of scaled time the flash holds after the last change.</summary>
    public float duration { get; set; } = 1f;
}
