namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// The values of the store's <c>MissionBuy</c>: the briefing's consumable purchase that was offered
/// (and, after payment, waits to be collected). It is kept in the store, so these stay numbers.
/// </summary>
public static class PendingPurchase
{
    public const int None = 0;

    public const int Grenade = 1;

    public const int Injection = 2;
}
