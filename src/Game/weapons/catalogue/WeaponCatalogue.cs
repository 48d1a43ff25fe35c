namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The ten weapons of the game, in upgrade-index order, and the look-ups the screens need.</summary>
public static class WeaponCatalogue
{
    public static readonly Weapon Rifle1 = new(1, WeaponCategory.Rifle, 1, "mp5", "Assualt", 1);
    public static readonly Weapon Rifle2 = new(2, WeaponCategory.Rifle, 2, "ak47", "Assualt", 2);
    public static readonly Weapon Rifle3 = new(3, WeaponCategory.Rifle, 3, "m4", "Assualt", null);
    public static readonly Weapon Rifle4 = new(4, WeaponCategory.Rifle, 4, "c46", "Assualt", null);
    public static readonly Weapon Rifle5 = new(5, WeaponCategory.Rifle, 5, "mk16", "Assualt", null);
    public static readonly Weapon Sniper1 = new(6, WeaponCategory.SniperRifle, 1, "AS50", "Sniper", 3);
    public static readonly Weapon Sniper2 = new(7, WeaponCategory.SniperRifle, 2, "32A", "Sniper", 4);
    public static readonly Weapon Sniper3 = new(8, WeaponCategory.SniperRifle, 3, "ksr-29", "Sniper", null);
    public static readonly Weapon Sniper4 = new(9, WeaponCategory.SniperRifle, 4, "dragunov", "Sniper", null);
    public static readonly Weapon Sniper5 = new(10, WeaponCategory.SniperRifle, 5, "msr-Elite", "Sniper", null);

    private static readonly Weapon[] Rows =
    [
        Rifle1, Rifle2, Rifle3, Rifle4, Rifle5,
        Sniper1, Sniper2, Sniper3, Sniper4, Sniper5,
    ];

    private static readonly Weapon[] Slots = [Rifle1, Rifle2, Sniper1, Sniper2];

    public const int FirstUpgradeIndex = 1;
    public const int LastUpgradeIndex = 10;
    public const int TiersPerCategory = 5;

    /// <summary>All ten weapons, index 0 holding upgrade index 1.</summary>
    public static IReadOnlyList<Weapon> All => Rows;

    public static IEnumerable<Weapon> InCategory(WeaponCategory category) => Rows.Where(w => w.Category == category);

    /// <summary>The weapon with this upgrade index, or null when the number names no weapon.</summary>
    public static Weapon? ByUpgradeIndex(int upgradeIndex) =>
        upgradeIndex is >= FirstUpgradeIndex and <= LastUpgradeIndex ? Rows[upgradeIndex - 1] : null;

    /// <summary>The weapon behind shop slot 1 to 4, or null for any other number.</summary>
    public static Weapon? BySlotNumber(int slotNumber) =>
        slotNumber is >= 1 and <= 4 ? Slots[slotNumber - 1] : null;

    /// <summary>Slot 1 → 1, 2 → 2, 3 → 6, 4 → 7; null for a number that is no slot.</summary>
    public static int? UpgradeIndexOfSlot(int slotNumber) => BySlotNumber(slotNumber)?.UpgradeIndex;

    public static Weapon ByTier(WeaponCategory category, int tier)
    {
        if (tier is < 1 or > TiersPerCategory)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, "A weapon tier runs from 1 to 5.");
        }

        return Rows[(category == WeaponCategory.Rifle ? 0 : TiersPerCategory) + tier - 1];
    }
}
