using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Frontend.Back;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Chooses, when the menu starts, between the main screen and the briefing the mission scene asked
/// for. The back key goes back one step; on the bare main screen it quits (after the exit
/// interstitial when one is loaded).
/// </summary>
public sealed class MainUIController : GameBehaviour
{
    public GameObject? Main1;
    public GameObject? Main2;
    public GameObject? MainS;
    public GameObject? MissionPanel;

    /// <summary>The level chosen when the menu started.</summary>
    public int levelNumber { get; private set; }

    public override void Start()
    {
        AdPlacements.ShowBanner(World);
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        // The mission scene may have left the game paused.
        World.Time.TimeScale = 1f;
        if (Store.ReadInt(StoreKeys.InGame) == 1)
        {
            Store.WriteInt(StoreKeys.InGame, 0);
            Main1?.SetActive(false);
            Main2?.SetActive(false);
            MissionPanel?.SetActive(true);
        }
        else
        {
            Main1?.SetActive(true);
            Main2?.SetActive(true);
            MainS?.SetActive(true);
        }
    }

    public override void Update()
    {
        // Back closes what is open first; on the bare main screen it is the quit key.
        if (AdPlacements.BackReleased(World) && !BackKey.StepBack(World) && BackKey.Uncovered(World, nameof(MainMenuUI.OnPlay)))
        {
            AdPlacements.QuitWithExitAd(World);
        }
    }
}
