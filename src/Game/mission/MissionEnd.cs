using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// How a mission ends: the win sequence once the kill target is met (the label at 2.5 s, the reward and
/// the win panel at 4 s), the lose screen when the player dies, and the buttons that leave the scene.
/// A win that has begun is not undone by a death, and the reward is paid once.
/// </summary>
public sealed class MissionEnd : GameBehaviour
{
    public const float WinLabelSeconds = 2.5f;
    public const float WinPanelSeconds = 4f;
    public const int CashBase = 100;
    public const int GoldBase = 50;

    public GamePlay_Controller? Game { get; set; }

    /// <summary>Fills the end screens' figures (kills, head shots, time, the counted-up reward).</summary>
    public EndScreens? Screens { get; set; }

    public bool Won { get; private set; }

    public bool Lost { get; private set; }

    public bool RewardPaid { get; private set; }

    /// <summary>Set by the first button that leaves the scene; later presses do nothing.</summary>
    public bool Leaving { get; private set; }

    /// <summary>The player's own kills when the target was met; the kill-all switch adds the rest of the compound after.</summary>
    public int KillsAtWin { get; private set; }

    public int CashReward { get; private set; }

    public int GoldReward { get; private set; }

    public static int CashFor(int level) => CashBase + (2 * level);

    public static int GoldFor(int level) => GoldBase + (2 * level);

    /// <summary>The death check: the lose screen, unless the mission is already won or lost.</summary>
    public void PlayerDied()
    {
        var signals = MissionSignals.Of(World);
        signals.PlayerDead = false;
        if (Won || Lost || Game == null)
        {
            return;
        }

        var level = Game.levelNumber;
        if (level is >= 1 and <= StoreKeys.TutorialLevels)
        {
            if (Store.ReadInt(StoreKeys.LevelTutorialDone(level)) == StoreKeys.GuardDone)
            {
                Game.loseTuto?.SetActive(false);
            }
        }
        else
        {
            Game.loseTuto?.SetActive(false);
        }

        Lost = true;
        World.Events.Report("lose", ("level", level), ("kills", Store.ReadInt(StoreKeys.EnemyKilled)));
        Game.Menu.CloseForEnd();
        Game.loseLabel?.SetActive(true);
        Game.miniMap?.SetActive(false);
        World.Time.TimeScale = 0f;
        Game.gamePlayTuto?.SetActive(false);
        Game.gamePlayPanel?.SetActive(false);
        World.App.CursorLocked = false;
        Screens?.ShowLost(Game);
        if (Store.ReadInt(StoreKeys.LevelTutorialDone(5)) != 0)
        {
            AdPlacements.ShowSecondaryVideo(World);
        }
        else
        {
            AdPlacements.ShowInterstitial(World);
        }
    }

    /// <summary>Starts the win: the label, the kill-all switch and the reward wait. Runs once.</summary>
    public void WinConditions()
    {
        if (Won || Lost || Game == null)
        {
            return;
        }

        Won = true;
        KillsAtWin = Store.ReadInt(StoreKeys.EnemyKilled);
        Game.Menu.CloseForEnd();
        StartCoroutine("winLabel", ShowWinLabel());
        MissionSignals.Of(World).KillAll = true;
        StartCoroutine("winSequence", WinSequence());
    }

    /// <summary>The next level: its briefing opens in the menu scene.</summary>
    public void OnNext()
    {
        if (!BeginLeaving() || Game == null)
        {
            return;
        }

        if (Game.levelNumber == 5)
        {
            // Auto fire becomes the default once the tutorial levels are behind.
            Store.WriteInt(StoreKeys.FireMode, 1);
        }

        Store.WriteInt(StoreKeys.InGame, 1);
        Store.WriteInt(StoreKeys.InGame1, 1);
        Store.WriteInt(StoreKeys.LevelCount, Game.levelNumber + 1);
        Leave();
    }

    /// <summary>The same level again, from its briefing.</summary>
    public void OnRestart()
    {
        if (!BeginLeaving())
        {
            return;
        }

        Store.WriteInt(StoreKeys.InGame, 1);
        Leave();
    }

    /// <summary>The menu's main screen.</summary>
    public void OnMainMenu()
    {
        if (BeginLeaving())
        {
            Leave();
        }
    }

    /// <summary>There is no second chance; the handler stays for the lose screen's binding.</summary>
    public void OnRevive()
    {
    }

    private bool BeginLeaving()
    {
        if (Leaving)
        {
            return false;
        }

        Leaving = true;
        PlayOnMainCamera(Sounds.Click);
        return true;
    }

    private void Leave()
    {
        Game?.loadingScreen?.SetActive(true);
        World.App.CursorLocked = false;

        // The menu would set it back too; a lose screen's stopped time must not reach the next scene's first frame.
        World.Time.TimeScale = 1f;
        GC.Collect();
        World.Scenes.LoadScene(SceneIndex.Menu);
    }

    private IEnumerator ShowWinLabel()
    {
        yield return new WaitForSeconds(WinLabelSeconds);
        if (!RewardPaid)
        {
            Game?.winLabel?.SetActive(true);
        }
    }

    private IEnumerator WinSequence()
    {
        var game = Game!;
        game.miniMap?.SetActive(false);
        yield return new WaitForSeconds(WinPanelSeconds);
        AdPlacements.ShowSecondaryVideo(World);
        AdPlacements.ShowInterstitial(World);
        game.winLabel?.SetActive(false);
        PayReward(game);
        game.gamePlayPanel?.SetActive(false);
        World.App.CursorLocked = false;
        Screens?.ShowWon(game, CashReward, GoldReward);
        game.winPanelFinal?.SetActive(true);
    }

    private void PayReward(GamePlay_Controller game)
    {
        if (RewardPaid)
        {
            return;
        }

        RewardPaid = true;
        var level = game.levelNumber;
        if (Store.ReadInt(StoreKeys.level) == Store.ReadInt(StoreKeys.LevelCount))
        {
            Store.AddToCount(StoreKeys.level, 1);
        }

        MissionSignals.Of(World).KillAll = false;
        Store.WriteInt(StoreKeys.GameWin, 1);
        CashReward = CashFor(level);
        GoldReward = GoldFor(level);
        Store.AddToCount(StoreKeys.cash, CashReward);
        Store.AddToCount(StoreKeys.gold, GoldReward);
        World.Events.Report("win", ("level", level), ("cash", CashReward), ("gold", GoldReward), ("kills", KillsAtWin));
        if (Screens == null)
        {
            // Without the counting-up screens the labels show the amounts at once.
            game.cashCount?.SetAmount(CashReward);
            game.goldCount?.SetAmount(GoldReward);
        }
        if (level is >= 1 and <= StoreKeys.TutorialLevels)
        {
            var key = StoreKeys.LevelTutorialDone(level);
            if (Store.ReadInt(key) == StoreKeys.GuardDone)
            {
                game.winTuto?.SetActive(false);
            }

            Store.WriteInt(key, StoreKeys.GuardDone);
        }
        else
        {
            game.winTuto?.SetActive(false);
        }

    }
}
