/*
 * Tells plain sights from a scope; the figures file writes them as "iron" and "scope".
 */
namespace CompoundStrike.Game.Weapons.Catalogue;

public enum SightKind
{
    IronSights,
    Scope,
}
