using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Shop;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

/// <summary>The shop open on a canvas, over a store as a new install holds it after the first menu start.</summary>
internal sealed class ShopFixture
{
    public const float Frame = 1f / 60f;

    public ShopFixture(Action<ProgressStore>? setUp = null)
    {
        (World, Store, var canvas) = WeaponScreenWorld.Create(7, setUp);
        Shop = ShopScreen.Build(canvas);
        Upgrade = UiBuild.Fill(canvas, "upgradePanel");
        Upgrade.SetActive(false);
        ShopScreen.Connect(Shop, Upgrade, UiBuild.Fill(canvas, "energyPanel"));
        Shop.weaponBuyPanel!.SetActive(true);
        Shop.energyPanel!.SetActive(false);
        Step();
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public WeaponController Shop { get; }

    public GameObject Upgrade { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Clicks a button as the player would, then lets a frame pass.</summary>
    public void Click(string button)
    {
        World.Ui.ClickByName(button);
        Step();
    }

    /// <summary>Presses a button only if the pointer can reach it (no panel covers it), then lets a frame pass.</summary>
    public void Press(string button)
    {
        World.Ui.PressByName(button);
        Step();
    }

    /// <summary>Lets the package reward view finish its second on screen after collecting.</summary>
    public void WaitOutRewardView() => Step((int)(1.1f / Frame));

    /// <summary>Whether an object (by name or path suffix) is shown.</summary>
    public bool Shown(string name)
    {
        var found = World.Ui.FindObjects(name, activeOnly: false);
        Assert.True(found.Count == 1, $"expected one object named {name}, found {found.Count}");
        return found[0].ActiveInHierarchy;
    }

    public int Read(string key) => Store.ReadInt(key);
}
