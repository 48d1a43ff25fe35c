using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The mission's controller, on the in-game interface (tagged "GameUI"). At the start it restores the
/// player's settings, chooses the fire mode and fixes the kill target; every frame it watches the
/// player's death and the kill counter. The end of the mission (<see cref="MissionEnd"/>), the aids
/// (<see cref="MissionAids"/>) and the pause screen (<see cref="InGameMenu"/>) sit beside it on the same
/// object; their handlers are reached through this one, as the interface's buttons are.
/// </summary>
public sealed class GamePlay_Controller : GameBehaviour
{
    /// <summary>Levels whose lessons need the fire button: they always start in manual fire.</summary>
    private static readonly int[] ManualFireLevels = [1, 2, 3, 5];

    private readonly CountText _kills = new();
    private readonly CountText _hitPoints = new();
    private int _lastKills;

    public GameObject? pausePanel { get; set; }

    public GameObject? gamePlayPanel { get; set; }

    public GameObject? settingPanel { get; set; }

    public GameObject? gamePlayTuto { get; set; }

    public GameObject? fireButton { get; set; }

    public GameObject? fireMode { get; set; }

    public GameObject? SoundMode { get; set; }

    public GameObject? MusicMode { get; set; }

    public GameObject? fireMode1 { get; set; }

    public GameObject? SoundMode1 { get; set; }

    public GameObject? MusicMode1 { get; set; }

    public UiSlider? mouseSensitivityBar { get; set; }

    /// <summary>1 auto fire, 2 manual fire (0 only during the set-up).</summary>
    public int fireType { get; set; }

    public AudioSource? bgMusic { get; set; }

    public MouseLook? mouseSensComponent { get; private set; }

    public UiText? grenadeText { get; set; }

    public UiText? injectionText { get; set; }

    /// <summary>One-shot request to the player rig: throw a grenade (the input bridge hands it on and clears it).</summary>
    public bool grenade { get; set; }

    /// <summary>One-shot request to the player rig: one press of bullet time.</summary>
    public bool injection { get; set; }

    /// <summary>One-shot request from the on-screen fire button: one pull of the trigger.</summary>
    public bool fire { get; set; }

    public int totalGrenades { get; set; }

    public int totalInjection { get; set; }

    public FpsPlayer? playerMain { get; private set; }

    public PlayerWeapons? playerWeapons { get; private set; }

    /// <summary>The main camera, whose colour grade is the injection's effect.</summary>
    public Camera? slowMoColor { get; private set; }

    public int levelNumber { get; private set; }

    public GameObject? winLabel { get; set; }

    public GameObject? loseLabel { get; set; }

    public AudioSource? alertSound { get; private set; }

    public GameObject? miniMap { get; set; }

    public GameObject? loadingScreen { get; set; }

    public GameObject? winPanelFinal { get; set; }

    public UiText? enemiesCount { get; set; }

    public UiText? cashCount { get; set; }

    public UiText? goldCount { get; set; }

    public GameObject? pauseTuto { get; set; }

    public GameObject? winTuto { get; set; }

    public GameObject? loseTuto { get; set; }

    public GameObject? autoFireOn1 { get; set; }

    public GameObject? autoFireOff1 { get; set; }

    public GameObject? rateUsPanel { get; set; }

    public GameObject? thanks { get; set; }

    /// <summary>The per-frame play checks run (false until the set-up is done, and again after the win).</summary>
    public bool allowUpdate { get; private set; }

    public UiImage? healthBar { get; set; }

    /// <summary>The hit points shown on the health bar.</summary>
    public UiText? healthText { get; set; }

    public int totalEnemiesToKill { get; set; } = KillTable.DefaultTarget;

    public bool allowGrenade { get; set; } = true;

    public bool allowInjection { get; set; } = true;

    public bool isPaused { get; internal set; }

    /// <summary>Scaled seconds played since the set-up finished, for the end screens.</summary>
    public float PlaySeconds { get; private set; }

    /// <summary>Raised in the frame the kill counter went up.</summary>
    public event Action<int>? KillCounted;

    public MissionEnd End => GetComponent<MissionEnd>()!;

    public MissionAids Aids => GetComponent<MissionAids>()!;

    public InGameMenu Menu => GetComponent<InGameMenu>()!;

    /// <summary>The game's rules on the player's hit points (requests for healing), once found.</summary>
    public PlayerHitPointRules? HitPointRules => playerMain?.GameObject.GetComponent<PlayerHitPointRules>();

    // A new mission begins with clean shared flags, before anything in the scene reads them.
    public override void Awake() => MissionSignals.Of(World).Reset();

    public override void Start()
    {
        AdPlacements.HideBanner(World);
        MissionSignals.Of(World).WinSignal = false;
        World.Time.TimeScale = 1f;
        Store.WriteInt(StoreKeys.EnemyKilled, 0);
        Store.WriteInt(StoreKeys.HeadShots, 0);
        alertSound = GetComponent<AudioSource>();
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        if (mouseSensitivityBar != null)
        {
            mouseSensitivityBar.Value = Store.ReadFloat(StoreKeys.MouseSensitivity);
        }

        Menu.ShowSound(Store.ReadInt(StoreKeys.Sound) == 1);
        Menu.ShowMusic(Store.ReadInt(StoreKeys.Music) == 1);

        fireType = Store.ReadInt(StoreKeys.FireMode);
        if (Array.IndexOf(ManualFireLevels, levelNumber) >= 0)
        {
            Store.WriteInt(StoreKeys.FireMode, 0);
            fireType = 0;
        }

        SwitchControls(fireType);
        Menu.ShowFireToggle(fireType == 1);

        StartCoroutine("waitGameStart", WaitGameStart());
        totalInjection = Store.ReadInt(StoreKeys.health);
        totalGrenades = Store.ReadInt(StoreKeys.gernade);
        Aids.UpdateItems();
    }

    public override void Update()
    {
        if (MissionSignals.Of(World).PlayerDead)
        {
            End.PlayerDied();
        }

        if (!allowUpdate)
        {
            return;
        }

        PlaySeconds += World.Time.DeltaTime;
        var hp = playerMain?.HitPoints ?? 0f;
        if (healthBar != null)
        {
            // Level 1 starts above 100: the bar is full until the hit points fall below it.
            healthBar.FillAmount = Math.Clamp(hp / PlayerHitPointRules.HealCeiling, 0f, 1f);
        }

        _hitPoints.Show(healthText, (int)MathF.Ceiling(MathF.Max(0f, hp)));
        var killed = Store.ReadInt(StoreKeys.EnemyKilled);
        _kills.Show(enemiesCount, killed, totalEnemiesToKill);
        if (killed > _lastKills)
        {
            KillCounted?.Invoke(killed);
        }

        _lastKills = killed;

        // At or above: two kills in one frame can step past the target.
        if (killed >= totalEnemiesToKill)
        {
            End.WinConditions();
            gamePlayTuto?.SetActive(false);
            allowUpdate = false;
        }
    }

    /// <summary>1 auto fire (fire button hidden); anything else manual fire (fire button shown).</summary>
    public void SwitchControls(int number)
    {
        if (number == 1)
        {
            fireButton?.SetActive(false);
            Store.WriteInt(StoreKeys.FireMode, 1);
            fireType = 1;
            fireMode?.SetActive(true);
        }
        else
        {
            fireButton?.SetActive(true);
            fireType = 2;
            Store.WriteInt(StoreKeys.FireMode, 2);
            fireMode?.SetActive(false);
        }
    }

    /// <summary>Applies the sensitivity slider to the look and stores it.</summary>
    public void AdjustSens()
    {
        if (mouseSensComponent == null || mouseSensitivityBar == null)
        {
            return;
        }

        mouseSensComponent.Sensitivity = MouseLook.SensitivityFromSetting(mouseSensitivityBar.Value);
        Store.WriteFloat(StoreKeys.MouseSensitivity, mouseSensitivityBar.Value);
    }

    public void OnGrenade() => Aids.OnGrenade();

    public void OnInjection() => Aids.OnInjection();

    public void UpdateItems() => Aids.UpdateItems();

    public void OnPause() => Menu.OnPause();

    public void OnResume() => Menu.OnResume();

    public void OnNext() => End.OnNext();

    public void OnRestart() => End.OnRestart();

    public void OnMainMenu() => End.OnMainMenu();

    public void OnRevive() => End.OnRevive();

    public void WinConditions() => End.WinConditions();

    private IEnumerator WaitGameStart()
    {
        // The layout itself was laid when the scene was assembled; the rig is looked up once it exists.
        yield return WaitForEndOfFrame.Instance;
        slowMoColor = World.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        if (slowMoColor != null)
        {
            slowMoColor.ColorGradeEnabled = false;
        }

        mouseSensComponent = World.FindWithTag(Tags.CameraMain)?.GetComponent<MouseLook>();
        AdjustSens();
        playerMain = World.FindWithTag(Tags.Player)?.GetComponent<FpsPlayer>();
        playerWeapons = World.FindWithTag(Tags.Gun)?.GetComponent<PlayerWeapons>();
        miniMap?.SetActive(true);
        allowUpdate = true;
    }
}
