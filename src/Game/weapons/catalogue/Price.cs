namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// What the next step of something costs: an amount in one currency, or nothing more to buy
/// (<see cref="IsFull"/>).
/// </summary>
public readonly record struct Price(bool IsFull, Currency Currency, int Amount)
{
    public static Price Full => new(true, Currency.Cash, 0);

    public static Price InCash(int amount) => new(false, Currency.Cash, amount);

    public static Price InGold(int amount) => new(false, Currency.Gold, amount);

    /// <summary>Store key of the currency this price is paid in.</summary>
    public string CurrencyKey => WeaponKeys.Of(Currency);

    public override string ToString() => IsFull ? "full" : $"{Amount} {CurrencyKey}";
}
