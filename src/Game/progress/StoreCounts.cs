namespace CompoundStrike.Game.Progress;

/// <summary>
/// Read-then-write arithmetic on stored counts (currencies, consumables, counters) that cannot wrap:
/// an addition stops at <see cref="int.MaxValue"/> and a subtraction at 0, so a full wallet plus a
/// prize stays full instead of turning negative.
/// </summary>
public static class StoreCounts
{
    /// <summary>Adds <paramref name="amount"/> (negative to take away) to the count under <paramref name="key"/>, kept within 0 and int.MaxValue.</summary>
    public static int AddToCount(this ProgressStore store, string key, int amount)
    {
        ArgumentNullException.ThrowIfNull(store);
        var sum = (long)store.ReadInt(key) + amount;
        var kept = (int)Math.Clamp(sum, 0L, int.MaxValue);
        store.WriteInt(key, kept);
        return kept;
    }

    /// <summary>Takes <paramref name="price"/> from the count when it holds that much; false, changing nothing, when it does not.</summary>
    public static bool TrySpend(this ProgressStore store, string key, int price)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        var held = store.ReadInt(key);
        if (held < price)
        {
            return false;
        }

        store.WriteInt(key, held - price);
        return true;
    }
}
