using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// The main screen: runs the first-run steps when the menu starts, keeps the currency labels and the
/// look sensitivity current every frame, and owns the handlers of the main screen, the settings, the
/// energy exchange, the start reward and the quit prompt.
/// </summary>
public sealed class MainMenuUI : GameBehaviour
{
    public const int ExchangeGold = 15;
    public const int ExchangeEnergy = 50;
    public const float ExchangeCloseDelay = 0.3f;
    public const float RewardCloseDelay = 1.5f;

    // Panels.
    public GameObject? MainPanel1;
    public GameObject? MainPanel2;
    public GameObject? MainScript;
    public GameObject? LevelPanel;
    public GameObject? settingPanel;
    public GameObject? creditPanel;
    public GameObject? shopPanel;
    public GameObject? riflePanel;
    public GameObject? sniperPanel;
    public GameObject? elitePanel;
    public GameObject? asaultP;
    public GameObject? sniperP;
    public GameObject? eliteP;
    public GameObject? energyPanel;
    public GameObject? permissionPanel;
    public GameObject? collectEnergy;
    public GameObject? startReward;
    public GameObject? quitPanel;
    public GameObject? spinPanel;

    // Effects.
    public GameObject? particleGold;
    public GameObject? particless;
    public GameObject? backGroundMusic;

    // Settings widgets.
    public UiSlider? mouseSens;
    public GameObject? SoundMode;
    public GameObject? SoundMode1;
    public GameObject? MusicMode;
    public GameObject? MusicMode1;
    public GameObject? fireMode;
    public GameObject? fireMode1;
    public GameObject? soundOnImage;
    public GameObject? soundOffImage;
    public GameObject? musicOnImage;
    public GameObject? musicOffImage;
    public GameObject? notifyOnImage;
    public GameObject? notifyOffImage;
    public Animator? switcherAnim;

    // Labels.
    public UiText? cashCount;
    public UiText? goldCount;
    public UiText? energyCount;

    private bool _exchangePaid;

    public bool soundOn { get; private set; }

    public bool musicOn { get; private set; }

    public bool notifyOn { get; private set; }

    public bool startSwitcher { get; private set; }

    /// <summary>The links the link buttons open; set by the scene from the game's settings file.</summary>
    public LinkSettings Links { get; set; } = new();

    public override void Start()
    {
        startSwitcher = false;
        // The fire mode is read before the first-run blocks below have written it.
        ShowPair(fireMode, fireMode1, Store.ReadInt(StoreKeys.FireMode) == FireModeSetting.Automatic);
        if (FirstRunBlocks.OfferStartReward(Store))
        {
            Show(startReward);
        }

        RefreshLabels();
        FirstRunBlocks.RunMenuStartBlocks(Store);
        if (mouseSens != null)
        {
            mouseSens.Value = Store.ReadFloat(StoreKeys.MouseSensitivity);
        }

        var sound = Store.ReadInt(StoreKeys.Sound) == 1;
        ShowPair(SoundMode, SoundMode1, sound);
        World.Audio.MasterVolume = sound ? 1f : 0f;
        var music = Store.ReadInt(StoreKeys.Music) == 1;
        ShowPair(MusicMode, MusicMode1, music);
        backGroundMusic?.SetActive(music);
        ShowStoredSettings();
    }

    public override void Update()
    {
        RefreshLabels();
        ShowStoredSettings();
        if (mouseSens != null)
        {
            Store.WriteFloat(StoreKeys.MouseSensitivity, mouseSens.Value);
        }
    }

    public void OnPlay()
    {
        Click();
        Hide(MainPanel1);
        Hide(MainPanel2);
        Show(LevelPanel);
    }

    public void OnSetting()
    {
        Click();
        Show(settingPanel);
    }

    /// <summary>Only the click: the close button of the settings hides the panel itself.</summary>
    public void crossSetting() => Click();

    public void OnCredits()
    {
        Click();
        Show(creditPanel);
        SetPanelFlag(creditPanel, false);
        Hide(settingPanel);
    }

    public void CrossCredit()
    {
        Click();
        Show(settingPanel);
        SetPanelFlag(creditPanel, true);
        Hide(creditPanel);
        SetPanelFlag(settingPanel, false);
    }

    public void OnSoundOn() => SetSound(true);

    public void OnSoundOff() => SetSound(false);

    public void OnMusicOn() => SetMusic(true);

    public void OnMusicOff() => SetMusic(false);

    public void OnFireOn()
    {
        Store.WriteInt(StoreKeys.FireMode, FireModeSetting.Automatic);
        ShowPair(fireMode, fireMode1, true);
    }

    public void OnFireOff()
    {
        Store.WriteInt(StoreKeys.FireMode, FireModeSetting.Manual);
        ShowPair(fireMode, fireMode1, false);
    }

    public void OnSound()
    {
        Click();
        soundOn = !soundOn;
        ShowPair(soundOnImage, soundOffImage, soundOn);
        Store.WriteInt(StoreKeys.Sound, soundOn ? 1 : 0);
        World.Audio.MasterVolume = soundOn ? 1f : 0f;
    }

    public void OnMusic()
    {
        Click();
        musicOn = !musicOn;
        ShowPair(musicOnImage, musicOffImage, musicOn);
        Store.WriteInt(StoreKeys.Music, musicOn ? 1 : 0);
        backGroundMusic?.SetActive(musicOn);
    }

    public void OnNotify()
    {
        Click();
        notifyOn = !notifyOn;
        ShowPair(notifyOnImage, notifyOffImage, notifyOn);
        Store.WriteInt(StoreKeys.FireMode, notifyOn ? FireModeSetting.Automatic : FireModeSetting.Unset);
    }

    public void OnSwitcher()
    {
        startSwitcher = !startSwitcher;
        switcherAnim?.SetBool("switch", startSwitcher);
    }

    public void OnShop()
    {
        Click();
        Show(shopPanel);
    }

    /// <summary>
    /// Back from the shop to the main screen. The weapon-slot shortcuts come back too: opening the
    /// shop from a slot hides them, and nothing else would show them again.
    /// </summary>
    public void BackShop()
    {
        Click();
        Hide(shopPanel);
        Show(MainPanel1);
        Show(MainPanel2);
        Show(MainScript);
    }

    public void OnBuyWeaponP() => OpenShopOn(Store.ReadInt(StoreKeys.PrimaryWeapon));

    public void OnBuyWeaponS() => OpenShopOn(Store.ReadInt(StoreKeys.SecondaryWeapon));

    /// <summary>Swaps the two equipped weapons, so the other one is drawn first.</summary>
    public void mainChange()
    {
        Click();
        EquippedLoadout.SwapSlots(Store);
    }

    public void OnEnergy()
    {
        Click();
        Show(energyPanel);
    }

    public void crossEnergy()
    {
        Click();
        Hide(energyPanel);
    }

    public void OnSpinWheel()
    {
        Click();
        Show(spinPanel);
    }

    public void goldEnergy()
    {
        Click();
        var gold = Store.ReadInt(StoreKeys.gold);
        if (gold >= ExchangeGold)
        {
            Show(permissionPanel);
        }
        else
        {
            Refusal.Say(World, Refusal.Short(StoreKeys.gold, ExchangeGold, gold));
        }
    }

    /// <summary>Pays the gold. The balance is checked again: it may have changed since the offer was opened.</summary>
    public void OnPerYes()
    {
        Click();
        var gold = Store.ReadInt(StoreKeys.gold);
        Hide(permissionPanel);
        if (gold < ExchangeGold)
        {
            return;
        }

        Store.WriteInt(StoreKeys.gold, gold - ExchangeGold);
        _exchangePaid = true;
        Show(collectEnergy);
    }

    public void OnPerNo()
    {
        Click();
        Hide(permissionPanel);
    }

    /// <summary>Pays the energy of an exchange once: a second click before the panel closes adds nothing.</summary>
    public void OnCollect()
    {
        PlayOnMainCamera(Sounds.Bonus);
        Show(particleGold);
        if (_exchangePaid)
        {
            _exchangePaid = false;
            Store.AddToCount(StoreKeys.energy, ExchangeEnergy);
        }

        StartCoroutine(nameof(OnCollect), CloseExchange());
    }

    public void OnCollectOneTime()
    {
        PlayOnMainCamera(Sounds.Bonus);
        Show(particless);
        FirstRunBlocks.CollectStartReward(Store);
        StartCoroutine(nameof(OnCollectOneTime), CloseStartReward());
    }

    public void OnEXitGame()
    {
        Click();
        Show(quitPanel);
        AdPlacements.ShowSecondaryVideo(World);
    }

    public void OnYesQuit()
    {
        Click();
        World.App.Quit();
    }

    public void OnNoQuit()
    {
        Click();
        Hide(quitPanel);
    }

    public void OnMoreGames() => OpenLink(Links.DeveloperPage);

    public void OnPrivacy() => OpenLink(Links.PrivacyPage);

    public void OnRateUs() => OpenLink(Links.StorePage(Links.PackageId));

    private static void Show(GameObject? o) => o?.SetActive(true);

    private static void Hide(GameObject? o) => o?.SetActive(false);

    /// <summary>
    /// Both ways of showing sound, music and fire mode (the on/off pairs and the quick toggles) read the
    /// stored values every frame, so they never disagree whichever of them (or the pause screen) set them.
    /// </summary>
    private void ShowStoredSettings()
    {
        soundOn = Store.ReadInt(StoreKeys.Sound) == 1;
        musicOn = Store.ReadInt(StoreKeys.Music) == 1;
        notifyOn = Store.ReadInt(StoreKeys.FireMode) == FireModeSetting.Automatic;
        ShowPair(SoundMode, SoundMode1, soundOn);
        ShowPair(MusicMode, MusicMode1, musicOn);
        ShowPair(fireMode, fireMode1, notifyOn);
        ShowPair(soundOnImage, soundOffImage, soundOn);
        ShowPair(musicOnImage, musicOffImage, musicOn);
        ShowPair(notifyOnImage, notifyOffImage, notifyOn);
    }

    /// <summary>Shows the first of a pair of indicators when the setting is on, the second when off.</summary>
    private static void ShowPair(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private static void SetPanelFlag(GameObject? panel, bool value) =>
        panel?.GetComponent<Animator>()?.SetBool("panel", value);

    private void Click() => PlayOnMainCamera(Sounds.Click);

    private void SetSound(bool on)
    {
        Store.WriteInt(StoreKeys.Sound, on ? 1 : 0);
        World.Audio.MasterVolume = on ? 1f : 0f;
        ShowPair(SoundMode, SoundMode1, on);
    }

    private void SetMusic(bool on)
    {
        Store.WriteInt(StoreKeys.Music, on ? 1 : 0);
        backGroundMusic?.SetActive(on);
        ShowPair(MusicMode, MusicMode1, on);
    }

    private void OpenShopOn(int equipValue)
    {
        var weapon = EquipCode.Decode(equipValue);
        if (weapon is { IsRifle: true })
        {
            ShowOnly(riflePanel, asaultP);
        }
        else if (weapon is { IsSniperRifle: true })
        {
            ShowOnly(sniperPanel, sniperP);
        }

        Click();
        Show(shopPanel);
        Hide(MainPanel1);
        Hide(MainPanel2);
        Hide(MainScript);
    }

    private void ShowOnly(GameObject? list, GameObject? tab)
    {
        foreach (var o in new[] { riflePanel, sniperPanel, elitePanel, asaultP, sniperP, eliteP })
        {
            o?.SetActive(o == list || o == tab);
        }
    }

    /// <summary>Links do nothing at all, not even the click, without a network.</summary>
    private void OpenLink(string url)
    {
        // Each link says what it did, or why it could not.
        if (!World.App.NetworkReachable)
        {
            Refusal.Say(World, "No network: the page cannot be opened now.");
            return;
        }

        Click();
        if (LinkOpener.Open(World, url))
        {
            Refusal.Notice(World, "Opening the page in your web browser.");
        }
        else
        {
            Refusal.Say(World, "This link is not set up.");
        }
    }

    private void RefreshLabels()
    {
        SetLabel(cashCount, StoreKeys.cash);
        SetLabel(goldCount, StoreKeys.gold);
        SetLabel(energyCount, StoreKeys.energy);
    }

    private void SetLabel(UiText? label, string key)
    {
        if (label != null)
        {
            label.Text = Store.ReadInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator CloseExchange()
    {
        yield return new WaitForSeconds(ExchangeCloseDelay);
        Hide(energyPanel);
        Hide(particleGold);
        Hide(collectEnergy);
    }

    private IEnumerator CloseStartReward()
    {
        yield return new WaitForSeconds(RewardCloseDelay);
        Hide(particless);
        Hide(startReward);
    }
}
