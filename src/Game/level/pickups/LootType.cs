namespace CompoundStrike.Game.Level.Pickups;

/// <summary>What a loot box or pickup gives.</summary>
public enum LootType
{
    health = 0,
    bullets = 1,
    cash = 2,
}
