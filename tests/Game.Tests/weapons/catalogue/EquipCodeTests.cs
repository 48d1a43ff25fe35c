/*
 * Checks the numbers under which the equip keys store a weapon. Decode accepts slot numbers and
 * upgrade indexes, while Encode writes one preferred form, so two stored values can name the same
 * weapon: 3 and 6 both decode to upgrade index 6, which encodes as 3.
 */
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class EquipCodeTests
{
    // Stored value → upgrade index of the weapon it names, 0 for none. Slot numbers (1 to 4) and
    // upgrade indexes (5 to 10) written by older builds both keep their weapon.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 6)]
    [InlineData(4, 7)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(11, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void Stored_values_decode_to_one_weapon_each(int stored, int upgradeIndex)
    {
        Assert.Equal(upgradeIndex == 0 ? null : WeaponCatalogue.ByUpgradeIndex(upgradeIndex), EquipCode.Decode(stored));
    }

    /// <summary>
    /// Upgrade indexes 3 and 4 have no code, because the stored values 3 and 4 already mean the
    /// sniper rifles in those slots.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(5, 5)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    public void Weapons_encode_as_their_slot_number_when_they_have_one(int upgradeIndex, int? stored)
    {
        var weapon = WeaponCatalogue.ByUpgradeIndex(upgradeIndex)!;

        Assert.Equal(stored, EquipCode.Encode(weapon));
        // What can be encoded must decode to the same catalogue instance.
        if (stored is { } value)
        {
            Assert.Same(weapon, EquipCode.Decode(value));
        }
    }
}
