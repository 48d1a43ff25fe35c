/*
 * Splits the catalogue in two; with a tier it picks one weapon in WeaponCatalogue.ByTier.
 */
namespace CompoundStrike.Game.Weapons.Catalogue;

public enum WeaponCategory
{
    Rifle,
    SniperRifle,
}
