/*
 * Checks what starting the menu does to the store and the scene: the values a fresh install
 * receives, what a later start leaves alone, which screen comes up and the time scale. Each
 * MenuRun starts a new world and session, so passing one run's store to another stands for closing
 * and reopening the game. FirstRunValues is the expected store of a fresh install, kept by hand so
 * that it does not depend on the code under test.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class MenuStartTests
{
    /// <summary>Every value a fresh install holds after the menu's first frames, written out by hand.</summary>
    private static Dictionary<string, StoreValue> FirstRunValues()
    {
        // These 19 entries, the 6 below and 35 from the loop make 60 keys. energyTime repeats the
        // default clock of MenuRun, so the two must change together.
        var expected = new Dictionary<string, StoreValue>
        {
            ["day1"] = StoreValue.FromInt(1),
            ["spin"] = StoreValue.FromInt(1),
            ["level"] = StoreValue.FromInt(1),
            ["Sound"] = StoreValue.FromInt(1),
            ["Music"] = StoreValue.FromInt(1),
            ["FireMode"] = StoreValue.FromInt(0),
            ["spinC"] = StoreValue.FromInt(-1),
            ["level1"] = StoreValue.FromInt(0),
            ["PrimaryWeapon"] = StoreValue.FromInt(1),
            ["rifle1"] = StoreValue.FromInt(1),
            ["pri"] = StoreValue.FromInt(-1),
            ["SecondaryWeapon"] = StoreValue.FromInt(3),
            ["sniper1"] = StoreValue.FromInt(1),
            ["sec"] = StoreValue.FromInt(-1),
            ["MouseSensitivity"] = StoreValue.FromFloat(0.6f),
            ["MouseSens"] = StoreValue.FromInt(-1),

            // The menu's clocks start with it: the refill hour and both offer gates.
            ["energyTime"] = StoreValue.FromText("2026-12-24 12:00:00"),
            ["VideoAllow"] = StoreValue.FromInt(1),
            ["StaticAllow"] = StoreValue.FromInt(1),
        };
        foreach (var key in new[] { "L1S1", "L1S2", "L1S3", "L2S1", "L2S2", "L2S3" })
        {
            expected[key] = StoreValue.FromInt(0);
        }

        // For n = 1 this adds R1D, S1D, R1Bu, S1Bu, R1R, S1R and S1B. The B key exists for S
        // alone.
        for (var n = 1; n <= 5; n++)
        {
            foreach (var stat in new[] { "D", "Bu", "R" })
            {
                expected[$"R{n}{stat}"] = StoreValue.FromInt(1);
                expected[$"S{n}{stat}"] = StoreValue.FromInt(1);
            }

            expected[$"S{n}B"] = StoreValue.FromInt(1);
        }

        return expected;
    }

    [Fact]
    public void FreshInstallHoldsExactlyTheFirstRunValuesAndShowsZeroBalances()
    {
        var run = new MenuRun();
        run.Step(10);

        var actual = run.Store.Values.ToDictionary(p => p.Key, p => p.Value);
        // Sorting by key removes any dependence on dictionary order, so a missing key, an extra
        // key or a wrong value each fail the comparison.
        Assert.Equal(FirstRunValues().OrderBy(p => p.Key), actual.OrderBy(p => p.Key));
        // cash, gold and energy are not among the stored keys, so the labels have to turn an
        // absent value into 0.
        foreach (var label in new[] { "cashCount", "goldCount", "energyCount" })
        {
            Assert.Equal("0", run.World.Find(label)!.GetComponent<CompoundStrike.Engine.UI.UiText>()!.Text);
        }

        Assert.True(run.Shown("startReward"));
    }

    [Fact]
    public void SecondStartRewritesOnlyDay1AndKeepsWhatThePlayerChanged()
    {
        var run = new MenuRun();
        // Each value differs from the first-run one (1, 1, 1 and 0.6), so a rewrite at the next
        // start would be visible.
        run.Store.WriteInt(StoreKeys.level, 7);
        run.Store.WriteInt(StoreKeys.Music, 0);
        run.Store.WriteInt(StoreKeys.day1, 0);
        run.Store.WriteFloat(StoreKeys.MouseSensitivity, 0.9f);

        var again = new MenuRun(run.Store);

        Assert.Equal(7, again.Store.ReadInt(StoreKeys.level));
        Assert.Equal(0, again.Store.ReadInt(StoreKeys.Music));
        Assert.Equal(0.9f, again.Store.ReadFloat(StoreKeys.MouseSensitivity));
        Assert.Equal(1, again.Store.ReadInt(StoreKeys.day1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ReturningFromAMissionLandsOnTheBriefingOnlyWhenAskedTo(int inGame, bool briefing)
    {
        var run = new MenuRun(MenuRun.StoreWith(("InGame", inGame), ("LevelCount", 4)));

        Assert.Equal(briefing, run.Shown("MissionPanel"));
        Assert.Equal(!briefing, run.Shown("Main1"));
        Assert.Equal(!briefing, run.Shown("Main2"));
        // The start uses up the flag, so a later start goes to the main screen unless a mission
        // sets it again.
        Assert.Equal(0, run.Store.ReadInt(StoreKeys.InGame));
    }

    [Fact]
    public void MenuStartUnpausesWhatTheMissionLeftPaused()
    {
        // beforeStart runs ahead of Session.Start, so the pause is already in place when the menu
        // starts.
        var run = new MenuRun(beforeStart: w => w.Time.TimeScale = 0f);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }
}
