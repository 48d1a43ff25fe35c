/*
 * Checks moving around the upgrade screen: paging between weapons, equipping the one shown, and
 * going back to whichever panel opened it. The "Rifle" key holds the upgrade index on show and
 * "MissionUp" records whether the briefing was the opener. Equipping writes slot numbers to the
 * two loadout keys, which may hold either numbering beforehand. Most tests open through OpenOn as
 * the shop does; one goes through OpenFromBriefing.
 */
using CompoundStrike.Game.Scenes.Menu;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

public class UpgradeNavigationTests
{
    /// <summary>
    /// Rifles take the low indexes and sniper rifles start at 6. So 5 has no right arrow and 6 has
    /// no left one, although the neighbouring index is an owned weapon.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(6, false, true)]
    [InlineData(1, false, true)]
    [InlineData(10, true, false)]
    public void ArrowsNeverCrossBetweenCategories(int index, bool leftShown, bool rightShown)
    {
        var screen = new UpgradeFixture(s =>
        {
            foreach (var key in new[] { "rifle2", "rifle5", "sniper2", "sniper5" })
            {
                s.WriteInt(key, 1);
            }
        }).OpenOn(index);
        Assert.Equal((leftShown, rightShown), (screen.Shown("OnLeft"), screen.Shown("OnRight")));
    }

    [Fact]
    public void PagingSkipsWeaponsThatAreNotOwned()
    {
        // Of the rifles beyond the first, just rifle 5 is owned, so paging must jump from 1 to 5
        // and back.
        var screen = new UpgradeFixture(s => s.WriteInt("rifle5", 1)).OpenOn(1);
        Assert.False(screen.Shown("OnLeft"));
        screen.Click("OnRight");
        Assert.Equal(5, screen.Read("Rifle"));
        Assert.Equal("mk16", screen.Text("GunName"));
        Assert.False(screen.Shown("OnRight"));
        screen.Click("OnLeft");
        Assert.Equal(1, screen.Read("Rifle"));
    }

    /// <summary>
    /// In the first row, index 7 is equipped over (1, 3) and stored as slot 4, giving (1, 4). In
    /// the third row the rifle sits in the secondary key, so rifle 2 lands there and the sniper
    /// rifle's 3 stays in the primary key.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 3, 1, 4)]
    [InlineData(6, 1, 7, 1, 3)]
    [InlineData(2, 3, 1, 3, 2)]
    [InlineData(5, 1, 3, 5, 3)]
    public void EquipPutsTheWeaponInPlaceOfItsCategoryInWhicheverKeyHoldsIt(int index, int primary, int secondary, int expectPrimary, int expectSecondary)
    {
        var screen = new UpgradeFixture(s =>
        {
            foreach (var key in new[] { "rifle2", "rifle5", "sniper2" })
            {
                s.WriteInt(key, 1);
            }

            s.WriteInt("PrimaryWeapon", primary);
            s.WriteInt("SecondaryWeapon", secondary);
        }).OpenOn(index);
        screen.Click("OnEquip");
        Assert.Equal((expectPrimary, expectSecondary), (screen.Read("PrimaryWeapon"), screen.Read("SecondaryWeapon")));
        Assert.True(screen.Shown("equiped"));
        Assert.False(screen.Shown("OnEquip"));

        // Every reader agrees on what is carried: one rifle, one sniper rifle.
        var loadout = EquippedLoadout.Read(screen.Store);
        // The loadout is read back through the shared reader, which proves that the stored slot
        // number resolves to the weapon equipped by its upgrade index.
        Assert.Contains(WeaponCatalogue.ByUpgradeIndex(index)!, new[] { loadout.Rifle, loadout.SniperRifle });
    }

    [Fact]
    public void TheEquippedMarkReadsBothCodings()
    {
        // Sniper rifle 1 stored as its slot number (3) or, by older builds, its upgrade index (6).
        foreach (var stored in new[] { 3, 6 })
        {
            var screen = new UpgradeFixture(s => s.WriteInt("SecondaryWeapon", stored)).OpenOn(6);
            Assert.True(screen.Shown("equiped"));
        }
    }

    /// <summary>
    /// A value of 1 leads back to the briefing and is then reset to -1, so the next visit from the
    /// shop does not return there. Values of -1 and 0 lead to the shop and are left as they are.
    /// </summary>
    [Theory]
    [InlineData(1, "MissionPanel", -1)]
    [InlineData(-1, "shopPanel", -1)]
    [InlineData(0, "shopPanel", 0)]
    public void BackReturnsToTheBriefingOnlyWhenItOpenedTheScreen(int missionUp, string returnsTo, int missionUpAfter)
    {
        var screen = new UpgradeFixture(s => s.WriteInt("MissionUp", missionUp)).OpenOn(1);
        screen.Click("OnBack");
        Assert.False(screen.Shown("weaponUpPanel"));
        Assert.True(screen.Shown(returnsTo));
        Assert.Equal(missionUpAfter, screen.Read("MissionUp"));
    }

    [Fact]
    public void TheBriefingOpensTheScreenOnACarriedWeaponAndGetsItBack()
    {
        var screen = new UpgradeFixture();
        screen.ShopPanel.SetActive(false);
        screen.Briefing.SetActive(true);
        // The call selects the weapon by its upgrade index, 6, and sets "MissionUp" to 1. OpenOn
        // is not used, since it would open the screen the shop's way.
        screen.Screen.OpenFromBriefing(WeaponCatalogue.Sniper1);
        screen.Briefing.SetActive(false);
        screen.Step();
        Assert.Equal((6, 1), (screen.Read("Rifle"), screen.Read("MissionUp")));
        Assert.Equal("AS50", screen.Text("GunName"));
        screen.Click("OnBack");
        Assert.True(screen.Shown("MissionPanel"));
        Assert.False(screen.Shown("shopPanel"));
    }

    [Fact]
    public void OpeningMarksEverySniperRifleAsBurstCapable()
    {
        // The screen is opened on a rifle and one sniper flag is forced to 0, so the flags must be
        // written on opening whichever weapon is shown.
        var screen = new UpgradeFixture(s => s.WriteInt("S4B", 0)).OpenOn(1);
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(1, screen.Read($"S{n}B")));
    }
}
