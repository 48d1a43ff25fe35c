/*
 * Checks how the raw values in PrimaryWeapon and SecondaryWeapon become a loadout of one rifle and
 * one sniper rifle, and how equipping and swapping rewrite them. Read repairs what it returns when
 * a key is unknown, names an unowned weapon or repeats a category. Equip and SwapSlots change the
 * store, so the tests compare the raw keys through Keys as well as the decoded weapons. Most
 * stores come from FreshInstall, whose keys start as (1, 3).
 */
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class EquippedLoadoutTests
{
    // Raw key values → the rifle, the sniper rifle (upgrade indexes) and whether the rifle is drawn first.
    // The store owns rifles 1, 2, 5 and sniper rifles 1, 2, 5.
    [Theory]
    [InlineData(1, 3, 1, 6, true)]
    [InlineData(3, 1, 1, 6, false)]
    [InlineData(1, 6, 1, 6, true)]
    [InlineData(2, 7, 2, 7, true)]
    [InlineData(4, 2, 2, 7, false)]
    [InlineData(5, 10, 5, 10, true)]
    [InlineData(2, 1, 2, 6, true)]
    [InlineData(6, 3, 1, 6, false)]
    [InlineData(0, 0, 1, 6, true)]
    [InlineData(99, -5, 1, 6, true)]
    [InlineData(0, 4, 1, 7, true)]
    [InlineData(0, 2, 2, 6, false)]
    [InlineData(9, 1, 1, 6, false)]
    [InlineData(8, 5, 5, 6, false)]
    public void Read_always_gives_one_rifle_and_one_sniper_rifle(int primary, int secondary, int rifle, int sniper, bool rifleFirst)
    {
        var store = FreshInstall.OwningEverythingBuyable();
        store.WriteInt("PrimaryWeapon", primary);
        store.WriteInt("SecondaryWeapon", secondary);

        var loadout = EquippedLoadout.Read(store);

        Assert.Equal(rifle, loadout.Rifle.UpgradeIndex);
        Assert.Equal(sniper, loadout.SniperRifle.UpgradeIndex);
        Assert.Equal(rifleFirst, loadout.RifleInPrimary);
        Assert.Same(rifleFirst ? loadout.Rifle : loadout.SniperRifle, loadout.InPrimary);
    }

    [Fact]
    public void A_weapon_that_is_not_owned_is_not_carried_even_when_a_key_names_it()
    {
        // Codes 2 and 10 are valid, but this store owns only Rifle1 and Sniper1, so ownership
        // alone must reject them.
        var store = FreshInstall.Store();
        store.WriteInt("PrimaryWeapon", 2);
        store.WriteInt("SecondaryWeapon", 10);

        Assert.Equal(EquippedLoadout.Default, EquippedLoadout.Read(store));
    }

    [Fact]
    public void Equip_after_a_slot_swap_replaces_the_weapon_of_the_same_category()
    {
        var store = FreshInstall.OwningEverythingBuyable();
        // After the swap the sniper rifle sits in the primary key. Each Equip below must find the
        // key by category, not assume that rifles belong in the primary one.
        EquippedLoadout.SwapSlots(store);
        Assert.Equal((3, 1), Keys(store));

        Assert.True(EquippedLoadout.Equip(store, WeaponCatalogue.Rifle2));
        Assert.Equal((3, 2), Keys(store));

        Assert.True(EquippedLoadout.Equip(store, WeaponCatalogue.Sniper2));
        Assert.Equal((4, 2), Keys(store));

        Assert.True(EquippedLoadout.Equip(store, WeaponCatalogue.Sniper5));
        Assert.Equal((10, 2), Keys(store));
    }

    // Starting states older builds could leave behind: after the upgrade screen stored upgrade
    // indexes, and after it stored a rifle into the key that held the swapped rifle.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(1, 6)]
    [InlineData(6, 1)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 6)]
    [InlineData(0, 11)]
    public void Equip_never_leaves_two_weapons_of_one_category(int primary, int secondary)
    {
        // Weapons without a code, Rifle3 and Rifle4, are left out because no key could hold them;
        // Sniper3 and Sniper4 stay in and cover the refusal for lack of ownership.
        foreach (var weapon in WeaponCatalogue.All.Where(w => EquipCode.Encode(w) is not null))
        {
            var store = FreshInstall.OwningEverythingBuyable();
            store.WriteInt("PrimaryWeapon", primary);
            store.WriteInt("SecondaryWeapon", secondary);
            // Read before equipping, since the repaired loadout, not the raw keys, decides which
            // weapon of the other category is kept and which is drawn first.
            var before = EquippedLoadout.Read(store);

            var owned = WeaponProgress.IsOwned(store, weapon);
            Assert.Equal(owned, EquippedLoadout.Equip(store, weapon));
            if (!owned)
            {
                Assert.Equal((primary, secondary), Keys(store));
                continue;
            }

            var first = EquipCode.Decode(store.ReadInt("PrimaryWeapon"));
            var second = EquipCode.Decode(store.ReadInt("SecondaryWeapon"));
            Assert.NotNull(first);
            Assert.NotNull(second);
            Assert.NotEqual(first.Category, second.Category);
            Assert.Contains(weapon, new[] { first, second });
            // From (7, 6), two sniper rifles, Read gives Sniper2 first with Rifle1; equipping
            // Rifle2 must then leave Sniper2 in the primary key and Rifle2 in the secondary.
            var kept = weapon.IsRifle ? before.SniperRifle : before.Rifle;
            Assert.Contains(kept, new[] { first, second });
            Assert.Equal(before.RifleInPrimary, first.IsRifle);
        }
    }

    [Fact]
    public void Equip_keeps_slot_numbers_for_shop_weapons_and_rewrites_old_codes()
    {
        var store = FreshInstall.OwningEverythingBuyable();
        store.WriteInt("SecondaryWeapon", 6);

        Assert.True(EquippedLoadout.Equip(store, WeaponCatalogue.Rifle5));
        // Equipping a rifle also rewrites the untouched sniper rifle's code from 6 to its slot
        // number 3.
        Assert.Equal((5, 3), Keys(store));

        Assert.True(EquippedLoadout.Equip(store, WeaponCatalogue.Sniper1));
        Assert.Equal((5, 3), Keys(store));
        Assert.True(EquippedLoadout.IsEquipped(store, WeaponCatalogue.Sniper1));
        Assert.False(EquippedLoadout.IsEquipped(store, WeaponCatalogue.Rifle1));
    }

    [Fact]
    public void Equip_refuses_weapons_the_player_cannot_carry_and_writes_nothing()
    {
        var store = FreshInstall.Store();
        // Rifle3 is marked as owned here, so its refusal below comes from having no equip code,
        // while Rifle2 and Sniper5 are refused as unowned.
        store.WriteInt("rifle3", 1);
        // Clears the dirty flag raised by the set-up, so that IsDirty below reports only writes
        // made by Equip.
        store.MarkSaved();

        Assert.False(EquippedLoadout.Equip(store, WeaponCatalogue.Rifle2));
        Assert.False(EquippedLoadout.Equip(store, WeaponCatalogue.Rifle3));
        Assert.False(EquippedLoadout.Equip(store, WeaponCatalogue.Sniper5));
        Assert.False(store.IsDirty);
        Assert.Equal((1, 3), Keys(store));
    }

    [Fact]
    public void Swap_exchanges_the_raw_values_and_changes_only_which_weapon_is_drawn_first()
    {
        var store = FreshInstall.OwningEverythingBuyable();
        store.WriteInt("PrimaryWeapon", 5);
        // 42 names no weapon. The swap must carry it over unchanged instead of decoding and
        // repairing it.
        store.WriteInt("SecondaryWeapon", 42);

        EquippedLoadout.SwapSlots(store);

        Assert.Equal((42, 5), Keys(store));
        var loadout = EquippedLoadout.Read(store);
        Assert.Same(WeaponCatalogue.Rifle5, loadout.Rifle);
        Assert.False(loadout.RifleInPrimary);
    }

    [Fact]
    public void A_loadout_cannot_be_built_with_a_weapon_in_the_wrong_category()
    {
        Assert.Throws<ArgumentException>(() => new EquippedLoadout(WeaponCatalogue.Sniper1, WeaponCatalogue.Sniper2, true));
        // A with expression sets the property without running the checking constructor, so the
        // category rule has to hold in the property's setter too.
        Assert.Throws<ArgumentException>(() => EquippedLoadout.Default with { SniperRifle = WeaponCatalogue.Rifle2 });
    }

    /// <summary>
    /// Returns the values undecoded, so a test can tell 3 from 6 although both mean Sniper1.
    /// </summary>
    private static (int Primary, int Secondary) Keys(ProgressStore store) =>
        (store.ReadInt("PrimaryWeapon"), store.ReadInt("SecondaryWeapon"));
}
