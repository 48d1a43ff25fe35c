namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>Every price of the weapon economy. Upgrade prices depend on the tier alone.</summary>
public static class WeaponPrices
{
    public const int MaxStatLevel = 5;

    // Steps 0→1, 1→2 and 2→3 cost cash; 3→4 and 4→5 cost gold. One row per tier.
    private static readonly int[,] StepAmounts =
    {
        { 300, 600, 900, 30, 40 },
        { 400, 700, 1000, 40, 60 },
        { 500, 900, 1200, 50, 70 },
        { 600, 1000, 1400, 60, 80 },
        { 700, 1200, 1500, 70, 100 },
    };

    private static readonly int[] BurstAmounts = [30, 50, 80, 120, 150];

    private const int FirstGoldStep = 3;

    public static readonly Price Rifle2 = Price.InCash(1500);
    public static readonly Price Sniper2 = Price.InCash(2500);

    /// <summary>
    /// Price of raising damage, bullets or range from <paramref name="level"/> to the next level.
    /// A level below 0 can only come from a damaged store; it is priced as level 0.
    /// </summary>
    public static Price StatStep(int tier, int level)
    {
        var row = TierRow(tier);
        if (level >= MaxStatLevel)
        {
            return Price.Full;
        }

        var step = Math.Max(level, 0);
        var amount = StepAmounts[row, step];
        return step < FirstGoldStep ? Price.InCash(amount) : Price.InGold(amount);
    }

    /// <summary>Price of unlocking a rifle's burst fire; anything but a locked (0) value is full.</summary>
    public static Price RifleBurst(int tier, int burstValue) =>
        burstValue == 0 ? Price.InGold(BurstAmounts[TierRow(tier)]) : Price.Full;

    /// <summary>Next-step price of one stat of a weapon at the given stored level or burst value.</summary>
    public static Price NextStep(Weapon weapon, WeaponStat stat, int level)
    {
        if (stat != WeaponStat.Burst)
        {
            return StatStep(weapon.Tier, level);
        }

        // Sniper rifles always have burst; there is nothing to buy.
        return weapon.IsRifle ? RifleBurst(weapon.Tier, level) : Price.Full;
    }

    /// <summary>Shop price of a weapon the shop sells, or null for one it has no buy button for.</summary>
    public static Price? InShop(Weapon weapon)
    {
        if (weapon == WeaponCatalogue.Rifle2)
        {
            return Rifle2;
        }

        if (weapon == WeaponCatalogue.Sniper2)
        {
            return Sniper2;
        }

        return null;
    }

    private static int TierRow(int tier)
    {
        if (tier is < 1 or > WeaponCatalogue.TiersPerCategory)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, "A weapon tier runs from 1 to 5.");
        }

        return tier - 1;
    }
}
