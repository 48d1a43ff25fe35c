using System.Collections;
using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Levels;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// The mission briefing: the level and its kill target, the equipped pair with the slot swap and
/// upgrade shortcuts, single grenade and injection purchases, and the launch, which costs 5 energy
/// once however often start is pressed and hands over to the loading screen.
/// </summary>
public sealed class MissionController : GameBehaviour
{
    public const int LaunchEnergy = 5;
    public const int GrenadePrice = 300;
    public const int InjectionPrice = 30;
    public const float LaunchSeconds = 1f;
    public const float CollectSeconds = 1.2f;

    public int levelNumber { get; private set; }

    public int totalEnemies { get; private set; }

    public int random { get; private set; }

    /// <summary>Set from the first accepted start press until the loading screen shows.</summary>
    public int click { get; private set; }

    public bool once { get; private set; } = true;

    public UiText? missionNumber { get; set; }

    public UiText? missionStatement { get; set; }

    public UiText? gernadeCount { get; set; }

    public UiText? healthCount { get; set; }

    public UiText? cash { get; set; }

    public UiText? gold { get; set; }

    public UiText? energy { get; set; }

    /// <summary>Pictures of the weapon in the first slot, one per catalogue weapon by upgrade index − 1.</summary>
    public IReadOnlyList<GameObject> primaryWeapon { get; set; } = [];

    public IReadOnlyList<GameObject> secondaryWeapon { get; set; } = [];

    public GameObject? leftP { get; set; }

    public GameObject? leftS { get; set; }

    public GameObject? rightP { get; set; }

    public GameObject? rightS { get; set; }

    public GameObject? missionPanel { get; set; }

    public GameObject? levelPanel { get; set; }

    public GameObject? loadingPanel { get; set; }

    public GameObject? LoadingCont { get; set; }

    public GameObject? missionStar { get; set; }

    public GameObject? missionTuto { get; set; }

    public GameObject? permissionPanel { get; set; }

    /// <summary>The confirmation's question, naming what is bought and its price.</summary>
    public UiText? permissionText { get; set; }

    public GameObject? collectPanel { get; set; }

    public GameObject? gernadeCollect { get; set; }

    public GameObject? healthCollect { get; set; }

    public GameObject? particle { get; set; }

    public GameObject? energyBuy { get; set; }

    public GameObject? launchRefusal { get; set; }

    public UiText? refusalText { get; set; }

    public GameObject? weaponUpgradation { get; set; }

    public LevelController? levelControl { get; set; }

    /// <summary>The upgrade screen's opening routine, run after the screen is shown.</summary>
    public Action? weaponUpdater { get; set; }

    public override void Start() => OpeningRoutine();

    /// <summary>Shows the level in <c>LevelCount</c>; the level selection calls it when a level is chosen.</summary>
    public void OpeningRoutine()
    {
        MissionStatement();
        if (Store.ReadInt(StoreKeys.InGame1) == 1)
        {
            // The mission's next button moved on a level: open the selection on that level's page later.
            Store.WriteInt(StoreKeys.InGame1, 0);
            Store.WriteInt(StoreKeys.LevelTemp, (Store.ReadInt(StoreKeys.LevelCount) - 1) / LevelController.ButtonsPerPage * LevelController.ButtonsPerPage);
        }

        World.Time.TimeScale = 1f;
        SetLabels();
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        SetText(missionNumber, levelNumber.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The kill target; above level 10 a new draw every time it runs.</summary>
    public void MissionStatement()
    {
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        if (missionTuto != null && levelNumber >= 1)
        {
            // A tutorial level keeps its hint until it has been won; shown again when moving from a won one.
            missionTuto.SetActive(levelNumber <= StoreKeys.TutorialLevels
                && Store.ReadInt(StoreKeys.LevelTutorialDone(levelNumber)) != StoreKeys.GuardDone);
        }

        if (KillTable.FixedFor(levelNumber) is int target)
        {
            SetText(missionStatement, target.ToString(CultureInfo.InvariantCulture));
        }
        else if (levelNumber > 10)
        {
            random = KillTable.DrawRange(levelNumber);
            totalEnemies = World.Random.Range(0, random);
            Store.WriteInt(StoreKeys.TotalMission, totalEnemies);
            SetText(missionStatement, KillTable.ForDraw(totalEnemies).ToString(CultureInfo.InvariantCulture));
        }
    }

    public override void Update()
    {
        var loadout = EquippedLoadout.Read(Store);
        ShowOnly(primaryWeapon, loadout.InPrimary.UpgradeIndex - 1);
        ShowOnly(secondaryWeapon, loadout.InSecondary.UpgradeIndex - 1);
        SetLabels();
    }

    public void OnStart()
    {
        if (click != 0)
        {
            return;
        }

        PlayOnMainCamera(Sounds.Click);
        if (LaunchRefusal.Reason(World) is { } reason)
        {
            SetText(refusalText, reason);
            launchRefusal?.SetActive(true);
            return;
        }

        if (Store.ReadInt(StoreKeys.energy) < LaunchEnergy)
        {
            Refusal.Say(World, Refusal.Short(StoreKeys.energy, LaunchEnergy, Store.ReadInt(StoreKeys.energy)));
            energyBuy?.SetActive(true);
            return;
        }

        click = 1;
        Store.WriteInt(StoreKeys.InGame1, 0);
        StartCoroutine("launch", Launch());
    }

    public void OnBack()
    {
        // Leaving mid-launch would end the launch after the energy was paid.
        if (click != 0)
        {
            return;
        }

        PlayOnMainCamera(Sounds.Click);
        levelPanel?.SetActive(true);
        missionPanel?.SetActive(false);
        levelControl?.StartRoutine();
    }

    public void OnPWeaponUpgrade() => OpenUpgrade(EquippedLoadout.Read(Store).InPrimary);

    public void OnSWeaponUpgrade() => OpenUpgrade(EquippedLoadout.Read(Store).InSecondary);

    public void mainChange()
    {
        leftP?.SetActive(!once);
        leftS?.SetActive(once);
        rightP?.SetActive(once);
        rightS?.SetActive(!once);
        once = !once;
        PlayOnMainCamera(Sounds.Click);
        EquippedLoadout.SwapSlots(Store);
    }

    public void OnEnergyBuy()
    {
        PlayOnMainCamera(Sounds.Click);
        energyBuy?.SetActive(true);
    }

    public void OnGernadeBuy() => Offer(StoreKeys.cash, GrenadePrice, PendingPurchase.Grenade);

    public void OnHealthBuy() => Offer(StoreKeys.gold, InjectionPrice, PendingPurchase.Injection);

    /// <summary>Pays for the pending purchase; the goods come on collect.</summary>
    public void OnPerYes()
    {
        PlayOnMainCamera(Sounds.Click);
        switch (Store.ReadInt(StoreKeys.MissionBuy))
        {
            case PendingPurchase.Grenade when TryPay(StoreKeys.cash, GrenadePrice):
                collectPanel?.SetActive(true);
                gernadeCollect?.SetActive(true);
                healthCollect?.SetActive(false);
                break;
            case PendingPurchase.Injection when TryPay(StoreKeys.gold, InjectionPrice):
                collectPanel?.SetActive(true);
                healthCollect?.SetActive(true);
                gernadeCollect?.SetActive(false);
                break;
        }

        permissionPanel?.SetActive(false);
    }

    public void OnPerNo() => permissionPanel?.SetActive(false);

    /// <summary>Delivers the paid purchase; <c>MissionBuy</c> goes back to none only here.</summary>
    public void OnCollect()
    {
        particle?.SetActive(true);
        PlayOnMainCamera(Sounds.Bonus);
        switch (Store.ReadInt(StoreKeys.MissionBuy))
        {
            case PendingPurchase.Grenade:
                Store.AddToCount(StoreKeys.gernade, 1);
                Store.WriteInt(StoreKeys.MissionBuy, PendingPurchase.None);
                break;
            case PendingPurchase.Injection:
                Store.WriteInt(StoreKeys.MissionBuy, PendingPurchase.None);
                Store.AddToCount(StoreKeys.health, 1);
                break;
        }

        permissionPanel?.SetActive(false);
        StartCoroutine("collect", CloseCollect());
    }

    private void Offer(string currency, int price, int purchase)
    {
        PlayOnMainCamera(Sounds.Click);
        if (Store.ReadInt(currency) < price)
        {
            return;
        }

        Store.WriteInt(StoreKeys.MissionBuy, purchase);
        SetText(permissionText, purchase == PendingPurchase.Grenade
            ? $"Buy 1 grenade for {GrenadePrice} cash?"
            : $"Buy 1 injection for {InjectionPrice} gold?");
        permissionPanel?.SetActive(true);
    }

    // The balance is checked again at payment: a purchase that lacks currency changes nothing.
    private bool TryPay(string currency, int price)
    {
        var balance = Store.ReadInt(currency);
        if (balance < price)
        {
            Refusal.Say(World, Refusal.Short(currency, price, balance));
            return false;
        }

        Store.WriteInt(currency, balance - price);
        return true;
    }

    private void OpenUpgrade(Weapon weapon)
    {
        PlayOnMainCamera(Sounds.Click);
        Store.WriteInt(StoreKeys.Rifle, weapon.UpgradeIndex);
        Store.WriteInt(StoreKeys.MissionUp, 1);
        weaponUpgradation?.SetActive(true);
        weaponUpdater?.Invoke();
        missionPanel?.SetActive(false);
    }

    private IEnumerator Launch()
    {
        missionStar?.SetActive(true);
        Store.AddToCount(StoreKeys.energy, -LaunchEnergy);
        yield return new WaitForSeconds(LaunchSeconds);
        missionStar?.SetActive(false);
        if (loadingPanel == null && LoadingCont == null)
        {
            // A scene without a loading screen still gets its mission.
            World.Scenes.LoadScene(SceneIndex.Mission);
        }

        loadingPanel?.SetActive(true);
        LoadingCont?.SetActive(true);
        click = 0;

        // Last, because this component lives on the briefing panel.
        missionPanel?.SetActive(false);
    }

    private IEnumerator CloseCollect()
    {
        yield return new WaitForSeconds(CollectSeconds);
        particle?.SetActive(false);
        collectPanel?.SetActive(false);
    }

    private void SetLabels()
    {
        SetText(gernadeCount, Store.ReadInt(StoreKeys.gernade).ToString(CultureInfo.InvariantCulture));
        SetText(healthCount, Store.ReadInt(StoreKeys.health).ToString(CultureInfo.InvariantCulture));
        SetText(cash, Store.ReadInt(StoreKeys.cash).ToString(CultureInfo.InvariantCulture));
        SetText(gold, Store.ReadInt(StoreKeys.gold).ToString(CultureInfo.InvariantCulture));
        SetText(energy, Store.ReadInt(StoreKeys.energy).ToString(CultureInfo.InvariantCulture));
    }

    private static void ShowOnly(IReadOnlyList<GameObject> pictures, int index)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            pictures[i].SetActive(i == index);
        }
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
