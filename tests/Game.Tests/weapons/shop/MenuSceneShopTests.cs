/*
 * Walks one player journey through a real menu scene: open the shop, buy and equip a rifle, fail
 * to buy its burst upgrade, and go back to the main screen. All steps share one ProgressStore, so
 * each click depends on the balances and panels the earlier ones left. Outcomes are read from the
 * store and from UI objects looked up by name.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Frontend.Menu;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

/// <summary>The shop and the upgrade screen inside the real menu scene, driven by clicks.</summary>
public class MenuSceneShopTests
{
    [Fact]
    public void FromTheMainScreenThroughTheShopToTheUpgradeScreenAndBack()
    {
        var store = new ProgressStore();
        store.WriteInt("startReward", -1);
        store.WriteInt("cash", 1500);
        store.WriteInt("gold", 30);
        var run = new MenuRun(store, seed: 5);
        var world = run.World;
        run.Step();

        run.Click("OnShop");
        Assert.True(Shown(world, "shopPanel"));
        Assert.Equal("1500", world.Ui.FindObjects("shopPanel/topBar/cashBadge/cash", false).Single().GetComponent<Engine.UI.UiText>()!.Text);

        run.Click("Rifle2Buy");
        // The starting 1500 cash is exactly the rifle's price, so the purchase leaves 0.
        Assert.Equal(0, store.ReadInt("cash"));
        run.Click("OnEquipRifle2");
        Assert.Equal(WeaponCatalogue.Rifle2, EquippedLoadout.Read(store).Rifle);

        run.Click("Rifle2Upgrade");
        Assert.True(Shown(world, "weaponUpPanel"));
        Assert.False(Shown(world, "shopPanel"));
        run.Click("OnBurst");
        run.Click("OnUpgrade");

        // Rifle 2's burst costs 50 gold: with 30 nothing is bought.
        Assert.Equal("50", world.Ui.FindObjects("goldRate", false).Single().GetComponent<Engine.UI.UiText>()!.Text);
        Assert.Equal((0, 30), (store.ReadInt("R2B"), store.ReadInt("gold")));

        run.Click("OnBack");
        Assert.True(Shown(world, "shopPanel"));
        run.Click("BackShop");
        Assert.False(Shown(world, "shopPanel"));
        Assert.True(Shown(world, "MainPanel1"));
    }

    /// <summary>
    /// Hidden objects must be searched too, or a closed panel could not be found. Single throws if
    /// the name matches none or several.
    /// </summary>
    private static bool Shown(World world, string name) => world.Ui.FindObjects(name, activeOnly: false).Single().ActiveInHierarchy;
}
