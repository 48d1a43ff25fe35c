using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// The pair the player carries: always one rifle and one sniper rifle, whichever equip key
/// holds which. This is the only reader of <c>PrimaryWeapon</c> and <c>SecondaryWeapon</c>;
/// the weapon in <c>PrimaryWeapon</c> is the one drawn first.
/// </summary>
public sealed record EquippedLoadout
{
    public EquippedLoadout(Weapon rifle, Weapon sniperRifle, bool rifleInPrimary)
    {
        Rifle = rifle;
        SniperRifle = sniperRifle;
        RifleInPrimary = rifleInPrimary;
    }

    public Weapon Rifle
    {
        get;
        init => field = value.IsRifle ? value : throw new ArgumentException($"{value} is not a rifle.", nameof(Rifle));
    }

    public Weapon SniperRifle
    {
        get;
        init => field = value.IsSniperRifle ? value : throw new ArgumentException($"{value} is not a sniper rifle.", nameof(SniperRifle));
    }

    /// <summary>True when the rifle sits in <c>PrimaryWeapon</c>, false after a slot swap.</summary>
    public bool RifleInPrimary { get; init; }

    /// <summary>Carried when nothing usable is stored for a category: the two first-run weapons.</summary>
    public static readonly EquippedLoadout Default = new(WeaponCatalogue.Rifle1, WeaponCatalogue.Sniper1, true);

    /// <summary>The weapon held in <c>PrimaryWeapon</c>: drawn first in a mission.</summary>
    public Weapon InPrimary => RifleInPrimary ? Rifle : SniperRifle;

    public Weapon InSecondary => RifleInPrimary ? SniperRifle : Rifle;

    public bool Contains(Weapon weapon) => weapon == Rifle || weapon == SniperRifle;

    /// <summary>
    /// Reads the two keys. A value that names no weapon or a weapon not owned counts as empty;
    /// when both keys name one category the weapon in <c>PrimaryWeapon</c> is kept; a category
    /// left without a weapon gets its first-run weapon in the free key. So damaged or mixed
    /// values never leave the player with two rifles, two sniper rifles or nothing.
    /// </summary>
    public static EquippedLoadout Read(ProgressStore store)
    {
        var primary = Usable(store, store.ReadInt(WeaponKeys.PrimaryWeapon));
        var secondary = Usable(store, store.ReadInt(WeaponKeys.SecondaryWeapon));
        var rifleInPrimary = primary is not null ? primary.IsRifle : secondary is null || secondary.IsSniperRifle;
        var rifle = Pick(primary, secondary, WeaponCategory.Rifle) ?? Default.Rifle;
        var sniper = Pick(primary, secondary, WeaponCategory.SniperRifle) ?? Default.SniperRifle;
        return new EquippedLoadout(rifle, sniper, rifleInPrimary);
    }

    /// <summary>True when the player carries this weapon, in either key.</summary>
    public static bool IsEquipped(ProgressStore store, Weapon weapon) => Read(store).Contains(weapon);

    /// <summary>
    /// Puts an owned weapon in place of the carried weapon of its category, in whichever key
    /// holds that category, and rewrites the other key in the same coding so that both keys
    /// agree afterwards. Returns false and writes nothing for a weapon that is not owned or
    /// cannot be stored.
    /// </summary>
    public static bool Equip(ProgressStore store, Weapon weapon)
    {
        if (!WeaponProgress.IsOwned(store, weapon) || EquipCode.Encode(weapon) is null)
        {
            return false;
        }

        var current = Read(store);
        var next = weapon.IsRifle ? current with { Rifle = weapon } : current with { SniperRifle = weapon };
        next.Write(store);
        return true;
    }

    /// <summary>
    /// Exchanges the raw values of the two keys, as the menus' swap button does; which weapon is
    /// drawn first changes, the pair does not.
    /// </summary>
    public static void SwapSlots(ProgressStore store)
    {
        var primary = store.ReadInt(WeaponKeys.PrimaryWeapon);
        var secondary = store.ReadInt(WeaponKeys.SecondaryWeapon);
        store.WriteInt(WeaponKeys.PrimaryWeapon, secondary);
        store.WriteInt(WeaponKeys.SecondaryWeapon, primary);
    }

    /// <summary>Stores this pair, each key holding its weapon's encoded value.</summary>
    public void Write(ProgressStore store)
    {
        store.WriteInt(WeaponKeys.PrimaryWeapon, Code(InPrimary));
        store.WriteInt(WeaponKeys.SecondaryWeapon, Code(InSecondary));
    }

    private static int Code(Weapon weapon) =>
        EquipCode.Encode(weapon) ?? throw new InvalidOperationException($"{weapon} cannot be stored in an equip key.");

    private static Weapon? Usable(ProgressStore store, int value)
    {
        var weapon = EquipCode.Decode(value);
        return weapon is not null && WeaponProgress.IsOwned(store, weapon) ? weapon : null;
    }

    private static Weapon? Pick(Weapon? primary, Weapon? secondary, WeaponCategory category) =>
        primary?.Category == category ? primary : secondary?.Category == category ? secondary : null;
}
