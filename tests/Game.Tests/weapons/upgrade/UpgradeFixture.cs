using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes.Menu;
using CompoundStrike.Game.Weapons.Upgrade;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

/// <summary>The upgrade screen on a canvas beside stand-ins for the shop and the briefing.</summary>
internal sealed class UpgradeFixture
{
    public const float Frame = 1f / 60f;

    public UpgradeFixture(Action<ProgressStore>? setUp = null)
    {
        (World, Store, var canvas) = WeaponScreenWorld.Create(3, setUp);
        Background = UiBuild.Fill(canvas, "background");
        Background.AddComponent<UiImage>();
        ShopPanel = UiBuild.Fill(canvas, "shopPanel");
        Briefing = UiBuild.Fill(canvas, "MissionPanel");
        Briefing.SetActive(false);
        Screen = UpgradeScreen.Build(canvas);
        UpgradeScreen.Connect(Screen, ShopPanel, Briefing, UiBuild.Fill(canvas, "energyPanel"));
        Screen.energyBuy!.SetActive(false);
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public WeaponUpgradation Screen { get; }

    public GameObject Background { get; }

    public GameObject ShopPanel { get; }

    public GameObject Briefing { get; }

    /// <summary>Opens the screen on a weapon as the shop's upgrade buttons do.</summary>
    public UpgradeFixture OpenOn(int upgradeIndex)
    {
        Store.WriteInt("Rifle", upgradeIndex);
        ShopPanel.SetActive(false);
        Screen.weaponUpPanel!.SetActive(true);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void Click(string button)
    {
        World.Ui.ClickByName(button);
        Step();
    }

    public bool Shown(string name)
    {
        var found = World.Ui.FindObjects(name, activeOnly: false);
        Assert.True(found.Count == 1, $"expected one object named {name}, found {found.Count}");
        return found[0].ActiveInHierarchy;
    }

    public string Text(string name) => World.Ui.FindObjects(name, activeOnly: false).Single().GetComponent<UiText>()!.Text;

    public float Fill(string name) => World.Ui.FindObjects(name, activeOnly: false).Single().GetComponent<UiImage>()!.FillAmount;

    public int Read(string key) => Store.ReadInt(key);
}
