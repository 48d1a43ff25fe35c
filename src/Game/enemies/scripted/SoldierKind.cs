namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// One kind of scripted soldier as the soldiers file describes it: side, toughness, weapon, pace, look,
/// the mark over its head and its voice. Colours are "#RRGGBB".
/// </summary>
public sealed record SoldierKind
{
    public string Id { get; init; } = string.Empty;

    /// <summary>The object's name in the scene.</summary>
    public string Name { get; init; } = string.Empty;

    public int Faction { get; init; } = 2;

    public bool HuntPlayer { get; init; }

    public bool FollowOnUse { get; init; }

    public bool IgnoreFriendlyFire { get; init; }

    public float HitPoints { get; init; } = 100f;

    public float RunSpeed { get; init; } = 4f;

    public float WalkSpeed { get; init; } = 1.6f;

    public float Damage { get; init; } = 6f;

    public float AccuracySpread { get; init; } = 3.5f;

    public float ShootRange { get; init; } = 15f;

    public float AttackRange { get; init; } = 30f;

    public float EyeHeight { get; init; } = 1.55f;

    public float Scale { get; init; } = 1f;

    public string Color { get; init; } = "#5A5A5A";

    /// <summary>Colour of the bar over the head.</summary>
    public string Bar { get; init; } = "#D04040";

    /// <summary>The word over the bar; none when empty.</summary>
    public string Label { get; init; } = string.Empty;

    /// <summary>Shown once on the interface when the player first sees one; none when empty.</summary>
    public string FirstSight { get; init; } = string.Empty;

    public ZombieCategory Category { get; init; } = ZombieCategory.Normal;

    public ZombieType Death { get; init; } = ZombieType.Animated;

    public SoldierVoice Voice { get; init; } = new();
}
