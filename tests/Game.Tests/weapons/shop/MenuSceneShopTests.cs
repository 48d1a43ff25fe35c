using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Shop;

/// <summary>The shop and the upgrade screen inside the real menu scene, driven by clicks.</summary>
public class MenuSceneShopTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FromTheMainScreenThroughTheShopToTheUpgradeScreenAndBack()
    {
        var store = new ProgressStore();
        store.WriteInt("startReward", -1);
        store.WriteInt("cash", 1500);
        store.WriteInt("gold", 30);
        var session = new GameSession(new World(5), store);
        session.Start();
        var world = session.World;
        Step(world, 3);

        Click(world, "OnShop");
        Assert.True(Shown(world, "shopPanel"));
        Assert.Equal("1500", world.Ui.FindObjects("shopPanel/topBar/cashBadge/cash", false).Single().GetComponent<Engine.UI.UiText>()!.Text);

        Click(world, "Rifle2Buy");
        Assert.Equal(0, store.ReadInt("cash"));
        Click(world, "OnEquipRifle2");
        Assert.Equal(WeaponCatalogue.Rifle2, EquippedLoadout.Read(store).Rifle);

        Click(world, "Rifle2Upgrade");
        Assert.True(Shown(world, "weaponUpPanel"));
        Assert.False(Shown(world, "shopPanel"));
        Click(world, "OnBurst");
        Click(world, "OnUpgrade");

        // Rifle 2's burst costs 50 gold: with 30 nothing is bought.
        Assert.Equal("50", world.Ui.FindObjects("goldRate", false).Single().GetComponent<Engine.UI.UiText>()!.Text);
        Assert.Equal((0, 30), (store.ReadInt("R2B"), store.ReadInt("gold")));

        Click(world, "OnBack");
        Assert.True(Shown(world, "shopPanel"));
        Click(world, "BackShop");
        Assert.False(Shown(world, "shopPanel"));
        Assert.True(Shown(world, "MainPanel1"));
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    private static void Click(World world, string name)
    {
        world.Ui.ClickByName(name);
        Step(world, 1);
    }

    private static bool Shown(World world, string name) => world.Ui.FindObjects(name, activeOnly: false).Single().ActiveInHierarchy;
}
