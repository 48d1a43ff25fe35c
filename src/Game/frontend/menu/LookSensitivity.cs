namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The range of the look-sensitivity sliders; the stored value is the slider's.</summary>
public static class LookSensitivity
{
    public const float Min = Progress.StoreFloatRange.MouseSensitivityMin;
    public const float Max = Progress.StoreFloatRange.MouseSensitivityMax;
}
