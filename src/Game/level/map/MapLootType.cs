namespace CompoundStrike.Game.Level.Map;

/// <summary>What a loot box gives when it opens; the numbers are the ones the loot box uses.</summary>
public enum MapLootType
{
    Health = 0,
    Bullets = 1,
    Cash = 2,
}
