/*
 * Wires a MissionController to bare objects so its behaviour can be tested without loading a menu
 * scene. The constructor seeds the store, attaches the controller to a panel, fills its fields and
 * steps the world once, so a test gets a briefing that has already run. Tests then call the
 * controller through Briefing, advance time through W and read results from Store, which is the
 * store W holds.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Briefing;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Game.Tests.Economy;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Frontend.Briefing;

/// <summary>A briefing panel wired to bare objects, on a store after the menu's first run.</summary>
internal sealed class BriefingFixture
{
    public BriefingFixture(int level, Action<ProgressStore>? setUp = null)
    {
        // Runs before the level and setUp writes, so that values chosen by a test replace the
        // first-run ones rather than being replaced by them.
        FirstRunBlocks.RunMenuStartBlocks(W.Store);
        W.World.SetService(ShippedContent.Library);
        W.Store.WriteInt(StoreKeys.LevelCount, level);
        setUp?.Invoke(W.Store);
        var panel = W.World.CreateObject("MissionPanel");
        Briefing = panel.AddComponent<MissionController>();
        Briefing.missionPanel = panel;
        Briefing.missionNumber = Label(panel, "missionNumber");
        Briefing.missionStatement = Label(panel, "missionStatement");
        Briefing.energy = Label(panel, "energy");
        Briefing.gernadeCount = Label(panel, "gernadeCount");
        Briefing.missionTuto = W.World.CreateObject("missionTuto", panel);
        // The catalogue's UpgradeIndex goes into the name, so a test can tell from "p6" or "s6"
        // which weapon's picture is active.
        Briefing.primaryWeapon = WeaponCatalogue.All.Select(wp => W.World.CreateObject("p" + wp.UpgradeIndex, panel)).ToList();
        Briefing.secondaryWeapon = WeaponCatalogue.All.Select(wp => W.World.CreateObject("s" + wp.UpgradeIndex, panel)).ToList();
        Briefing.energyBuy = Hidden("energyBuy");
        Briefing.missionStar = Hidden("missionStar");
        Briefing.loadingPanel = Hidden("loadingPanel");
        Briefing.LoadingCont = Hidden("LoadingCont");
        Briefing.permissionPanel = Hidden("permissionPanel");
        Briefing.collectPanel = Hidden("collectPanel");
        Briefing.gernadeCollect = Hidden("gernadeCollect");
        Briefing.healthCollect = Hidden("healthCollect");
        Briefing.particle = Hidden("particle");
        Briefing.levelPanel = Hidden("LevelPanel");
        // Comes after the wiring because the tests read labels and active flags straight after
        // construction.
        W.Step();
    }

    public TimerWorld W { get; } = new();

    public ProgressStore Store => W.Store;

    public MissionController Briefing { get; }

    /// <summary>
    /// Starts inactive, so a later ActiveSelf of true shows that the controller opened the object.
    /// </summary>
    public GameObject Hidden(string name)
    {
        var o = W.World.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private UiText Label(GameObject panel, string name) => W.World.CreateObject(name, panel).AddComponent<UiText>();
}
