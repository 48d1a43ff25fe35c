namespace CompoundStrike.Kits.Squad;

/// <summary>Why a soldier looks for cover: the choice weighs the spots differently for each.</summary>
public enum CoverPurpose
{
    /// <summary>Near cover at a good fighting distance.</summary>
    Fight,

    /// <summary>Cover farther from the enemy than the soldier is now.</summary>
    FallBack,

    /// <summary>Cover that sees the enemy from another side than the squad does.</summary>
    Flank,
}
