using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// One fixed row of the weapon catalogue. The store keys are derived once here so that
/// screens repainting every frame do not build strings each time.
/// </summary>
public sealed class Weapon
{
    internal Weapon(int upgradeIndex, WeaponCategory category, int tier, string displayName, string typeText, int? slotNumber)
    {
        UpgradeIndex = upgradeIndex;
        Category = category;
        Tier = tier;
        DisplayName = displayName;
        TypeText = typeText;
        SlotNumber = slotNumber;
        var rifle = category == WeaponCategory.Rifle;
        OwnershipKey = rifle ? StoreKeys.RifleOwned(tier) : StoreKeys.SniperOwned(tier);
        DamageKey = rifle ? StoreKeys.RifleDamage(tier) : StoreKeys.SniperDamage(tier);
        BulletsKey = rifle ? StoreKeys.RifleBullets(tier) : StoreKeys.SniperBullets(tier);
        RangeKey = rifle ? StoreKeys.RifleRange(tier) : StoreKeys.SniperRange(tier);
        BurstKey = rifle ? StoreKeys.RifleBurst(tier) : StoreKeys.SniperBurst(tier);
        LevelKeyPrefix = (rifle ? "R" : "S") + tier;
    }

    /// <summary>1 to 10: five rifles, then five sniper rifles.</summary>
    public int UpgradeIndex { get; }

    public WeaponCategory Category { get; }

    /// <summary>Position within the category, 1 to 5; every upgrade price depends on it alone.</summary>
    public int Tier { get; }

    public string DisplayName { get; }

    public string TypeText { get; }

    /// <summary>Shop slot 1 to 4, or null for the weapons the shop has no button for.</summary>
    public int? SlotNumber { get; }

    public string OwnershipKey { get; }

    public string LevelKeyPrefix { get; }

    public string DamageKey { get; }

    public string BulletsKey { get; }

    public string RangeKey { get; }

    public string BurstKey { get; }

    public bool IsRifle => Category == WeaponCategory.Rifle;

    public bool IsSniperRifle => Category == WeaponCategory.SniperRifle;

    public string KeyOf(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => DamageKey,
        WeaponStat.Bullets => BulletsKey,
        WeaponStat.Range => RangeKey,
        WeaponStat.Burst => BurstKey,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, "Unknown weapon stat."),
    };

    public override string ToString() => $"{DisplayName} (#{UpgradeIndex})";
}
