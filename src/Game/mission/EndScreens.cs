/*
 * Fills in the win and lose figures and animates the reward. ShowWon writes the texts once, stores
 * the cash and gold, and starts a count that Update advances through Paint until it ends with a
 * sound; ShowLost writes its figures and starts no count. The reward labels belong to
 * GamePlay_Controller, so Paint reaches them through the game kept by ShowWon.
 */
using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The figures of the win panel and the lose screen: kills against the target, head shots, the time
/// played, and on a win the reward counting up to what was paid.
/// </summary>
public sealed class EndScreens : GameBehaviour
{
    public const float CountUpSeconds = 1.2f;

    /// <summary>
    /// Seconds into the count-up; a negative value means none is running and makes Update return at
    /// once.
    /// </summary>
    private float _countUp = -1f;
    private int _cash;
    private int _gold;
    private GamePlay_Controller? _game;

    public UiText? winTitle { get; set; }

    public UiText? winKills { get; set; }

    public UiText? winHeadShots { get; set; }

    public UiText? winTime { get; set; }

    /// <summary>"Mission 4 is open" after a first win, or what replaying paid.</summary>
    public UiText? winNext { get; set; }

    /// <summary>The line in the result area; the result screen hides it when it shows the mission's goals.</summary>
    public UiText? resultNote { get; set; }

    public UiText? loseKills { get; set; }

    public UiText? loseHeadShots { get; set; }

    public UiText? loseTime { get; set; }

    /// <summary>
    /// Cuts to whole seconds and has no hours part: 125.9 gives 2:05 and 3725 gives 62:05. Negative
    /// time reads 0:00.
    /// </summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    public void ShowWon(GamePlay_Controller game, int cash, int gold)
    {
        _game = game;
        // The kills come from MissionEnd here, while ShowLost reads the stored counter.
        Figures(game, game.End.KillsAtWin, winKills, winHeadShots, winTime);
        if (winTitle != null)
        {
            winTitle.Text = string.Create(CultureInfo.InvariantCulture, $"MISSION {game.levelNumber} COMPLETE");
        }

        if (winNext != null)
        {
            winNext.Text = string.Create(CultureInfo.InvariantCulture, $"Next: mission {game.levelNumber + 1}");
        }

        if (resultNote != null)
        {
            resultNote.Text = Store.ReadInt(StoreKeys.level) > game.levelNumber
                ? string.Create(CultureInfo.InvariantCulture, $"Compound secured. Mission {game.levelNumber + 1} is open to you.")
                : "Compound secured.";
        }

        _cash = cash;
        _gold = gold;
        _countUp = 0f;
        Paint(0f);
    }

    public void ShowLost(GamePlay_Controller game) => Figures(game, Store.ReadInt(StoreKeys.EnemyKilled), loseKills, loseHeadShots, loseTime);

    public override void Update()
    {
        if (_countUp < 0f || _game == null)
        {
            return;
        }

        // Unscaled time keeps the count at full speed even when the time scale is lowered or zero.
        _countUp += World.Time.UnscaledDeltaTime;
        var t = Math.Clamp(_countUp / CountUpSeconds, 0f, 1f);
        // Fast at first, then slowing: at 0.6 seconds t is 0.5 and the share 0.75, so a reward of
        // 200 shows 150.
        Paint(1f - ((1f - t) * (1f - t)));
        // As t is clamped to 1, Paint has already shown the full amounts when the count stops.
        if (t >= 1f)
        {
            _countUp = -1f;
            PlayOnMainCamera(Sounds.Bonus);
        }
    }

    private void Paint(float share)
    {
        _game?.cashCount?.SetAmount((int)MathF.Round(_cash * share));
        _game?.goldCount?.SetAmount((int)MathF.Round(_gold * share));
    }

    private void Figures(GamePlay_Controller game, int killed, UiText? kills, UiText? heads, UiText? time)
    {
        if (kills != null)
        {
            kills.Text = string.Create(CultureInfo.InvariantCulture, $"{killed} / {game.totalEnemiesToKill}");
        }

        heads?.SetAmount(Store.ReadInt(StoreKeys.HeadShots));
        if (time != null)
        {
            time.Text = Clock(game.PlaySeconds);
        }
    }
}
