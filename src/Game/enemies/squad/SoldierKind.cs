namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>The figures of one kind of squad soldier, as the soldiers file gives them.</summary>
public sealed record SoldierKind(
    string Name,
    string Side,
    float Health,
    float Shield,
    float BulletDamage,
    float Accuracy,
    float AccurateRange,
    float SightRange,
    float HearingRange,
    float FieldOfView,
    float ReactionTime,
    float WalkSpeed,
    float RunSpeed,
    int BurstLength,
    int Grenades,
    string Color)
{
    public bool Friendly => Side == "friendly";
}
