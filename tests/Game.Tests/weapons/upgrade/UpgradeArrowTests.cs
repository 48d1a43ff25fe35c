using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

public class UpgradeArrowTests
{
    /// <summary>A stat's arrow looks ready (green) only while the balance pays for its next step.</summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(10000, true)]
    public void TheArrowIsGreenOnlyWhenTheNextStepCanBePaid(int cash, bool ready)
    {
        var run = MenuRun.After(("cash", cash), ("gold", 0));
        run.Click("OnShop");
        run.Click("Rifle1Upgrade");
        run.Step(2);
        var arrow = run.World.Ui.FindObjects("canDamage", activeOnly: true)[0].GetComponent<UiImage>()!;
        Assert.Equal(ready, arrow.Color.Equals(Theme.Ok));
    }
}
