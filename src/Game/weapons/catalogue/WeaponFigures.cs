namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// How a weapon behaves in a fight. The content file holds the figures of an unupgraded weapon;
/// <see cref="CombatStats"/> gives the figures with the player's upgrades applied.
/// Angles are degrees, distances metres, times seconds.
/// </summary>
public sealed record WeaponFigures
{
    public required Weapon Weapon { get; init; }

    /// <summary>Hit points taken from a target per bullet, before hit-location multipliers.</summary>
    public required float Damage { get; init; }

    public required float RoundsPerMinute { get; init; }

    public required int Magazine { get; init; }

    /// <summary>Rounds carried beside the loaded magazine at the start of a mission.</summary>
    public required int Reserve { get; init; }

    public required float ReloadSeconds { get; init; }

    /// <summary>Time to bring the weapon up after switching to it.</summary>
    public required float DrawSeconds { get; init; }

    /// <summary>Half-angle of the cone a shot lands in when fired from the hip.</summary>
    public required float HipSpread { get; init; }

    /// <summary>Half-angle of the cone while aiming down the sights or the scope.</summary>
    public required float AimedSpread { get; init; }

    /// <summary>Upward kick of the view per shot.</summary>
    public required float Recoil { get; init; }

    /// <summary>Distance beyond which a shot does no harm.</summary>
    public required float Range { get; init; }

    /// <summary>Camera field of view while zoomed.</summary>
    public required float ZoomFieldOfView { get; init; }

    public required SightKind Sight { get; init; }

    public required FireModes FireModes { get; init; }

    /// <summary>Shots per trigger pull in burst mode; 0 for a weapon that can never burst.</summary>
    public required int BurstCount { get; init; }

    public required string SoundId { get; init; }

    public required string ModelId { get; init; }

    public float SecondsBetweenShots => 60f / RoundsPerMinute;

    public bool Offers(FireModes mode) => (FireModes & mode) == mode && mode != FireModes.None;
}
