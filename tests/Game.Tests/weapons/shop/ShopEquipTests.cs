/*
 * Covers the shop apart from buying: equipping, equipped markers, the way into the upgrade screen,
 * tabs, card figures and balance labels. Tests seed the store through ShopFixture, click buttons
 * by name, then compare store keys and visible objects. Two numberings meet here. The loadout keys
 * are written with slot numbers (sniper rifle 1 is 3), while the "Rifle" key takes upgrade indexes
 * (sniper rifle 1 is 6), and the loadout may also hold the latter from older saves.
 */
using CompoundStrike.Game.Tests.Content;
using System.Globalization;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

public class ShopEquipTests
{
    // Stored pairs an install can hold: first run, after a slot swap, and after an older build's
    // upgrade screen wrote upgrade indexes (sniper rifle 1 as 6, sniper rifle 2 as 7).
    [Theory]
    [InlineData(1, 3, "OnRifle", "OnEquipRifle2", 2, 3)]
    [InlineData(1, 3, "OnSniper", "OnEquipSniper2", 1, 4)]
    [InlineData(3, 1, "OnRifle", "OnEquipRifle2", 3, 2)]
    [InlineData(3, 1, "OnSniper", "OnEquipSniper2", 4, 1)]
    [InlineData(1, 6, "OnRifle", "OnEquipRifle2", 2, 3)]
    [InlineData(2, 7, "OnRifle", "OnEquipRifle1", 1, 4)]
    [InlineData(7, 2, "OnSniper", "OnEquipSniper1", 3, 2)]
    public void EquippingReplacesTheWeaponOfTheSameCategoryInWhicheverKeyHoldsIt(int primary, int secondary, string tab, string equip, int expectPrimary, int expectSecondary)
    {
        var shop = new ShopFixture(s =>
        {
            // Rifle 2 and sniper rifle 2 are marked as owned, because a card offers equipping in
            // place of buying once its weapon is owned.
            s.WriteInt("rifle2", 1);
            s.WriteInt("sniper2", 1);
            s.WriteInt("PrimaryWeapon", primary);
            s.WriteInt("SecondaryWeapon", secondary);
        });
        shop.Click(tab);
        shop.Click(equip);
        // Both keys are compared, since equipping also rewrites the untouched weapon as a slot
        // number. From (1, 6), equipping rifle 2 gives (2, 3): the rifle's key changes, and the
        // sniper rifle stored as 6 becomes 3.
        Assert.Equal((expectPrimary, expectSecondary), (shop.Read("PrimaryWeapon"), shop.Read("SecondaryWeapon")));
    }

    [Theory]
    [InlineData(1, 3, "rifle1Card", "sniper1Card")]
    [InlineData(3, 1, "rifle1Card", "sniper1Card")]
    [InlineData(2, 6, "rifle2Card", "sniper1Card")]
    [InlineData(7, 1, "rifle1Card", "sniper2Card")]
    public void TheMarkersShowTheCarriedPairWhateverTheCoding(int primary, int secondary, string rifleCard, string sniperCard)
    {
        var shop = new ShopFixture(s =>
        {
            s.WriteInt("rifle2", 1);
            s.WriteInt("sniper2", 1);
            s.WriteInt("PrimaryWeapon", primary);
            s.WriteInt("SecondaryWeapon", secondary);
        });
        var otherRifle = rifleCard == "rifle1Card" ? "rifle2Card" : "rifle1Card";
        Assert.True(shop.Shown(rifleCard + "/equiped"));
        Assert.False(shop.Shown(otherRifle + "/equiped"));
        // Index 5 of "rifle2Card" is the character '2', so the path becomes
        // "rifle2Card/OnEquipRifle2". The card that lacks the marker must offer its equip button
        // instead.
        Assert.True(shop.Shown(otherRifle + "/OnEquipRifle" + otherRifle[5]));

        // The sniper cards are on another tab, so it is opened before their markers are checked.
        shop.Click("OnSniper");
        var otherSniper = sniperCard == "sniper1Card" ? "sniper2Card" : "sniper1Card";
        Assert.True(shop.Shown(sniperCard + "/equiped"));
        Assert.False(shop.Shown(otherSniper + "/equiped"));
    }

    [Theory]
    [InlineData("Rifle1Upgrade", "OnRifle", 1)]
    [InlineData("Rifle2Upgrade", "OnRifle", 2)]
    [InlineData("Sniper1Upgrade", "OnSniper", 6)]
    [InlineData("Sniper2Upgrade", "OnSniper", 7)]
    public void UpgradeButtonsOpenTheUpgradeScreenOnTheWeaponsUpgradeIndex(string button, string tab, int index)
    {
        var shop = new ShopFixture(s =>
        {
            s.WriteInt("rifle2", 1);
            s.WriteInt("sniper2", 1);
            // Starting at 1, the value that sends the upgrade screen back to the briefing, lets
            // the last assertion prove that the shop's button changed it.
            s.WriteInt("MissionUp", 1);
        });
        shop.Click(tab);
        shop.Click(button);
        // The key receives the upgrade index, so sniper rifle 2 gives 7 here although equipping it
        // stores 4.
        Assert.Equal(index, shop.Read("Rifle"));
        Assert.True(shop.Upgrade.ActiveSelf);
        Assert.False(shop.Shown("shopPanel"));

        // Opened from here, the upgrade screen's back must lead to the shop.
        Assert.NotEqual(1, shop.Read("MissionUp"));
    }

    [Fact]
    public void TabsShowOneContentAndOneMarker()
    {
        var shop = new ShopFixture();
        string[] contents = ["riflePanel", "sniperPanel", "elitePanel"];
        string[] markers = ["asaultP", "sniperP", "eliteP"];
        string[] tabs = ["OnRifle", "OnSniper", "OnPackages"];
        // Each click moves to a different tab from the one before, so the previous content and
        // marker must be switched off as well as the new ones on.
        foreach (var chosen in new[] { 2, 0, 1 })
        {
            shop.Click(tabs[chosen]);
            // Both sides are sequences of booleans compared in order. For chosen = 2 the expected
            // one is false, false, true.
            Assert.Equal(contents.Select((_, i) => i == chosen), contents.Select(shop.Shown));
            Assert.Equal(markers.Select((_, i) => i == chosen), markers.Select(shop.Shown));
        }
    }

    [Fact]
    public void CardsShowTheFiguresTheUpgradesBring()
    {
        var shop = new ShopFixture();
        // The text component is fetched once and read again after the upgrade, so the card must
        // refresh this same component.
        var card = shop.World.Ui.FindObjects("rifle1Card/figures", false).Single().GetComponent<UiText>()!;
        var baseDamage = ShippedContent.Get<WeaponFigureTable>()[WeaponCatalogue.Rifle1].Damage;
        // The space after the number keeps a figure such as 20 from matching 20.5, and the
        // invariant culture fixes the decimal point on every machine.
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"Damage {baseDamage:0.#} "), card.Text, StringComparison.Ordinal);

        // Damage level 3 is two levels above 1, at a tenth each, which gives the factor 1.2
        // expected below.
        shop.Store.WriteInt("R1D", 3);
        shop.Store.WriteInt("R1B", 1);
        shop.Step();
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"Damage {baseDamage * 1.2f:0.#} "), card.Text, StringComparison.Ordinal);
        Assert.Contains("burst", card.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void LabelsFollowTheStoreAndTheBackButtonClosesTheShop()
    {
        var shop = new ShopFixture();
        shop.Store.WriteInt("cash", 1234);
        shop.Store.WriteInt("gold", 56);
        shop.Store.WriteInt("energy", 78);
        // Store writes alone do not reach the labels; the step lets the shop copy them.
        shop.Step();
        Assert.Equal(("1234", "56", "78"), (shop.Shop.cash!.Text, shop.Shop.gold!.Text, shop.Shop.energy!.Text));

        // The fixture closes the energy panel when it builds the shop, so finding it active shows
        // that this click opened it.
        shop.Click("OnEnergy");
        Assert.True(shop.Shop.energyPanel!.ActiveSelf);
        shop.Click("OnBackBuy");
        Assert.False(shop.Shown("shopPanel"));
    }
}
