/*
 * Pins the fixed table of ten weapons and the ways to look one up: by upgrade index, by category
 * and tier, by slot number and by position in All. The names and key prefixes are compared letter
 * for letter, because progress is stored under keys built from them. Numbers outside a numbering
 * must give null, not an exception.
 */
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class WeaponCatalogueTests
{
    /// <summary>
    /// The last column is the slot number, with 0 for a weapon that has none. Row 7 reads as the
    /// sniper rifle of tier 2, owned under "sniper2", with keys S2D, S2Bu, S2R and S2B, in slot 4.
    /// </summary>
    [Theory]
    [InlineData(1, "mp5", "Assualt", true, 1, "rifle1", "R1", 1)]
    [InlineData(2, "ak47", "Assualt", true, 2, "rifle2", "R2", 2)]
    [InlineData(3, "m4", "Assualt", true, 3, "rifle3", "R3", 0)]
    [InlineData(4, "c46", "Assualt", true, 4, "rifle4", "R4", 0)]
    [InlineData(5, "mk16", "Assualt", true, 5, "rifle5", "R5", 0)]
    [InlineData(6, "AS50", "Sniper", false, 1, "sniper1", "S1", 3)]
    [InlineData(7, "32A", "Sniper", false, 2, "sniper2", "S2", 4)]
    [InlineData(8, "ksr-29", "Sniper", false, 3, "sniper3", "S3", 0)]
    [InlineData(9, "dragunov", "Sniper", false, 4, "sniper4", "S4", 0)]
    [InlineData(10, "msr-Elite", "Sniper", false, 5, "sniper5", "S5", 0)]
    public void Rows_hold_their_names_keys_and_numbers(
        int index, string name, string type, bool rifle, int tier, string ownershipKey, string prefix, int slot)
    {
        var weapon = WeaponCatalogue.ByUpgradeIndex(index)!;

        Assert.Equal(index, weapon.UpgradeIndex);
        Assert.Equal(name, weapon.DisplayName);
        Assert.Equal(type, weapon.TypeText);
        Assert.Equal(rifle ? WeaponCategory.Rifle : WeaponCategory.SniperRifle, weapon.Category);
        Assert.Equal(tier, weapon.Tier);
        Assert.Equal(ownershipKey, weapon.OwnershipKey);
        Assert.Equal(
            [prefix + "D", prefix + "Bu", prefix + "R", prefix + "B"],
            new[] { WeaponStat.Damage, WeaponStat.Bullets, WeaponStat.Range, WeaponStat.Burst }.Select(weapon.KeyOf));
        Assert.Equal(slot == 0 ? null : slot, weapon.SlotNumber);
        Assert.Same(weapon, WeaponCatalogue.ByTier(weapon.Category, tier));
        // All is ordered by upgrade index, which starts at 1, so index 7 is found at position 6.
        Assert.Same(weapon, WeaponCatalogue.All[index - 1]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    public void Slot_numbers_map_to_upgrade_indexes(int slot, int index)
    {
        Assert.Equal(index, WeaponCatalogue.UpgradeIndexOfSlot(slot));
        Assert.Same(WeaponCatalogue.ByUpgradeIndex(index), WeaponCatalogue.BySlotNumber(slot));
        Assert.Equal(slot, WeaponCatalogue.BySlotNumber(slot)!.SlotNumber);
    }

    [Fact]
    public void Numbers_outside_each_numbering_name_no_weapon()
    {
        Assert.All(new[] { 0, 11, -1, int.MinValue, int.MaxValue }, n => Assert.Null(WeaponCatalogue.ByUpgradeIndex(n)));
        // 5 and 6 are valid upgrade indexes but not slots, so they catch a lookup that mixes the
        // two numberings.
        Assert.All(new[] { 0, 5, 6, -1, int.MaxValue }, n => Assert.Null(WeaponCatalogue.BySlotNumber(n)));
        Assert.All(new[] { 0, 5, 6, -1 }, n => Assert.Null(WeaponCatalogue.UpgradeIndexOfSlot(n)));
    }
}
