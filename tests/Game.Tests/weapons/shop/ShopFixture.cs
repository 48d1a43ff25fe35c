using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Shop;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

/// <summary>The shop open on a canvas, over a store as a new install holds it after the first menu start.</summary>
internal sealed class ShopFixture : WeaponScreenWorld
{
    public ShopFixture(Action<ProgressStore>? setUp = null)
        : base(7, setUp)
    {
        Shop = ShopScreen.Build(Canvas);
        Upgrade = UiBuild.Fill(Canvas, "upgradePanel");
        Upgrade.SetActive(false);
        ShopScreen.Connect(Shop, Upgrade, UiBuild.Fill(Canvas, "energyPanel"));
        Shop.weaponBuyPanel!.SetActive(true);
        Shop.energyPanel!.SetActive(false);
        Step();
    }

    public WeaponController Shop { get; }

    public GameObject Upgrade { get; }

    /// <summary>Lets the package reward view finish its second on screen after collecting.</summary>
    public void WaitOutRewardView() => Step((int)(1.1f / Frame));
}
