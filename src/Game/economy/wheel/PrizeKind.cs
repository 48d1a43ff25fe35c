/*
 * Selects the store count and the icon for a prize; None has neither.
 */
namespace CompoundStrike.Game.Economy.Wheel;

public enum PrizeKind
{
    None,
    Energy,
    Gold,
    Cash,
    Grenade,
}
