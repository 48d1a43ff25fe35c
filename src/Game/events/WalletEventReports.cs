using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Events;

/// <summary>
/// Reports every change of the wallet's keys (cash, gold, energy, grenades, injections) to the event
/// log, wherever in the game it was written: the economy is what a replay most needs to repeat.
/// </summary>
public static class WalletEventReports
{
    private static readonly string[] Wallet = [StoreKeys.cash, StoreKeys.gold, StoreKeys.energy, StoreKeys.gernade, StoreKeys.health];

    public static void Attach(World world, ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(store);
        store.Written += (key, value) =>
        {
            if (Array.IndexOf(Wallet, key) >= 0)
            {
                world.Events.Report("store", ("key", key), ("value", value.Kind == StoreValueKind.Int ? value.Int : value.ToString()));
            }
        };
    }
}
