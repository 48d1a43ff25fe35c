using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface.Settings;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The pause screen and its in-game settings (look sensitivity, fire mode, sound, music), the question
/// before leaving for the menu, and the rating panel. The pause key and button do nothing once the
/// mission is won or lost: resuming there would restart time behind the end screen.
/// </summary>
public sealed class InGameMenu : GameBehaviour
{
    public GamePlay_Controller? Game { get; set; }

    /// <summary>Asks before leaving for the menu: the energy paid for the mission is spent.</summary>
    public GameObject? leaveConfirm { get; set; }

    public override void Start() => World.App.CursorLocked = true;

    /// <summary>However the scene is left, the menus get a free pointer back.</summary>
    public override void OnDestroy() => World.App.CursorLocked = false;

    public override void Update()
    {
        if (!World.Input.GetButtonDown(ControlNames.Pause) || Game == null)
        {
            return;
        }

        if (!Game.isPaused)
        {
            OnPause();
        }
        else if (SettingsController.IsOpen(World))
        {
            // The full settings screen over the pause screen takes the key as its own back.
            SettingsController.Back(World);
        }
        else if (leaveConfirm is { ActiveSelf: true })
        {
            crossLeave();
        }
        else if (Game.settingPanel is { ActiveSelf: true })
        {
            OnCrossSetting();
        }
        else
        {
            OnResume();
        }
    }

    public void OnPause()
    {
        var game = Game;
        if (game == null || game.isPaused || game.End.Won || game.End.Lost || game.End.Leaving)
        {
            return;
        }

        var level = game.levelNumber;
        if (level >= 6 || (level >= 1 && Store.ReadInt(StoreKeys.LevelTutorialDone(level)) == StoreKeys.GuardDone))
        {
            game.pauseTuto?.SetActive(false);
        }

        AdPlacements.ShowSecondaryVideo(World);
        game.isPaused = true;
        game.miniMap?.SetActive(false);
        World.Time.TimeScale = 0f;
        World.Audio.MasterVolume = 0f;
        game.pausePanel?.SetActive(true);
        game.gamePlayTuto?.SetActive(false);
        game.gamePlayPanel?.SetActive(false);
        World.App.CursorLocked = false;
        PlayOnMainCamera(Sounds.Click);
    }

    public void OnResume()
    {
        var game = Game;
        if (game == null || !game.isPaused || game.End.Leaving)
        {
            return;
        }

        game.isPaused = false;
        game.miniMap?.SetActive(true);
        World.Time.TimeScale = 1f;

        // A player who switched the sound off keeps silence after the pause.
        World.Audio.MasterVolume = Store.ReadInt(StoreKeys.Sound) == 1 ? 1f : 0f;
        game.pausePanel?.SetActive(false);
        game.settingPanel?.SetActive(false);
        leaveConfirm?.SetActive(false);
        game.gamePlayTuto?.SetActive(true);
        game.gamePlayPanel?.SetActive(true);
        World.App.CursorLocked = true;
        PlayOnMainCamera(Sounds.Click);
    }

    public void OnSetting() => Game?.settingPanel?.SetActive(true);

    public void OnCrossSetting() => Game?.settingPanel?.SetActive(false);

    /// <summary>The pause screen's way to the menu: asks first.</summary>
    public void OnMainMenu()
    {
        if (Game is { isPaused: true })
        {
            leaveConfirm?.SetActive(true);
        }
    }

    /// <summary>The question's yes: leave for the menu's main screen.</summary>
    public void OnLeaveMission() => Game?.End.OnMainMenu();

    public void crossLeave() => leaveConfirm?.SetActive(false);

    public void OnFireOn()
    {
        if (Game == null)
        {
            return;
        }

        PlayerActions.Of(World).Report(PlayerAction.ChoseAutoFire);
        Game.SwitchControls(1);
        ShowFireToggle(true);
    }

    public void OnFireOff()
    {
        if (Game == null)
        {
            return;
        }

        Game.SwitchControls(2);
        ShowFireToggle(false);
    }

    public void OnSoundOn() => SetSound(true);

    public void OnSoundOff() => SetSound(false);

    public void OnMusicOn() => SetMusic(true);

    public void OnMusicOff() => SetMusic(false);

    public void OnStar1() => Game?.thanks?.SetActive(true);

    public void OnStar2() => Game?.thanks?.SetActive(true);

    public void OnStar3() => Game?.thanks?.SetActive(true);

    public void OnStar4() => OpenStorePage();

    public void OnStar5() => OpenStorePage();

    public void OnRate() => OpenStorePage();

    public void OnThanks() => Game?.rateUsPanel?.SetActive(false);

    /// <summary>No behaviour; kept for the sound toggle's binding.</summary>
    public void AudioState()
    {
    }

    /// <summary>The toggle images of the fire mode: auto on shows the first of each pair.</summary>
    public void ShowFireToggle(bool auto)
    {
        if (Game == null)
        {
            return;
        }

        Game.fireMode?.SetActive(auto);
        Game.autoFireOn1?.SetActive(auto);
        Game.fireMode1?.SetActive(!auto);
        Game.autoFireOff1?.SetActive(!auto);
    }

    /// <summary>The sound toggle's images and the listener's volume.</summary>
    public void ShowSound(bool on)
    {
        Game?.SoundMode?.SetActive(on);
        Game?.SoundMode1?.SetActive(!on);
        World.Audio.MasterVolume = on ? 1f : 0f;
    }

    /// <summary>The music toggle's images and the music source.</summary>
    public void ShowMusic(bool on)
    {
        Game?.MusicMode?.SetActive(on);
        Game?.MusicMode1?.SetActive(!on);
        if (Game?.bgMusic != null)
        {
            Game.bgMusic.Enabled = on;
        }
    }

    /// <summary>An end screen takes over: the pause screen and its panels close.</summary>
    internal void CloseForEnd()
    {
        if (Game == null)
        {
            return;
        }

        if (Game.isPaused)
        {
            Game.isPaused = false;
            World.Audio.MasterVolume = Store.ReadInt(StoreKeys.Sound) == 1 ? 1f : 0f;
        }

        Game.pausePanel?.SetActive(false);
        Game.settingPanel?.SetActive(false);
        leaveConfirm?.SetActive(false);
    }

    private void SetSound(bool on)
    {
        Store.WriteInt(StoreKeys.Sound, on ? 1 : 0);
        ShowSound(on);
    }

    private void SetMusic(bool on)
    {
        Store.WriteInt(StoreKeys.Music, on ? 1 : 0);
        ShowMusic(on);
    }

    private void OpenStorePage()
    {
        var links = World.TryGetService<LinkSettings>();
        if (links != null && !string.IsNullOrEmpty(links.PackageId))
        {
            LinkOpener.Open(World, links.StorePage(links.PackageId));
        }
    }
}
