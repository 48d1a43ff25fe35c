namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>Store key names of the weapon economy, spelled letter for letter as saved installs hold them.</summary>
public static class WeaponKeys
{
    public const string PrimaryWeapon = "PrimaryWeapon";
    public const string SecondaryWeapon = "SecondaryWeapon";

    /// <summary>Upgrade index of the weapon the upgrade screen shows.</summary>
    public const string Rifle = "Rifle";

    public const string Cash = "cash";
    public const string Gold = "gold";

    public static string Owned(Weapon weapon) => weapon.OwnershipKey;

    public static string Damage(Weapon weapon) => weapon.DamageKey;

    public static string Bullets(Weapon weapon) => weapon.BulletsKey;

    public static string Range(Weapon weapon) => weapon.RangeKey;

    public static string Burst(Weapon weapon) => weapon.BurstKey;

    public static string Stat(Weapon weapon, WeaponStat stat) => weapon.KeyOf(stat);

    public static string Of(Currency currency) => currency == Currency.Gold ? Gold : Cash;
}
