namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>A bundle sold for gold: consumables plus a rifle and a sniper rifle.</summary>
public sealed record WeaponPackage(string Name, Price Price, int Grenades, int Injections, Weapon Rifle, Weapon SniperRifle)
{
    public static readonly WeaponPackage Starter =
        new("starter", Price.InGold(120), 10, 10, WeaponCatalogue.Rifle2, WeaponCatalogue.Sniper2);

    public static readonly WeaponPackage Luxury =
        new("luxury", Price.InGold(300), 30, 30, WeaponCatalogue.Rifle5, WeaponCatalogue.Sniper5);
}
