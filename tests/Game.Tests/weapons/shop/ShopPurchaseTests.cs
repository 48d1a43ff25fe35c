/*
 * Checks what buying weapons and packages does to the store and the shop screen. Single weapons
 * cost cash and packages cost gold; both set ownership flags and starting upgrade levels, and
 * packages add consumables and open a reward view. Price tests use two fixtures, one a unit short
 * and one exact, so neither result can affect the other. Package tests follow a fixed order: open
 * the tab, buy, collect, then wait out the reward view before using other tabs.
 */
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

public class ShopPurchaseTests
{
    [Theory]
    [InlineData("OnRifle", "Rifle2Buy", 1500, "rifle2", "R2", 0)]
    [InlineData("OnSniper", "Sniper2Buy", 2500, "sniper2", "S2", 1)]
    public void AWeaponIsBoughtWithExactlyItsPriceAndNotWithOneLess(string tab, string buy, int price, string owned, string prefix, int burst)
    {
        var short1 = new ShopFixture(s => s.WriteInt("cash", price - 1));
        short1.Click(tab);
        short1.Click(buy);
        Assert.Equal(price - 1, short1.Read("cash"));
        Assert.Equal(0, short1.Read(owned));
        // The buy button must still be there after the refused purchase, so the player can try
        // again later.
        Assert.True(short1.Shown(buy));

        var exact = new ShopFixture(s =>
        {
            s.WriteInt("cash", price);
            // The damage level starts at 0, so the 1 expected afterwards must have been written by
            // the purchase.
            s.WriteInt(prefix + "D", 0);
        });
        exact.Click(tab);
        exact.Click(buy);
        Assert.Equal(0, exact.Read("cash"));
        Assert.Equal(1, exact.Read(owned));
        // Buying puts damage, bullets and range at level 1. Burst differs by category: 0 for the
        // rifle, where it is a paid upgrade, and 1 for the sniper rifle.
        Assert.Equal([1, 1, 1, burst], new[] { "D", "Bu", "R", "B" }.Select(k => exact.Read(prefix + k)));

        // The card now offers upgrading and equipping instead of buying.
        Assert.False(exact.Shown(buy));
        // The names are derived from the buy button: "Rifle2Buy" gives "Rifle2Upgrade" here and
        // "OnEquipRifle2" on the next line.
        Assert.True(exact.Shown(buy.Replace("Buy", "Upgrade", StringComparison.Ordinal)));
        Assert.True(exact.Shown("OnEquip" + buy.Replace("Buy", string.Empty, StringComparison.Ordinal)));
    }

    [Fact]
    public void BuyingAWeaponAlreadyOwnedTakesNothingAndKeepsItsUpgrades()
    {
        var shop = new ShopFixture(s =>
        {
            s.WriteInt("cash", 5000);
            s.WriteInt("rifle2", 1);
            s.WriteInt("R2D", 4);
        });
        // The handler is called directly because an owned weapon's card no longer shows its buy
        // button. The handler itself must therefore refuse, or it would take 1500 cash and reset
        // the damage level to 1.
        shop.Shop.Rifle2Buy();
        Assert.Equal(5000, shop.Read("cash"));
        Assert.Equal(4, shop.Read("R2D"));
    }

    [Theory]
    [InlineData("FresherPackage", 120, 10, "rifle2", "sniper2", "fresher", "elite")]
    [InlineData("LuxuryPackage", 300, 30, "rifle5", "sniper5", "elite", "fresher")]
    public void APackageIsBoughtWithExactlyItsGoldAndNotWithOneLess(string buy, int price, int consumables, string rifle, string sniper, string picture, string otherPicture)
    {
        var short1 = new ShopFixture(s => s.WriteInt("gold", price - 1));
        // The snapshot is taken after the fixture is built, so writes made at start-up do not
        // count as changes. Comparing the whole store catches a stray write to any key.
        var before = short1.Store.Values.ToDictionary();
        short1.Click("OnPackages");
        short1.Click(buy);
        Assert.Equal(before, short1.Store.Values.ToDictionary());
        Assert.False(short1.Shown("rewardedPanel"));

        var exact = new ShopFixture(s =>
        {
            s.WriteInt("gold", price);
            s.WriteInt("gernade", 2);
            s.WriteInt("health", 3);
        });
        exact.Click("OnPackages");
        exact.Click(buy);
        Assert.Equal(0, exact.Read("gold"));
        // Consumables are added to what is held, not set: 2 grenades become 12 with the smaller
        // package and 32 with the larger.
        Assert.Equal(2 + consumables, exact.Read("gernade"));
        Assert.Equal(3 + consumables, exact.Read("health"));
        Assert.Equal(1, exact.Read(rifle));
        Assert.Equal(1, exact.Read(sniper));
        Assert.True(exact.Shown("rewardedPanel"));
        Assert.True(exact.Shown(picture));
        Assert.False(exact.Shown(otherPicture));
    }

    [Fact]
    public void TheStarterPackageResetsRifle2AndShowsItsButtonsFromTheNextFrame()
    {
        var shop = new ShopFixture(s =>
        {
            s.WriteInt("gold", 240);
            s.WriteInt("rifle2", 1);
            foreach (var key in new[] { "R2D", "R2Bu", "R2R" })
            {
                // Level 4 differs from the level 1 a package grants, so the reset is visible; the
                // burst flag below is set for the same reason.
                s.WriteInt(key, 4);
            }

            s.WriteInt("R2B", 1);
        });
        shop.Click("OnPackages");
        shop.Click("FresherPackage");
        Assert.Equal([1, 1, 1, 0], new[] { "R2D", "R2Bu", "R2R", "R2B" }.Select(shop.Read));

        // The reward view has to be collected and waited out before the tabs are used again.
        shop.Click("BigCollection");
        shop.WaitOutRewardView();
        shop.Press("OnSniper");
        Assert.False(shop.Shown("Sniper2Buy"));
        Assert.True(shop.Shown("Sniper2Upgrade"));
    }

    [Fact]
    public void CollectingThePackageKeepsTheRewardViewForOneSecond()
    {
        var shop = new ShopFixture(s => s.WriteInt("gold", 120));
        shop.Click("OnPackages");
        shop.Click("FresherPackage");
        shop.Click("BigCollection");
        Assert.True(shop.Shown("particles"));
        // The two waits straddle the one-second limit: after 0.9 s the view is still up, and after
        // 1.1 s in total it is gone.
        shop.Step((int)(0.9f / ShopFixture.Frame));
        Assert.True(shop.Shown("rewardedPanel"));
        shop.Step((int)(0.2f / ShopFixture.Frame));
        Assert.False(shop.Shown("rewardedPanel"));
        Assert.False(shop.Shown("particles"));
    }

    [Fact]
    public void LuxuryWeaponsGetACardOnTheirTabOnceOwned()
    {
        var shop = new ShopFixture(s => s.WriteInt("gold", 300));
        // The card's absence is checked before buying, so its later appearance can be put down to
        // ownership.
        Assert.False(shop.Shown("rifleElite"));
        shop.Click("OnPackages");
        shop.Click("LuxuryPackage");
        shop.Click("BigCollection");
        shop.WaitOutRewardView();
        Assert.False(shop.Shown("rewardedPanel"));
        shop.Press("OnRifle");
        Assert.True(shop.Shown("rifleElite"));
        shop.Press("OnEquipRifle5");
        Assert.Equal(WeaponCatalogue.Rifle5, EquippedLoadout.Read(shop.Store).Rifle);
        Assert.True(shop.Shown("rifleElite/equiped"));
        // Rifle 5 took the place of rifle 1 in the loadout, so the old marker must go out.
        Assert.False(shop.Shown("rifle1Card/equiped"));
    }
}
