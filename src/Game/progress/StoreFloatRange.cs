namespace CompoundStrike.Game.Progress;

/// <summary>The values a stored float may take, and the value used when the stored one is not among them.</summary>
public readonly record struct StoreFloatRange(float Min, float Max, float Fallback)
{
    public bool Holds(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>The range of each float key the game reads; any other float must at least be finite.</summary>
    public static StoreFloatRange? For(string key) => key switch
    {
        StoreKeys.MouseSensitivity => new StoreFloatRange(MouseSensitivityMin, MouseSensitivityMax, FirstRunBlocks.DefaultMouseSensitivity),
        StoreKeys.PlayerHealth or StoreKeys.PlayerMax => new StoreFloatRange(0f, HitPointsMax, 0f),
        _ => null,
    };

    /// <summary>The ends of the look sensitivity slider.</summary>
    public const float MouseSensitivityMin = 0.1f;
    public const float MouseSensitivityMax = 1.5f;

    /// <summary>More hit points than any player rig has, by far.</summary>
    public const float HitPointsMax = 100_000f;
}
