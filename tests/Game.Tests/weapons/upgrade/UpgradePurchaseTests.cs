/*
 * Checks what the upgrade screen shows and sells: levels, bars, prices, currencies and the effect
 * on combat figures. A test opens a weapon with OpenOn, selects a stat by click, which decides the
 * price shown, and then clicks OnUpgrade. Level keys join a weapon prefix and a stat, such as
 * "R1D" for rifle 1's damage. Stats run from level 1 to 5, with the early steps sold for cash and
 * later ones for gold, while burst is a single step. Some tests call handlers directly to reach
 * them when their button is hidden.
 */
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

public class UpgradePurchaseTests
{
    [Theory]
    [InlineData(1, "mp5", "Assualt", "0/1", 0f)]
    [InlineData(6, "AS50", "Sniper", "1/1", 1f)]
    public void AFreshInstallShowsLevelOneEverywhereAndBurstByCategory(int index, string name, string type, string burst, float burstFill)
    {
        var screen = new UpgradeFixture().OpenOn(index);
        Assert.Equal((name, type), (screen.Text("GunName"), screen.Text("gunType")));
        foreach (var stat in new[] { "damage", "bullets", "range" })
        {
            // Level 1 of 5 fills a fifth of the bar, hence 0.2.
            Assert.Equal("1/5", screen.Text(stat + "Rate"));
            Assert.Equal(0.2f, screen.Fill(stat + "Bar"), 3);
        }

        Assert.Equal(burst, screen.Text("burstRate"));
        Assert.Equal(burstFill, screen.Fill("burstBar"), 3);
    }

    [Fact]
    public void BuyingTheLastCashLevelSpendsExactlyThePriceAndThenAsksForGold()
    {
        var screen = new UpgradeFixture(s =>
        {
            s.WriteInt("cash", 900);
            s.WriteInt("R1D", 2);
        }).OpenOn(1);
        screen.Click("OnDamage");
        // The price is 900 cash at level 2, so the cash icon and amount show and the gold ones
        // stay hidden.
        Assert.True(screen.Shown("cash") && screen.Shown("cashRate"));
        Assert.False(screen.Shown("gold"));
        Assert.Equal("900", screen.Text("cashRate"));

        screen.Click("OnUpgrade");
        // One click takes 900 from 900 and raises the level from 2 to 3. From level 3 the next
        // step is sold for gold, so the price display switches without another selection.
        Assert.Equal((0, 3), (screen.Read("cash"), screen.Read("R1D")));
        Assert.Equal(0.6f, screen.Fill("damageBar"), 3);
        Assert.Equal("3/5", screen.Text("damageRate"));
        Assert.True(screen.Shown("gold") && screen.Shown("goldRate"));
        Assert.False(screen.Shown("cash"));
        Assert.Equal("30", screen.Text("goldRate"));

        // A level bought shows in the fight: a tenth more damage per level above 1.
        var baseDamage = ShippedContent.Get<WeaponFigureTable>()[WeaponCatalogue.Rifle1].Damage;
        // Level 3 gives 1 + 2 × 0.1 = 1.2 times the base damage, compared to three decimals
        // because the values are floats.
        Assert.Equal(baseDamage * 1.2f, CombatStats.For(WeaponCatalogue.Rifle1, screen.Store, ShippedContent.Get<WeaponFigureTable>()).Damage, 3);
    }

    [Fact]
    public void TheLastGoldLevelFillsTheStatAndShowsTheFullMark()
    {
        var screen = new UpgradeFixture(s =>
        {
            s.WriteInt("gold", 60);
            s.WriteInt("sniper2", 1);
            // Level 4 is the last one with a step left to buy; its price of 60 equals the gold
            // held.
            s.WriteInt("S2D", 4);
        }).OpenOn(7);
        screen.Click("OnDamage");
        Assert.Equal("60", screen.Text("goldRate"));
        Assert.True(screen.Shown("canDamage"));

        screen.Click("OnUpgrade");
        Assert.Equal((0, 5), (screen.Read("gold"), screen.Read("S2D")));
        Assert.False(screen.Shown("canDamage"));
        Assert.True(screen.Shown("fullyUpgraded"));
        // At level 5 there is no price left to pay, so the button is replaced by the full mark.
        Assert.False(screen.Shown("OnUpgrade"));
    }

    /// <summary>
    /// Each row holds one unit less than the price in the currency that level is sold for: 899 of
    /// 900 cash at level 2, and 29 of 30 gold at level 3.
    /// </summary>
    [Theory]
    [InlineData("cash", 899, "R1D", 2)]
    [InlineData("gold", 29, "R1D", 3)]
    public void TooLittleOfThePricesCurrencyBuysNothing(string currency, int held, string key, int level)
    {
        var screen = new UpgradeFixture(s =>
        {
            s.WriteInt(currency, held);
            s.WriteInt(key, level);
        }).OpenOn(1);
        screen.Click("OnDamage");
        screen.Click("OnUpgrade");
        Assert.Equal((held, level), (screen.Read(currency), screen.Read(key)));
        // The purchase effect must not play for a refused purchase.
        Assert.False(screen.Shown("particleEffect"));
    }

    [Fact]
    public void ARiflesBurstCostsGoldOnceAndUnlocksBurstFire()
    {
        var screen = new UpgradeFixture(s => s.WriteInt("gold", 45)).OpenOn(1);
        screen.Click("OnBurst");
        Assert.True(screen.Shown("gold"));
        Assert.Equal("30", screen.Text("goldRate"));
        // Burst is checked before the purchase too, so the later check shows that the purchase
        // unlocked it.
        Assert.False(CombatStats.For(WeaponCatalogue.Rifle1, screen.Store, ShippedContent.Get<WeaponFigureTable>()).Offers(FireModes.Burst));

        screen.Click("OnUpgrade");
        // 45 gold less the price of 30 leaves 15, and the burst flag goes from 0 to 1.
        Assert.Equal((15, 1), (screen.Read("gold"), screen.Read("R1B")));
        Assert.Equal("1/1", screen.Text("burstRate"));
        Assert.True(screen.Shown("fullyUpgraded"));
        Assert.True(screen.Shown("particleEffect"));
        Assert.True(CombatStats.For(WeaponCatalogue.Rifle1, screen.Store, ShippedContent.Get<WeaponFigureTable>()).Offers(FireModes.Burst));

        // The effect goes after a moment; the button is gone, and a stray call takes nothing.
        screen.Step(20);
        Assert.False(screen.Shown("particleEffect"));
        Assert.False(screen.Shown("OnUpgrade"));
        screen.Screen.OnUpgrade();
        Assert.Equal(15, screen.Read("gold"));
    }

    [Fact]
    public void ASniperRiflesBurstIsAlwaysFull()
    {
        var screen = new UpgradeFixture(s => s.WriteInt("gold", 500)).OpenOn(6);
        screen.Click("OnBurst");
        Assert.True(screen.Shown("fullyUpgraded"));
        Assert.False(screen.Shown("canBurst"));
        // Called directly, since the button is not offered for a full stat. The 500 gold makes a
        // wrongful charge visible.
        screen.Screen.OnUpgrade();
        Assert.Equal(500, screen.Read("gold"));
    }

    [Fact]
    public void AWeaponNeverOwnedKeepsThePreviousPictureAndSellsNothing()
    {
        // The screen is first opened on an owned weapon, so there is a previous picture to keep
        // when the store is switched to rifle 3.
        var screen = new UpgradeFixture(s => s.WriteInt("cash", 5000)).OpenOn(6);
        screen.Store.WriteInt("Rifle", 3);
        screen.Step();
        Assert.Equal("AS50", screen.Text("GunName"));
        // The 3D model is checked as well as the label. Each mesh's grandparent object carries the
        // weapon name, and Single after Distinct fails if no model or two different ones are
        // present.
        Assert.Equal("AS50", screen.World.FindObjectsOfType<Engine.Rendering.MeshRenderer>().Select(m => m.GameObject.Transform.Parent!.Parent!.GameObject.Name).Distinct().Single());

        screen.Screen.OnDamage();
        screen.Screen.OnUpgrade();
        // Cash and rifle 3's damage level are both unchanged, so selecting an unowned weapon
        // through the store does not make it upgradable.
        Assert.Equal((5000, 1), (screen.Read("cash"), screen.Read("R3D")));
    }
}
