using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

/// <summary>The weapon keys a new install holds once the menu's first start has run.</summary>
internal static class FreshInstall
{
    public static ProgressStore Store()
    {
        var store = new ProgressStore();
        store.WriteInt("PrimaryWeapon", 1);
        store.WriteInt("rifle1", 1);
        for (var n = 1; n <= 5; n++)
        {
            store.WriteInt($"R{n}D", 1);
            store.WriteInt($"R{n}Bu", 1);
            store.WriteInt($"R{n}R", 1);
        }

        store.WriteInt("SecondaryWeapon", 3);
        store.WriteInt("sniper1", 1);
        for (var n = 1; n <= 5; n++)
        {
            store.WriteInt($"S{n}D", 1);
            store.WriteInt($"S{n}Bu", 1);
            store.WriteInt($"S{n}R", 1);
            store.WriteInt($"S{n}B", 1);
        }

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
