using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

public class UpgradeButtonDimTests
{
    // Level 2 damage on the mp5 costs 900 cash; level 3 is sold for gold, so the tint must follow
    // the currency of the price shown, not the one the screen was built with.
    [Theory]
    [InlineData(2, 200, 0, true)]
    [InlineData(2, 899, 0, true)]
    [InlineData(2, 900, 0, false)]
    [InlineData(3, 99999, 0, true)]
    [InlineData(3, 0, 99999, false)]
    public void TheUpgradeButtonIsDimmedWhileTheShownPriceIsMoreThanHeld(int level, int cash, int gold, bool dimmed)
    {
        var screen = new UpgradeFixture(s =>
        {
            s.WriteInt("cash", cash);
            s.WriteInt("gold", gold);
            s.WriteInt("R1D", level);
        }).OpenOn(1);
        screen.Click("OnDamage");
        screen.Step();
        var before = screen.Store.Values.ToDictionary();
        var color = screen.World.Ui.FindButton("OnUpgrade").GameObject.GetComponent<UiImage>()!.Color;
        Assert.Equal(dimmed ? PriceButtonTint.ShortColor : Theme.Accent, color);
        if (dimmed)
        {
            screen.Click("OnUpgrade");
            Assert.Equal(before, screen.Store.Values.ToDictionary());
        }
    }
}
