using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The store keys of the weapon economy, reached through the weapon they belong to.</summary>
public static class WeaponKeys
{
    public const string PrimaryWeapon = StoreKeys.PrimaryWeapon;
    public const string SecondaryWeapon = StoreKeys.SecondaryWeapon;

    /// <summary>Upgrade index of the weapon the upgrade screen shows.</summary>
    public const string Rifle = StoreKeys.Rifle;

    public const string Cash = StoreKeys.cash;
    public const string Gold = StoreKeys.gold;

    public static string Owned(Weapon weapon) => weapon.OwnershipKey;

    public static string Damage(Weapon weapon) => weapon.DamageKey;

    public static string Bullets(Weapon weapon) => weapon.BulletsKey;

    public static string Range(Weapon weapon) => weapon.RangeKey;

    public static string Burst(Weapon weapon) => weapon.BurstKey;

    public static string Stat(Weapon weapon, WeaponStat stat) => weapon.KeyOf(stat);

    public static string Of(Currency currency) => currency == Currency.Gold ? Gold : Cash;
}
