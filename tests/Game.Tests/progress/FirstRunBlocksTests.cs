/*
 * Checks the values a new install starts with and that later starts leave the player's progress
 * alone. FirstRunBlocks works on a ProgressStore in separate steps: the start reward offer, the
 * menu start blocks, the spin wheel and campaign blocks, and the offer timers. Guarded steps write
 * a marker into the store and do nothing when run again, while the offer timers are reopened at
 * every call. The store is only in memory here, so no test touches the disk.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class FirstRunBlocksTests
{
    /// <summary>
    /// Runs the reward offer and then the menu blocks on an empty store. The spin wheel, campaign
    /// and timer steps are left out, so tests that need them call them afterwards.
    /// </summary>
    private static ProgressStore FreshMenuStart()
    {
        var store = new ProgressStore();
        FirstRunBlocks.OfferStartReward(store);
        FirstRunBlocks.RunMenuStartBlocks(store);
        return store;
    }

    /// <summary>
    /// A row expecting 0 does not show that the key was written, because an absent key also reads
    /// as 0. The -1 under keys such as spinC and pri is the mark of a block that has already run.
    /// </summary>
    [Theory]
    [InlineData("spin", 1)]
    [InlineData("level", 1)]
    [InlineData("Sound", 1)]
    [InlineData("Music", 1)]
    [InlineData("FireMode", 0)]
    [InlineData("level1", 0)]
    [InlineData("PrimaryWeapon", 1)]
    [InlineData("SecondaryWeapon", 3)]
    [InlineData("rifle1", 1)]
    [InlineData("sniper1", 1)]
    [InlineData("rifle2", 0)]
    [InlineData("day1", 1)]
    [InlineData("cash", 0)]
    [InlineData("gold", 0)]
    [InlineData("energy", 0)]
    [InlineData("startReward", 0)]
    [InlineData("spinC", -1)]
    [InlineData("pri", -1)]
    [InlineData("sec", -1)]
    [InlineData("MouseSens", -1)]
    [InlineData("roze", 0)]
    public void FreshInstallReadsItsFirstRunValues(string key, int expected)
    {
        Assert.Equal(expected, FreshMenuStart().ReadInt(key));
    }

    [Fact]
    public void OnlyTheRifleBurstKeysStayUnwritten()
    {
        var store = FreshMenuStart();
        for (var n = 1; n <= 5; n++)
        {
            // ReadInt alone could not tell an unwritten key from a stored 0, so the key's absence
            // is checked first.
            Assert.False(store.Values.ContainsKey(StoreKeys.RifleBurst(n)));
            Assert.Equal(0, store.ReadInt(StoreKeys.RifleBurst(n)));
            foreach (var key in new[]
            {
                StoreKeys.RifleDamage(n), StoreKeys.RifleBullets(n), StoreKeys.RifleRange(n),
                StoreKeys.SniperDamage(n), StoreKeys.SniperBullets(n), StoreKeys.SniperRange(n), StoreKeys.SniperBurst(n),
            })
            {
                Assert.Equal(1, store.ReadInt(key));
            }
        }

        Assert.Equal(0.6f, store.ReadFloat(StoreKeys.MouseSensitivity));
        Assert.Equal(0f, store.ReadFloat(StoreKeys.PlayerHealth));
        Assert.Equal(0f, store.ReadFloat(StoreKeys.PlayerMax));
        // The filter is case-sensitive and picks out the keys for levels one and two with three
        // entries each. They are sorted because the store's own order is not what is being tested.
        Assert.Equal(
            ["L1S1", "L1S2", "L1S3", "L2S1", "L2S2", "L2S3"],
            store.Values.Keys.Where(k => k.StartsWith('L') && k.Contains('S', StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryFirstRunValueHasItsCatalogueType()
    {
        var store = FreshMenuStart();
        // Every block is run first so that the check of stored types against the catalogue covers
        // the keys each of them writes.
        FirstRunBlocks.RunSpinWheelBlock(store);
        FirstRunBlocks.RunCampaignBlocks(store);
        FirstRunBlocks.OpenOfferTimers(store);
        FirstRunBlocks.CollectStartReward(store);

        Assert.All(store.Values, pair => Assert.Equal(StoreKeys.TypeOf(pair.Key), pair.Value.Kind));
    }

    [Fact]
    public void GuardedBlocksRunOnceAndKeepLaterChanges()
    {
        var store = FreshMenuStart();
        FirstRunBlocks.RunSpinWheelBlock(store);
        FirstRunBlocks.RunCampaignBlocks(store);
        // The player plays on: these must survive every later start.
        store.WriteInt("level", 7);
        store.WriteInt("R1D", 4);
        store.WriteInt("spin", 0);
        store.WriteInt("health", 2);
        store.WriteInt("gernade", 0);
        store.WriteFloat("MouseSensitivity", 0.9f);
        // The snapshot is a separate dictionary, so later writes to the store cannot change it.
        // MarkSaved then clears the dirty state, which lets IsDirty reveal any write made by the
        // second run.
        var before = store.Values.ToDictionary();
        store.MarkSaved();

        FirstRunBlocks.RunMenuStartBlocks(store);
        FirstRunBlocks.RunSpinWheelBlock(store);
        FirstRunBlocks.RunCampaignBlocks(store);

        Assert.False(store.IsDirty);
        Assert.Equal(before, store.Values.ToDictionary());
    }

    [Fact]
    public void SpinWheelAndCampaignBlocksGrantTheirStartingStock()
    {
        // Starts from an empty store rather than FreshMenuStart, which shows that these blocks do
        // not depend on the menu having run.
        var store = new ProgressStore();

        FirstRunBlocks.RunSpinWheelBlock(store);
        FirstRunBlocks.RunCampaignBlocks(store);

        Assert.Equal(1, store.ReadInt("spin"));
        Assert.Equal(5, store.ReadInt("health"));
        Assert.Equal(10, store.ReadInt("gernade"));
        // These three keys are the guards, left at -1 once the stock has been granted.
        Assert.Equal([-1, -1, -1], new[] { "roze", "hea", "gre" }.Select(store.ReadInt));
    }

    [Fact]
    public void OfferTimersReopenOnEveryStart()
    {
        var store = new ProgressStore();
        FirstRunBlocks.OpenOfferTimers(store);
        store.WriteInt("VideoAllow", 0);
        store.WriteInt("StaticAllow", 0);

        // A guarded block would leave the two zeros in place. This one has to set both keys back
        // to 1 on each call.
        FirstRunBlocks.OpenOfferTimers(store);

        Assert.Equal(1, store.ReadInt("VideoAllow"));
        Assert.Equal(1, store.ReadInt("StaticAllow"));
    }

    [Fact]
    public void StartRewardAssignsItsAmountsOnceAndPanelStopsShowing()
    {
        var store = FreshMenuStart();
        store.WriteInt("cash", 500);
        store.WriteInt("gernade", 3);
        store.WriteInt("day1", 0);
        Assert.True(FirstRunBlocks.OfferStartReward(store));
        Assert.Equal(1, store.ReadInt("day1"));

        Assert.True(FirstRunBlocks.CollectStartReward(store));

        // The reward replaces the amounts instead of adding to them: 500 cash becomes 200, not
        // 700, and 3 grenades become 5, not 8. The final -1 marks the reward as collected.
        Assert.Equal([200, 20, 80, 5, 10, -1], new[] { "cash", "gold", "energy", "gernade", "health", "startReward" }.Select(store.ReadInt));
        Assert.False(FirstRunBlocks.ShowsStartReward(store));

        // A second collect (double click) must not reset what the player earned since.
        store.WriteInt("cash", 9000);
        // Reset to 0 so that the last assertion would notice if the refused offer still wrote
        // day1.
        store.WriteInt("day1", 0);
        Assert.False(FirstRunBlocks.CollectStartReward(store));
        Assert.False(FirstRunBlocks.OfferStartReward(store));
        Assert.Equal(9000, store.ReadInt("cash"));
        Assert.Equal(0, store.ReadInt("day1"));
    }
}
