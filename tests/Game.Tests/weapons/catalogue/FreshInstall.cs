using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

/// <summary>Stores as a new install holds them once the menu's first start has run.</summary>
internal static class FreshInstall
{
    public static ProgressStore Store()
    {
        var store = new ProgressStore();
        FirstRunBlocks.RunMenuStartBlocks(store);
        return store;
    }

    /// <summary>A fresh install that also owns every weapon a purchase or package can grant.</summary>
    public static ProgressStore OwningEverythingBuyable()
    {
        var store = Store();
        foreach (var key in new[] { "rifle2", "rifle5", "sniper2", "sniper5" })
        {
            store.WriteInt(key, 1);
        }

        return store;
    }
}
