namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>Where a bar's "75 / 100" text sits: above the bar, on it, or below it.</summary>
public enum HealthInfoAlignment
{
    top,
    center,
    bottom,
}
