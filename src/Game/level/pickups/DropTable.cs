namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// Which loot the n-th death of the cycle may drop and its chance: the item drops when the roll
/// (1 to 99) is below the chance. Levels 4 and 11 drop medikits, bottles and a crate instead of cash.
/// </summary>
public static class DropTable
{
    public const int CycleLength = 6;

    public static (string Item, int Chance) For(int counterItem, int level)
    {
        var special = level is 4 or 11;
        return counterItem switch
        {
            1 or 5 => special ? (ItemSpawner.Medikit, 80) : (ItemSpawner.CashItem, 50),
            3 => special ? (ItemSpawner.Bottle, 80) : (ItemSpawner.CashItem, 50),
            6 => special ? (ItemSpawner.Crate, 80) : (ItemSpawner.HealthItem, 40),
            _ => (ItemSpawner.Bullet, 40),
        };
    }
}
