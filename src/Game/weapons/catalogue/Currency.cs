/*
 * Says which money a Price is paid in; WeaponKeys.Of maps it to a store key.
 */
namespace CompoundStrike.Game.Weapons.Catalogue;

public enum Currency
{
    Cash,
    Gold,
}
