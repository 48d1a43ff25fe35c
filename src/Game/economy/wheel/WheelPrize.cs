using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>What a sector's prize code pays: two codes for each of the four kinds, nothing for the rest.</summary>
public readonly record struct WheelPrize(PrizeKind Kind, int Amount)
{
    public static readonly WheelPrize Nothing = new(PrizeKind.None, 0);

    /// <summary>The store key the prize is added to; empty for nothing.</summary>
    public string Key => Kind switch
    {
        PrizeKind.Energy => StoreKeys.energy,
        PrizeKind.Gold => StoreKeys.gold,
        PrizeKind.Cash => StoreKeys.cash,
        PrizeKind.Grenade => StoreKeys.gernade,
        _ => string.Empty,
    };

    public static WheelPrize ForCode(int code) => code switch
    {
        1 or 6 => new WheelPrize(PrizeKind.Energy, 5),
        2 or 4 => new WheelPrize(PrizeKind.Gold, 5),
        3 or 7 => new WheelPrize(PrizeKind.Cash, 200),
        5 or 8 => new WheelPrize(PrizeKind.Grenade, 1),
        _ => Nothing,
    };

    /// <summary>Adds the prize to the store, read then write.</summary>
    public void PayInto(ProgressStore store)
    {
        if (Kind == PrizeKind.None)
        {
            return;
        }

        store.AddToCount(Key, Amount);
    }
}
