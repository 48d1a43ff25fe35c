/*
 * Checks how ownership and upgrade levels are read from the store's raw keys, and how a granted
 * weapon is written to it. WeaponProgress reads each level into its valid range, 0 to 5 for the
 * three stats and 0 to 1 for burst, and labels, fill, prices and the fully upgraded test follow
 * that level. Sniper rifles are a special case: their burst counts as bought whatever is stored.
 * Tests start from a fresh install where first-start values matter, and from an empty
 * ProgressStore where only the written keys should count.
 */
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class WeaponProgressTests
{
    [Fact]
    public void A_fresh_install_owns_rifle_1_and_sniper_rifle_1_only()
    {
        var store = FreshInstall.Store();

        Assert.Equal(
            [WeaponCatalogue.Rifle1, WeaponCatalogue.Sniper1],
            WeaponCatalogue.All.Where(w => WeaponProgress.IsOwned(store, w)));
        // The range runs from -1 to 11, so it also shows that numbers naming no weapon are
        // answered with false instead of an exception.
        Assert.Equal([1, 6], Enumerable.Range(-1, 13).Where(i => WeaponProgress.IsOwned(store, i)));
    }

    [Fact]
    public void A_fresh_install_reads_level_1_everywhere_but_rifle_burst()
    {
        var store = FreshInstall.Store();

        foreach (var weapon in WeaponCatalogue.All)
        {
            foreach (var stat in new[] { WeaponStat.Damage, WeaponStat.Bullets, WeaponStat.Range })
            {
                Assert.Equal(1, WeaponProgress.StatLevel(store, weapon, stat));
                Assert.Equal("1/5", WeaponProgress.StatLabel(store, weapon, stat));
                // The fill is the level's share of the top level: 1 / 5 = 0.2.
                Assert.Equal(0.2f, WeaponProgress.StatFill(store, weapon, stat), 5);
            }

            Assert.Equal(weapon.IsRifle ? "0/1" : "1/1", WeaponProgress.StatLabel(store, weapon, WeaponStat.Burst));
            // Even a sniper rifle with its burst complete is not fully upgraded while its three
            // stats stand at 1 of 5.
            Assert.False(WeaponProgress.IsFullyUpgraded(store, weapon));
        }
    }

    /// <summary>
    /// Ownership is an exact match with 1, not a test for non-zero, so a damaged value such as 2 or
    /// -1 does not give the weapon away.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_the_value_1_means_owned(int value, bool owned)
    {
        var store = new ProgressStore();
        store.WriteInt("rifle2", value);

        Assert.Equal(owned, WeaponProgress.IsOwned(store, WeaponCatalogue.Rifle2));
    }

    /// <summary>
    /// Stored values outside the range are read as its nearest end: Bullets 9 becomes 5 and counts
    /// as full, Range -2 becomes 0, and Burst 7 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(WeaponStat.Damage, 3, 3, "3/5", false)]
    [InlineData(WeaponStat.Damage, 5, 5, "5/5", true)]
    [InlineData(WeaponStat.Bullets, 9, 5, "5/5", true)]
    [InlineData(WeaponStat.Range, -2, 0, "0/5", false)]
    [InlineData(WeaponStat.Burst, 1, 1, "1/1", true)]
    [InlineData(WeaponStat.Burst, 7, 1, "1/1", true)]
    [InlineData(WeaponStat.Burst, -1, 0, "0/1", false)]
    public void Rifle_levels_are_read_within_their_range(WeaponStat stat, int stored, int level, string label, bool full)
    {
        var store = new ProgressStore();
        store.WriteInt(WeaponKeys.Stat(WeaponCatalogue.Rifle3, stat), stored);

        Assert.Equal(level, WeaponProgress.StatLevel(store, WeaponCatalogue.Rifle3, stat));
        Assert.Equal(label, WeaponProgress.StatLabel(store, WeaponCatalogue.Rifle3, stat));
        Assert.Equal(full, WeaponProgress.IsFullyUpgraded(store, WeaponCatalogue.Rifle3, stat));
    }

    [Fact]
    public void A_sniper_rifle_always_has_burst_whatever_its_key_holds()
    {
        var store = new ProgressStore();
        // Writes an explicit 0, so the result cannot come from a default for a key that was never
        // written.
        store.WriteInt("S2B", 0);

        Assert.Equal(1, WeaponProgress.StatLevel(store, WeaponCatalogue.Sniper2, WeaponStat.Burst));
        Assert.True(WeaponProgress.NextStepPrice(store, WeaponCatalogue.Sniper2, WeaponStat.Burst).IsFull);
    }

    [Fact]
    public void Next_step_price_follows_the_stored_level_and_tier()
    {
        var store = FreshInstall.Store();
        store.WriteInt("R3D", 2);
        store.WriteInt("S3Bu", 3);
        store.WriteInt("S2R", 5);

        // The price depends on the weapon's tier and current level: Rifle3 at Damage 2 pays the
        // third step of tier 3, 1200 cash, and Sniper3 at Bullets 3 pays the fourth, 50 gold.
        Assert.Equal(Price.InCash(1200), WeaponProgress.NextStepPrice(store, WeaponCatalogue.Rifle3, WeaponStat.Damage));
        Assert.Equal(Price.InGold(50), WeaponProgress.NextStepPrice(store, WeaponCatalogue.Sniper3, WeaponStat.Bullets));
        Assert.True(WeaponProgress.NextStepPrice(store, WeaponCatalogue.Sniper2, WeaponStat.Range).IsFull);
        Assert.Equal(Price.InGold(30), WeaponProgress.NextStepPrice(store, WeaponCatalogue.Rifle1, WeaponStat.Burst));
        Assert.Equal("gold", WeaponProgress.NextStepPrice(store, WeaponCatalogue.Rifle1, WeaponStat.Burst).CurrencyKey);

        store.WriteInt("R1B", 1);
        // The price was already asked for before this write, so the answer must come from the
        // store each time and not from a remembered level.
        Assert.True(WeaponProgress.NextStepPrice(store, WeaponCatalogue.Rifle1, WeaponStat.Burst).IsFull);
        Assert.Equal("1/1", WeaponProgress.StatLabel(store, WeaponCatalogue.Rifle1, WeaponStat.Burst));
    }

    [Fact]
    public void A_weapon_is_fully_upgraded_only_when_every_stat_is_at_the_top()
    {
        var store = new ProgressStore();
        foreach (var key in new[] { "R2D", "R2Bu", "R2R" })
        {
            store.WriteInt(key, 5);
        }

        // All three stats are at 5, so only the burst that was never bought holds this rifle back.
        Assert.False(WeaponProgress.IsFullyUpgraded(store, WeaponCatalogue.Rifle2));
        store.WriteInt("R2B", 1);
        Assert.True(WeaponProgress.IsFullyUpgraded(store, WeaponCatalogue.Rifle2));

        foreach (var key in new[] { "S2D", "S2Bu", "S2R" })
        {
            store.WriteInt(key, 5);
        }

        // S2B is left unwritten on purpose: a sniper rifle needs just the three stats.
        Assert.True(WeaponProgress.IsFullyUpgraded(store, WeaponCatalogue.Sniper2));
    }

    /// <summary>
    /// The burst column is the value expected after the grant: 0 for a rifle, which must still buy
    /// it, and 1 for a sniper rifle.
    /// </summary>
    [Theory]
    [InlineData(2, "R2", 0)]
    [InlineData(7, "S2", 1)]
    public void Granting_a_weapon_owns_it_and_resets_its_upgrades(int index, string prefix, int burst)
    {
        var store = new ProgressStore();
        foreach (var suffix in new[] { "D", "Bu", "R" })
        {
            store.WriteInt(prefix + suffix, 4);
        }

        // Stores the opposite of the expected burst value, so the check fails if Grant leaves the
        // key alone.
        store.WriteInt(prefix + "B", 1 - burst);

        WeaponProgress.Grant(store, WeaponCatalogue.ByUpgradeIndex(index)!);

        Assert.True(WeaponProgress.IsOwned(store, WeaponCatalogue.ByUpgradeIndex(index)!));
        // Reads the raw keys instead of StatLevel, which reports 1 for a sniper rifle's burst even
        // when nothing was written. Levels of 4 falling to 1 show that granting a weapon again
        // discards its upgrades.
        Assert.Equal([1, 1, 1, burst], new[] { "D", "Bu", "R", "B" }.Select(s => store.ReadInt(prefix + s)));
    }
}
