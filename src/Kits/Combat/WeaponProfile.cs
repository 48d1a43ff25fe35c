namespace CompoundStrike.Kits.Combat;

/// <summary>
/// How one weapon fights: what a shot does, how fast and how often it fires, how it is carried and
/// aimed. Angles are degrees, distances metres, times seconds. The game fills it from its catalogue.
/// </summary>
public sealed record WeaponProfile
{
    public string Name { get; init; } = "weapon";

    /// <summary>Hit points a bullet takes before the body part's multiplier.</summary>
    public float Damage { get; init; } = 20f;

    public float RoundsPerMinute { get; init; } = 600f;

    public int Magazine { get; init; } = 30;

    /// <summary>Rounds carried beside the loaded magazine at the start.</summary>
    public int Reserve { get; init; } = 90;

    public float ReloadSeconds { get; init; } = 2f;

    /// <summary>Time from starting to draw until the weapon can fire.</summary>
    public float DrawSeconds { get; init; } = 0.5f;

    /// <summary>Time to put the weapon away before the next one comes up.</summary>
    public float HolsterSeconds { get; init; } = 0.25f;

    /// <summary>Half-angle of the cone a hip shot lands in.</summary>
    public float HipSpread { get; init; } = 3f;

    /// <summary>Half-angle while zoomed.</summary>
    public float AimedSpread { get; init; } = 1f;

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float Recoil { get; init; } = 1f;

    public float Range { get; init; } = 100f;

    /// <summary>The camera's field of view while zoomed.</summary>
    public float ZoomFieldOfView { get; init; } = 45f;

    /// <summary>Zooming looks through a scope (an overlay, its own look sensitivity) instead of the iron sights.</summary>
    public bool Scoped { get; init; }

    /// <summary>Look sensitivity is multiplied by this while looking through the scope.</summary>
    public float ScopeSensitivity { get; init; } = 0.35f;

    public FireMode FireModes { get; init; } = FireMode.Semi;

    /// <summary>Shots per pull in burst mode.</summary>
    public int BurstCount { get; init; } = 3;

    /// <summary>Shots that soldiers cannot hear (a suppressor).</summary>
    public bool SilentShots { get; init; }

    /// <summary>The one-shot played per shot.</summary>
    public string ShotSound { get; init; } = CombatSounds.ShotRifle;

    public string ModelId { get; init; } = string.Empty;

    public float SecondsBetweenShots => RoundsPerMinute > 0f ? 60f / RoundsPerMinute : 0.1f;

    public bool Offers(FireMode mode) => mode != FireMode.None && (FireModes & mode) == mode;

    /// <summary>The mode a weapon starts in: automatic when it has one, else burst, else single shots.</summary>
    public FireMode DefaultMode => Offers(FireMode.Auto) ? FireMode.Auto : Offers(FireMode.Burst) ? FireMode.Burst : FireMode.Semi;
}
