using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The game's rules for the player's hit points, plugged into the kit's player: the level's toughness,
/// death at 2 hit points or fewer (the mission turns it into the lose screen), and the two kinds of
/// healing, which run frame by frame before the kit's own per-frame work.
/// <para>
/// Enemies hurt the player through the kit's damage interface: the player object's
/// <see cref="CompoundStrike.Kits.Combat.IDamageable"/> (<c>PlayerDamageReceiver</c>), found with
/// <c>GetComponentInParent&lt;IDamageable&gt;()</c> on what a bullet struck. A health pickup sets <see cref="hitPointPickup"/>; an injection sets
/// <see cref="hitPointUpdate"/>; <see cref="Of"/> finds the rules of a world.
/// </para>
/// </summary>
public sealed class PlayerHitPointRules : Behaviour, Platform.IPickupHealing
{
    /// <summary>Neither healing raises the hit points above this, whatever the level's maximum.</summary>
    public const float HealCeiling = 100f;

    public const float DeadAtOrBelow = 2f;
    public const float InjectionStep = 5f;
    public const int InjectionCycle = 20;
    public const float PickupStep = 2f;
    public const int PickupFrames = 10;

    public FpsPlayer? Player { get; private set; }

    /// <summary>The injection's request: heal 5 a frame up to 100.</summary>
    public bool hitPointUpdate { get; set; }

    /// <summary>A health pickup's request: heal 2 a frame for at most 10 frames, up to 100.</summary>
    public bool hitPointPickup { get; set; }

    public int counterHealth { get; private set; }

    public int counterPickUp { get; private set; }

    /// <summary>The rules on the player of this world (the object tagged "Player"), or null.</summary>
    public static PlayerHitPointRules? Of(World world) =>
        world.FindWithTag(Platform.Tags.Player)?.GetComponent<PlayerHitPointRules>();

    /// <summary>Plugs the rules into <paramref name="player"/> and applies the level's hit points.</summary>
    public static PlayerHitPointRules Attach(FpsPlayer player, ProgressStore store)
    {
        var rules = player.GameObject.AddComponent<PlayerHitPointRules>();
        rules.Player = player;
        player.UsesOwnDeath = false;
        player.DamageModifier = rules.Filter;
        player.Damaged += rules.AfterHit;
        player.Healing += (_, _) => rules.HealFrame();
        if (LevelHitPoints(store.ReadInt(StoreKeys.LevelCount)) is float hp)
        {
            player.MaximumHitPoints = hp;
            player.HitPoints = hp;
        }

        return rules;
    }

    /// <summary>300 on level 1, 120 on level 2 (or with no level stored), the scene's value from level 3.</summary>
    public static float? LevelHitPoints(int levelCount) => levelCount == 1 ? 300f : levelCount <= 2 ? 120f : null;

    /// <summary>Ends the injection's request once the injection is over, unless it is still healing.</summary>
    public void InjectionEnded()
    {
        if (Player != null && Player.HitPoints >= HealCeiling)
        {
            hitPointUpdate = false;
            counterHealth = 0;
        }
    }

    // A player already below 2 takes no more hits: they only bring the hit points to 0.
    private float Filter(float damage)
    {
        if (Player != null && Player.HitPoints < DeadAtOrBelow)
        {
            if (!Player.ShowHitPointsBelowZero)
            {
                Player.HitPoints = 0f;
            }

            return 0f;
        }

        return damage;
    }

    private void AfterHit(FpsPlayer player, float taken)
    {
        if (player.HitPoints <= DeadAtOrBelow)
        {
            MissionSignals.Of(World).PlayerDead = true;
        }
    }

    /// <summary>One frame of healing; the kit calls it before its own per-frame work.</summary>
    internal void HealFrame()
    {
        var p = Player;
        if (p == null)
        {
            return;
        }

        if (hitPointUpdate)
        {
            counterHealth++;
            if (p.HitPoints < HealCeiling)
            {
                p.HitPoints += InjectionStep;
                if (p.HitPoints >= HealCeiling)
                {
                    p.HitPoints = HealCeiling;
                    hitPointUpdate = false;
                    counterHealth = 0;
                }
            }

            // At 100 or more the request waits for a hit; the counter only marks the healing's rhythm.
            if (counterHealth >= InjectionCycle)
            {
                counterHealth = 0;
            }
        }

        if (hitPointPickup)
        {
            counterPickUp++;
            if (p.HitPoints >= HealCeiling)
            {
                hitPointPickup = false;
                counterPickUp = 0;
                return;
            }

            p.HitPoints += PickupStep;
            if (p.HitPoints >= HealCeiling)
            {
                p.HitPoints = HealCeiling;
                hitPointPickup = false;
                counterPickUp = 0;
            }
            else if (counterPickUp >= PickupFrames)
            {
                hitPointPickup = false;
                counterPickUp = 0;
            }
        }
    }
}
