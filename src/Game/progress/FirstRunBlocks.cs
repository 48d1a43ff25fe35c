using static CompoundStrike.Game.Progress.StoreKeys;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// The one-time blocks that fill the store on a fresh install. Each block runs while its guard is
/// not -1, writes its values in a fixed order and writes the guard last, so a block cut short
/// runs again in full on the next start.
/// </summary>
public static class FirstRunBlocks
{
    public const int StartRewardCash = 200;
    public const int StartRewardGold = 20;
    public const int StartRewardGrenades = 5;
    public const int StartRewardInjections = 10;
    public const int StartRewardEnergy = 80;
    public const float DefaultMouseSensitivity = 0.6f;

    /// <summary>True while the one-time start reward has not been collected.</summary>
    public static bool ShowsStartReward(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ReadInt(startReward) != GuardDone;
    }

    /// <summary>
    /// The menu's first step on every start: while the reward is uncollected, writes <c>day1</c> = 1
    /// and returns true, meaning the reward panel is to be shown.
    /// </summary>
    public static bool OfferStartReward(ProgressStore store)
    {
        if (!ShowsStartReward(store))
        {
            return false;
        }

        store.WriteInt(day1, 1);
        return true;
    }

    /// <summary>
    /// Collects the start reward: the guard first, then the currencies as assignments, not additions.
    /// Does nothing and returns false once it was collected, so a second click cannot reset a
    /// player's savings to the starting amounts.
    /// </summary>
    public static bool CollectStartReward(ProgressStore store)
    {
        if (!ShowsStartReward(store))
        {
            return false;
        }

        store.WriteInt(startReward, GuardDone);
        store.WriteInt(cash, StartRewardCash);
        store.WriteInt(gold, StartRewardGold);
        store.WriteInt(gernade, StartRewardGrenades);
        store.WriteInt(health, StartRewardInjections);
        store.WriteInt(energy, StartRewardEnergy);
        return true;
    }

    /// <summary>The guarded blocks of every main menu start, in order: spinC, pri, sec, MouseSens.</summary>
    public static void RunMenuStartBlocks(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        RunGuarded(store, spinC, s =>
        {
            s.WriteInt(spin, 1);
            s.WriteInt(level, 1);
            s.WriteInt(Sound, 1);
            s.WriteInt(Music, 1);
            s.WriteInt(FireMode, 0);
        });
        RunGuarded(store, pri, s =>
        {
            s.WriteInt(LevelWon(1), 0);
            for (var n = 1; n <= 2; n++)
            {
                for (var k = 1; k <= StarsPerLevel; k++)
                {
                    s.WriteInt(LevelStar(n, k), 0);
                }
            }

            s.WriteInt(PrimaryWeapon, 1);
            s.WriteInt(RifleOwned(1), 1);
            // The burst keys of the rifles stay unwritten: burst fire is bought.
            for (var n = 1; n <= WeaponsPerKind; n++)
            {
                s.WriteInt(RifleDamage(n), 1);
                s.WriteInt(RifleBullets(n), 1);
                s.WriteInt(RifleRange(n), 1);
            }
        });
        RunGuarded(store, sec, s =>
        {
            s.WriteInt(SecondaryWeapon, 3);
            s.WriteInt(SniperOwned(1), 1);
            for (var n = 1; n <= WeaponsPerKind; n++)
            {
                s.WriteInt(SniperDamage(n), 1);
                s.WriteInt(SniperBullets(n), 1);
                s.WriteInt(SniperRange(n), 1);
                s.WriteInt(SniperBurst(n), 1);
            }
        });
        RunGuarded(store, MouseSens, s => s.WriteFloat(MouseSensitivity, DefaultMouseSensitivity));
    }

    /// <summary>When the spin wheel starts: one free spin on the first visit.</summary>
    public static void RunSpinWheelBlock(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        RunGuarded(store, roze, s => s.WriteInt(spin, 1));
    }

    /// <summary>When the campaign controller starts a mission: a first stock of injections and grenades.</summary>
    public static void RunCampaignBlocks(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        RunGuarded(store, hea, s => s.WriteInt(health, 5));
        RunGuarded(store, gre, s => s.WriteInt(gernade, 10));
    }

    /// <summary>When the two offer timers start: both gates open, on every start.</summary>
    public static void OpenOfferTimers(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.WriteInt(VideoAllow, 1);
        store.WriteInt(StaticAllow, 1);
    }

    private static void RunGuarded(ProgressStore store, string guard, Action<ProgressStore> block)
    {
        if (store.ReadInt(guard) == GuardDone)
        {
            return;
        }

        block(store);
        store.WriteInt(guard, GuardDone);
    }
}
