using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>What the store says about a weapon: owned or not, its upgrade levels and the next price.</summary>
public static class WeaponProgress
{
    /// <summary>Owned only when the ownership key reads exactly 1.</summary>
    public static bool IsOwned(ProgressStore store, Weapon weapon) => store.ReadInt(weapon.OwnershipKey) == 1;

    /// <summary>Owned test by upgrade index; a number that names no weapon is never owned.</summary>
    public static bool IsOwned(ProgressStore store, int upgradeIndex) =>
        WeaponCatalogue.ByUpgradeIndex(upgradeIndex) is { } weapon && IsOwned(store, weapon);

    /// <summary>Highest level of a stat: 5 for damage, bullets and range, 1 for burst.</summary>
    public static int MaxLevel(WeaponStat stat) => stat == WeaponStat.Burst ? 1 : WeaponPrices.MaxStatLevel;

    /// <summary>
    /// The stored level of a stat, kept within 0 and its maximum so that a damaged value can
    /// neither overfill a bar nor be bought past the top. A sniper rifle's burst is always 1.
    /// </summary>
    public static int StatLevel(ProgressStore store, Weapon weapon, WeaponStat stat)
    {
        if (stat == WeaponStat.Burst && weapon.IsSniperRifle)
        {
            return 1;
        }

        return Math.Clamp(store.ReadInt(weapon.KeyOf(stat)), 0, MaxLevel(stat));
    }

    public static bool IsFullyUpgraded(ProgressStore store, Weapon weapon, WeaponStat stat) =>
        StatLevel(store, weapon, stat) >= MaxLevel(stat);

    /// <summary>True when every stat of the weapon is at its maximum.</summary>
    public static bool IsFullyUpgraded(ProgressStore store, Weapon weapon) =>
        Enum.GetValues<WeaponStat>().All(stat => IsFullyUpgraded(store, weapon, stat));

    public static Price NextStepPrice(ProgressStore store, Weapon weapon, WeaponStat stat) =>
        WeaponPrices.NextStep(weapon, stat, StatLevel(store, weapon, stat));

    /// <summary>The stat label, such as "3/5" or "0/1".</summary>
    public static string StatLabel(ProgressStore store, Weapon weapon, WeaponStat stat) =>
        $"{StatLevel(store, weapon, stat)}/{MaxLevel(stat)}";

    /// <summary>Bar fill from 0 to 1.</summary>
    public static float StatFill(ProgressStore store, Weapon weapon, WeaponStat stat) =>
        StatLevel(store, weapon, stat) / (float)MaxLevel(stat);

    /// <summary>
    /// Hands the player a weapon as a purchase or package does: owned, every level back to 1,
    /// burst locked for a rifle and set for a sniper rifle, whatever was stored before.
    /// </summary>
    public static void Grant(ProgressStore store, Weapon weapon)
    {
        store.WriteInt(weapon.OwnershipKey, 1);
        store.WriteInt(weapon.DamageKey, 1);
        store.WriteInt(weapon.BurstKey, weapon.IsRifle ? 0 : 1);
        store.WriteInt(weapon.BulletsKey, 1);
        store.WriteInt(weapon.RangeKey, 1);
    }
}
