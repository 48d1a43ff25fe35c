/*
 * Checks the mission briefing through its public handlers: the kill target, the tutorial hint, the
 * energy charge at start, the selection page, grenade and health purchases, and the equipped
 * weapons. Each test builds a BriefingFixture with the store values the briefing must find on its
 * first run, calls handlers such as OnStart or OnPerYes, and compares both the store and the
 * active objects. Delayed effects are reached by advancing the fixture's simulated seconds, so no
 * test waits in real time.
 */
using System.Globalization;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Frontend.Briefing;

public class MissionControllerTests
{
    /// <summary>
    /// Levels 3 and 4 share a target, as do 5 and 6, and 8 and 10, so the target can't be computed
    /// from the level by a simple offset.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    [InlineData(3, "3")]
    [InlineData(4, "3")]
    [InlineData(5, "4")]
    [InlineData(6, "4")]
    [InlineData(7, "5")]
    [InlineData(8, "6")]
    [InlineData(10, "6")]
    public void BuiltLevelsHaveFixedTargets(int level, string target)
    {
        var f = new BriefingFixture(level);
        Assert.Equal(target, f.Briefing.missionStatement!.Text);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), f.Briefing.missionNumber!.Text);
        // A fixed target leaves TotalMission at zero; only the drawn targets of higher levels are
        // checked against that key.
        Assert.Equal(0, f.Store.ReadInt(StoreKeys.TotalMission));
    }

    /// <summary>
    /// The upper bound grows in steps: 8 for the rows up to level 20, 9 from 21 to 30, and 10 from
    /// 31 on, while the lowest target stays 4.
    /// </summary>
    [Theory]
    [InlineData(11, 4, 8)]
    [InlineData(12, 4, 8)]
    [InlineData(20, 4, 8)]
    [InlineData(21, 4, 9)]
    [InlineData(25, 4, 9)]
    [InlineData(30, 4, 9)]
    [InlineData(31, 4, 10)]
    [InlineData(200, 4, 10)]
    public void HigherLevelsDrawANewTargetEachTime(int level, int lowest, int highest)
    {
        var f = new BriefingFixture(level);
        var seen = new HashSet<int>();
        // At most seven values are possible, so 300 draws make it practically certain that an even
        // draw shows each one at least once.
        for (var i = 0; i < 300; i++)
        {
            f.Briefing.MissionStatement();
            var shown = int.Parse(f.Briefing.missionStatement!.Text, CultureInfo.InvariantCulture);
            // The store holds the target less 4: a shown 8 is stored as 4, and a shown 4 as 0.
            Assert.Equal(shown, f.Store.ReadInt(StoreKeys.TotalMission) + 4);
            seen.Add(shown);
        }

        // Comparing the sorted set with the whole range fails on a value outside the bounds and
        // also on one that never came up.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    /// <summary>
    /// Level 6 has no hint even when it isn't won, which separates "no tutorial here" from
    /// "tutorial already done".
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, true)]
    [InlineData(6, false, false)]
    public void TheTutorialHintShowsUntilItsLevelIsWon(int level, bool won, bool shown)
    {
        var f = new BriefingFixture(level, s =>
        {
            // The marker has to be in the store before the fixture's step, since the hint's state
            // is read right after construction.
            if (won)
            {
                s.WriteInt(StoreKeys.LevelTutorialDone(level), -1);
            }
        });
        Assert.Equal(shown, f.Briefing.missionTuto!.ActiveSelf);
    }

    [Fact]
    public void StartSpendsFiveEnergyOnceAndHandsOverToTheLoadingScreen()
    {
        var f = new BriefingFixture(2, s => s.WriteInt(StoreKeys.energy, 5));
        f.Briefing.OnStart();
        // Half a second in, the hand-over is still pending. The second OnStart must not charge
        // again and OnBack must not open the level panel while it is.
        f.W.Seconds(0.5f);
        f.Briefing.OnStart();
        f.Briefing.OnBack();

        Assert.Equal(0, f.Store.ReadInt(StoreKeys.energy));
        Assert.True(f.Briefing.missionStar!.ActiveSelf);
        Assert.False(f.Briefing.loadingPanel!.ActiveSelf);
        Assert.False(f.Briefing.levelPanel!.ActiveSelf);

        // Brings the total to 1.05 seconds, by which time the loading objects have replaced the
        // mission panel and click is back at 0.
        f.W.Seconds(0.55f);
        Assert.True(f.Briefing.loadingPanel.ActiveSelf);
        Assert.True(f.Briefing.LoadingCont!.ActiveSelf);
        Assert.False(f.Briefing.missionPanel!.ActiveSelf);
        Assert.False(f.Briefing.missionStar.ActiveSelf);
        Assert.Equal(0, f.Briefing.click);
        Assert.Equal(0, f.Store.ReadInt(StoreKeys.energy));
    }

    [Fact]
    public void ShortOfEnergyTheOfferOpensAndNothingIsSpent()
    {
        // Four is one below the cost of five, the closest balance that must be refused.
        var f = new BriefingFixture(2, s => s.WriteInt(StoreKeys.energy, 4));
        f.Briefing.OnStart();
        f.W.Seconds(1.5f);

        Assert.Equal(4, f.Store.ReadInt(StoreKeys.energy));
        Assert.True(f.Briefing.energyBuy!.ActiveSelf);
        Assert.False(f.Briefing.loadingPanel!.ActiveSelf);
        Assert.True(f.Briefing.missionPanel!.ActiveSelf);
    }

    /// <summary>
    /// The page is the zero-based start of a block of fifteen: level 15 is the last of the first
    /// block and gives 0, level 16 opens the next and gives 15.
    /// </summary>
    [Theory]
    [InlineData(16, 15)]
    [InlineData(15, 0)]
    [InlineData(31, 30)]
    [InlineData(1, 0)]
    public void ReturningThroughNextMovesTheSelectionPage(int level, int page)
    {
        var f = new BriefingFixture(level, s =>
        {
            s.WriteInt(StoreKeys.InGame1, 1);
            // Page 45 matches none of the expected results, so a pass means the briefing wrote the
            // page itself.
            s.WriteInt(StoreKeys.LevelTemp, 45);
        });
        Assert.Equal(page, f.Store.ReadInt(StoreKeys.LevelTemp));
        Assert.Equal(0, f.Store.ReadInt(StoreKeys.InGame1));
    }

    [Fact]
    public void WithoutNextThePageIsLeftAlone()
    {
        var f = new BriefingFixture(16, s => s.WriteInt(StoreKeys.LevelTemp, 45));
        Assert.Equal(45, f.Store.ReadInt(StoreKeys.LevelTemp));
    }

    /// <summary>
    /// The goods key differs from the currency key, so payment and delivery can be checked at
    /// separate moments.
    /// </summary>
    [Theory]
    [InlineData(true, StoreKeys.cash, 300, StoreKeys.gernade)]
    [InlineData(false, StoreKeys.gold, 30, StoreKeys.health)]
    public void APurchaseIsPaidAtConfirmAndDeliveredAtCollect(bool grenade, string currency, int price, string goods)
    {
        var f = new BriefingFixture(2, s =>
        {
            // The extra 7 is what must remain after paying: 307 cash less 300, or 37 gold less 30.
            s.WriteInt(currency, price + 7);
            s.WriteInt(goods, 3);
        });
        Offer(f, grenade);
        Assert.True(f.Briefing.permissionPanel!.ActiveSelf);
        Assert.Equal(grenade ? 1 : 2, f.Store.ReadInt(StoreKeys.MissionBuy));
        Assert.Equal(price + 7, f.Store.ReadInt(currency));

        f.Briefing.OnPerYes();
        Assert.Equal(7, f.Store.ReadInt(currency));
        Assert.Equal(3, f.Store.ReadInt(goods));
        // MissionBuy keeps its 1 or 2 after payment and returns to 0 only at collect, so the paid
        // item stays recorded until it is delivered.
        Assert.Equal(grenade ? 1 : 2, f.Store.ReadInt(StoreKeys.MissionBuy));
        Assert.False(f.Briefing.permissionPanel.ActiveSelf);
        Assert.True(f.Briefing.collectPanel!.ActiveSelf);
        Assert.Equal(grenade, f.Briefing.gernadeCollect!.ActiveSelf);
        Assert.Equal(!grenade, f.Briefing.healthCollect!.ActiveSelf);

        f.Briefing.OnCollect();
        // The repeated call must deliver nothing more: the count goes from 3 to 4, not to 5.
        f.Briefing.OnCollect();
        Assert.Equal(4, f.Store.ReadInt(goods));
        Assert.Equal(0, f.Store.ReadInt(StoreKeys.MissionBuy));
        f.W.Seconds(1.25f);
        Assert.False(f.Briefing.collectPanel.ActiveSelf);
        Assert.False(f.Briefing.particle!.ActiveSelf);
    }

    /// <summary>
    /// Each balance is one below its price, so the offer must stop before the permission panel
    /// opens or MissionBuy is set.
    /// </summary>
    [Theory]
    [InlineData(true, StoreKeys.cash, 299)]
    [InlineData(false, StoreKeys.gold, 29)]
    public void APurchaseShortOfThePriceDoesNotStart(bool grenade, string currency, int balance)
    {
        var f = new BriefingFixture(2, s => s.WriteInt(currency, balance));
        Offer(f, grenade);

        Assert.False(f.Briefing.permissionPanel!.ActiveSelf);
        Assert.Equal(0, f.Store.ReadInt(StoreKeys.MissionBuy));
        Assert.Equal(balance, f.Store.ReadInt(currency));
    }

    [Fact]
    public void AConfirmationNoLongerCoveredByTheBalanceChangesNothing()
    {
        var f = new BriefingFixture(2, s => s.WriteInt(StoreKeys.cash, 300));
        f.Briefing.OnGernadeBuy();
        // Drops the balance between offer and confirmation, so OnPerYes has to check the price
        // again instead of relying on the check made when the offer opened.
        f.Store.WriteInt(StoreKeys.cash, 100);
        f.Briefing.OnPerYes();

        Assert.Equal(100, f.Store.ReadInt(StoreKeys.cash));
        Assert.False(f.Briefing.collectPanel!.ActiveSelf);
    }

    [Fact]
    public void TheEquippedPairIsShownThroughTheCatalogueAndSwaps()
    {
        var f = new BriefingFixture(2);
        // Picture names carry the upgrade index, not the stored weapon number. After the swap the
        // store holds 3 as primary while the picture shown is "p6".
        Assert.Equal(["p1"], Shown(f.Briefing.primaryWeapon));
        Assert.Equal(["s6"], Shown(f.Briefing.secondaryWeapon));

        f.Briefing.mainChange();
        f.W.Step();
        Assert.Equal(3, f.Store.ReadInt(StoreKeys.PrimaryWeapon));
        Assert.Equal(1, f.Store.ReadInt(StoreKeys.SecondaryWeapon));
        Assert.Equal(["p6"], Shown(f.Briefing.primaryWeapon));
        Assert.Equal(["s1"], Shown(f.Briefing.secondaryWeapon));

        // The upgrade shortcut writes the upgrade index to Rifle: 6 for the weapon now primary,
        // then 1 for the one now secondary.
        f.Briefing.OnPWeaponUpgrade();
        Assert.Equal(6, f.Store.ReadInt(StoreKeys.Rifle));
        Assert.Equal(1, f.Store.ReadInt(StoreKeys.MissionUp));
        f.Briefing.OnSWeaponUpgrade();
        Assert.Equal(1, f.Store.ReadInt(StoreKeys.Rifle));
    }

    private static void Offer(BriefingFixture f, bool grenade)
    {
        if (grenade)
        {
            f.Briefing.OnGernadeBuy();
        }
        else
        {
            f.Briefing.OnHealthBuy();
        }
    }

    private static string[] Shown(IReadOnlyList<Engine.GameObject> pictures) =>
        pictures.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
}
