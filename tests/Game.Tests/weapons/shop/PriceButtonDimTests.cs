/*
 * Checks that a price button's colour tells whether the balance covers its price, and that weapon
 * names agree between shop cards and package tiles. Each test builds a ShopFixture with a chosen
 * balance, opens a tab by click, and reads colours or text from the UI objects. The tint is
 * compared after a step, because it is refreshed as frames run.
 */
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

public class PriceButtonDimTests
{
    /// <summary>
    /// The rows sit on both sides of each price: 1499 cash is short for rifle 2 while 1500 is
    /// enough, and 299 gold is short for the luxury package while 300 is enough.
    /// </summary>
    [Theory]
    [InlineData("OnRifle", "Rifle2Buy", "cash", 700, true)]
    [InlineData("OnRifle", "Rifle2Buy", "cash", 1499, true)]
    [InlineData("OnRifle", "Rifle2Buy", "cash", 1500, false)]
    [InlineData("OnSniper", "Sniper2Buy", "cash", 2499, true)]
    [InlineData("OnSniper", "Sniper2Buy", "cash", 2500, false)]
    [InlineData("OnPackages", "FresherPackage", "gold", 95, true)]
    [InlineData("OnPackages", "FresherPackage", "gold", 120, false)]
    [InlineData("OnPackages", "LuxuryPackage", "gold", 299, true)]
    [InlineData("OnPackages", "LuxuryPackage", "gold", 300, false)]
    public void ABuyButtonIsDimmedExactlyWhileTheBalanceFallsShort(string tab, string buy, string key, int held, bool dimmed)
    {
        var shop = new ShopFixture(s => s.WriteInt(key, held));
        shop.Click(tab);
        shop.Step();
        Assert.Equal(dimmed ? PriceButtonTint.ShortColor : Theme.Accent, Color(shop, buy));

        // Dark text would vanish on the dimmed colour, so the caption and amount turn light.
        var labels = shop.World.Ui.FindButton(buy).GameObject.GetComponentsInChildren<UiText>();
        // The count guards the next check, since Assert.All passes on an empty list.
        Assert.Equal(2, labels.Count);
        Assert.All(labels, l => Assert.Equal(dimmed ? Theme.TextDim : Theme.Backdrop, l.Color));
    }

    [Fact]
    public void TheTintFollowsTheBalanceAsItChanges()
    {
        var shop = new ShopFixture(s => s.WriteInt("cash", 700));
        shop.Click("OnRifle");
        // With 700 cash against a price of 1500 the click must buy nothing, so the balance stays
        // and the button remains dimmed.
        shop.Click("Rifle2Buy");
        Assert.Equal(700, shop.Read("cash"));
        Assert.Equal(PriceButtonTint.ShortColor, Color(shop, "Rifle2Buy"));

        // The balance is changed behind the screen's back, with no click, so the new colour must
        // come from the step reading the store again.
        shop.Store.WriteInt("cash", 1500);
        shop.Step();
        Assert.Equal(Theme.Accent, Color(shop, "Rifle2Buy"));
    }

    [Fact]
    public void CardsAndPackageTilesShowTheSameNames()
    {
        var shop = new ShopFixture();
        shop.Click("OnRifle");
        Assert.Equal(WeaponCatalogue.Rifle2.DisplayName, Text(shop, "rifle2Card/title"));
        shop.Click("OnPackages");
        // The same catalogue name is expected here as on the card, so a renamed weapon cannot
        // differ between the two places.
        Assert.Equal(WeaponCatalogue.Rifle2.DisplayName, Text(shop, "starterPack/contents/rifle/name"));
        Assert.Equal(WeaponCatalogue.Sniper2.DisplayName, Text(shop, "starterPack/contents/sniperRifle/name"));
        Assert.Equal(WeaponCatalogue.Sniper5.DisplayName, Text(shop, "luxuryPack/contents/sniperRifle/name"));
    }

    private static Engine.Rgba Color(ShopFixture shop, string button) =>
        shop.World.Ui.FindButton(button).GameObject.GetComponent<UiImage>()!.Color;

    private static string Text(ShopFixture shop, string name) =>
        shop.World.Ui.FindObjects(name, activeOnly: false).Single().GetComponent<UiText>()!.Text;
}
