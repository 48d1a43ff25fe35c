namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// The one meaning of the values held by the two equip keys. Older builds wrote shop slot
/// numbers from some screens and upgrade indexes from others; both kinds are read back here so
/// that every value an install can hold keeps naming the weapon it was written for. Slot numbers
/// 3 and 4 can only mean sniper rifles 1 and 2, because rifles 3 and 4 can never be owned.
/// </summary>
public static class EquipCode
{
    /// <summary>Value meaning "nothing equipped in this key".</summary>
    public const int Nothing = 0;

    private static readonly Weapon?[] Decoded =
    [
        null,
        WeaponCatalogue.Rifle1,
        WeaponCatalogue.Rifle2,
        WeaponCatalogue.Sniper1,
        WeaponCatalogue.Sniper2,
        WeaponCatalogue.Rifle5,
        WeaponCatalogue.Sniper1,
        WeaponCatalogue.Sniper2,
        WeaponCatalogue.Sniper3,
        WeaponCatalogue.Sniper4,
        WeaponCatalogue.Sniper5,
    ];

    /// <summary>The weapon a stored equip value names, or null when it names none.</summary>
    public static Weapon? Decode(int value) => value >= 0 && value < Decoded.Length ? Decoded[value] : null;

    /// <summary>
    /// The value to store for a weapon: its slot number when it has one (so readers of slot
    /// numbers keep working), its upgrade index otherwise. Rifles 3 and 4 have no value: their
    /// upgrade indexes already stand for sniper rifles 1 and 2.
    /// </summary>
    public static int? Encode(Weapon weapon)
    {
        var value = weapon.SlotNumber ?? weapon.UpgradeIndex;
        return Decode(value) == weapon ? value : null;
    }
}
