/*
 * Selects which field of a StoreValue counts; a default StoreValue is an Int of 0.
 */
namespace CompoundStrike.Game.Progress;

public enum StoreValueKind
{
    Int,
    Float,
    Text,
}
