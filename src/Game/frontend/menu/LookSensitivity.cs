namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The range of the look-sensitivity sliders; the stored value is the slider's.</summary>
public static class LookSensitivity
{
    public const float Min = 0.1f;
    public const float Max = 1.5f;
}
