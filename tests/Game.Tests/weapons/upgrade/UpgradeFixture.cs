/*
 * Builds the upgrade screen on a canvas together with the panels it can return to, and wires them
 * with UpgradeScreen.Connect. Tests seed the store through the constructor's callback, call OpenOn
 * to show a weapon, then click and read results through the lookup helpers.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes.Menu;
using CompoundStrike.Game.Weapons.Upgrade;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

/// <summary>The upgrade screen on a canvas beside stand-ins for the shop and the briefing.</summary>
internal sealed class UpgradeFixture : WeaponScreenWorld
{
    public UpgradeFixture(Action<ProgressStore>? setUp = null)
        : base(3, setUp)
    {
        Background = UiBuild.Fill(Canvas, "background");
        Background.AddComponent<UiImage>();
        ShopPanel = UiBuild.Fill(Canvas, "shopPanel");
        Briefing = UiBuild.Fill(Canvas, "MissionPanel");
        Briefing.SetActive(false);
        Screen = UpgradeScreen.Build(Canvas);
        // Connect needs the shop panel, briefing and screen, so all three are built first.
        UpgradeScreen.Connect(Screen, ShopPanel, Briefing, UiBuild.Fill(Canvas, "energyPanel"));
        Screen.energyBuy!.SetActive(false);
    }

    public WeaponUpgradation Screen { get; }

    public GameObject Background { get; }

    public GameObject ShopPanel { get; }

    public GameObject Briefing { get; }

    /// <summary>Opens the screen on a weapon as the shop's upgrade buttons do.</summary>
    public UpgradeFixture OpenOn(int upgradeIndex)
    {
        // The weapon is chosen in the store before the panel becomes active, so the step below
        // already shows the right one.
        Store.WriteInt("Rifle", upgradeIndex);
        ShopPanel.SetActive(false);
        Screen.weaponUpPanel!.SetActive(true);
        Step();
        // Returning the fixture lets a test create and open it in one expression.
        return this;
    }

    public string Text(string name) => World.Ui.FindObjects(name, activeOnly: false).Single().GetComponent<UiText>()!.Text;

    public float Fill(string name) => World.Ui.FindObjects(name, activeOnly: false).Single().GetComponent<UiImage>()!.FillAmount;
}
