using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The grenade and injection buttons: each use spends one stored item at once and raises a one-shot
/// request that the input bridge hands to the rig in its next frame. The cooldowns run in scaled time,
/// so they stand still while the game is paused.
/// </summary>
public sealed class MissionAids : GameBehaviour
{
    public const float GrenadeCooldown = 3f;
    public const float InjectionSeconds = 4f;

    public GamePlay_Controller? Game { get; set; }

    /// <summary>Scaled time the grenade button is ready again (for its cooldown ring).</summary>
    public float GrenadeReadyAt { get; private set; }

    public float InjectionReadyAt { get; private set; }

    /// <summary>0 when ready, falling from 1 to 0 over the cooldown.</summary>
    public float GrenadeCooldownLeft => Left(GrenadeReadyAt, GrenadeCooldown);

    public float InjectionCooldownLeft => Left(InjectionReadyAt, InjectionSeconds);

    public void OnGrenade()
    {
        var game = Game;
        if (game == null || game.totalGrenades <= 0 || !game.allowGrenade || !InPlay(game))
        {
            return;
        }

        game.allowGrenade = false;
        Store.AddToCount(StoreKeys.gernade, -1);
        game.totalGrenades = Store.ReadInt(StoreKeys.gernade);
        UpdateItems();
        game.grenade = true;
        GrenadeReadyAt = Now + GrenadeCooldown;
        Invoke(() => game.allowGrenade = true, GrenadeCooldown);
    }

    public void OnInjection()
    {
        var game = Game;
        if (game == null || game.totalInjection <= 0 || !game.allowInjection || !InPlay(game))
        {
            return;
        }

        game.allowInjection = false;
        Store.AddToCount(StoreKeys.health, -1);
        game.totalInjection = Store.ReadInt(StoreKeys.health);
        UpdateItems();
        game.injection = true;
        var rules = game.HitPointRules;
        if (rules != null)
        {
            rules.hitPointUpdate = true;
        }

        SetGrade(game, true);
        InjectionReadyAt = Now + InjectionSeconds;
        Invoke(() =>
        {
            SetGrade(game, false);
            game.allowInjection = true;
            game.injection = true;
            game.HitPointRules?.InjectionEnded();
        }, InjectionSeconds);
    }

    /// <summary>The two counts, read from the store.</summary>
    public void UpdateItems()
    {
        // A damaged count below zero buys nothing and reads as none left.
        Game?.grenadeText?.SetAmount(Math.Max(0, Store.ReadInt(StoreKeys.gernade)));
        Game?.injectionText?.SetAmount(Math.Max(0, Store.ReadInt(StoreKeys.health)));
    }

    private float Now => (float)World.Time.Time;

    private float Left(float readyAt, float length) => Math.Clamp((readyAt - Now) / length, 0f, 1f);

    // The aids act only in play: not on the pause, win or lose screens.
    private static bool InPlay(GamePlay_Controller game) => !game.isPaused && !game.End.Won && !game.End.Lost;

    private static void SetGrade(GamePlay_Controller game, bool on)
    {
        if (game.slowMoColor != null)
        {
            game.slowMoColor.ColorGradeEnabled = on;
        }
    }
}
