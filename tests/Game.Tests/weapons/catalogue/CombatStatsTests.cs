/*
 * Checks how stored upgrade levels turn a weapon's shipped figures into the ones it fights with.
 * Each test fills a ProgressStore, calls CombatStats.For and compares the result with the same
 * weapon's row in Figures. Expected values are mostly computed from that row, so rebalancing the
 * content leaves those tests valid; the whole-rounds test pins absolute magazine sizes instead.
 */
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class CombatStatsTests
{
    private static readonly WeaponFigureTable Figures = ShippedContent.Get<WeaponFigureTable>();

    [Fact]
    public void A_fresh_install_fights_with_the_unupgraded_figures()
    {
        var store = FreshInstall.Store();

        Assert.All(WeaponCatalogue.All, w => Assert.Equal(Figures[w], CombatStats.For(w, store, Figures)));
    }

    // Level → expected share of the base value; a level never written counts as 1, a damaged
    // value above the top counts as 5.
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.1f)]
    [InlineData(3, 1.2f)]
    [InlineData(5, 1.4f)]
    [InlineData(40, 1.4f)]
    public void Each_level_above_1_adds_a_tenth_to_its_own_figure_only(int level, float share)
    {
        foreach (var weapon in WeaponCatalogue.All)
        {
            var basis = Figures[weapon];
            foreach (var stat in new[] { WeaponStat.Damage, WeaponStat.Bullets, WeaponStat.Range })
            {
                // A new store for each stat keeps the other two at their fresh level, so a level
                // that leaks into another figure shows up.
                var store = FreshInstall.Store();
                store.WriteInt(weapon.KeyOf(stat), level);

                var stats = CombatStats.For(weapon, store, Figures);

                Assert.Equal(stat == WeaponStat.Damage ? basis.Damage * share : basis.Damage, stats.Damage, 3);
                Assert.Equal(stat == WeaponStat.Range ? basis.Range * share : basis.Range, stats.Range, 3);
                // Magazines are whole rounds, so the product is rounded with halves going up: 30
                // rounds at level 3 give 36.
                var magazine = stat == WeaponStat.Bullets
                    ? (int)Math.Round(basis.Magazine * (double)share, MidpointRounding.AwayFromZero)
                    : basis.Magazine;
                Assert.Equal(magazine, stats.Magazine);
                // Copying the three checked figures into the base row makes this comparison cover
                // the remaining figures, which must be unchanged.
                Assert.Equal(basis with { Damage = stats.Damage, Range = stats.Range, Magazine = stats.Magazine }, stats);
            }
        }
    }

    [Fact]
    public void A_magazine_grows_by_whole_rounds()
    {
        // These sizes imply shipped magazines of 5 and 30: 5 × 1.1 = 5.5 rounds to 6, where
        // truncation would give 5, and 30 × 1.3 = 39.
        var store = new ProgressStore();
        store.WriteInt("S1Bu", 2);
        store.WriteInt("R1Bu", 4);

        Assert.Equal(6, CombatStats.For(WeaponCatalogue.Sniper1, store, Figures).Magazine);
        Assert.Equal(39, CombatStats.For(WeaponCatalogue.Rifle1, store, Figures).Magazine);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(5, 1, true)]
    [InlineData(3, -1, false)]
    [InlineData(6, 1, false)]
    [InlineData(10, 1, false)]
    public void Only_a_rifles_bought_burst_upgrade_adds_burst_fire(int index, int burstKey, bool bursts)
    {
        var weapon = WeaponCatalogue.ByUpgradeIndex(index)!;
        var store = FreshInstall.Store();
        store.WriteInt(weapon.BurstKey, burstKey);

        var stats = CombatStats.For(weapon, store, Figures);

        Assert.Equal(bursts, stats.Offers(FireModes.Burst));
        // Apart from the added burst flag the modes must equal the shipped ones, and the burst
        // length is not touched by the upgrade.
        Assert.Equal(Figures[weapon].FireModes, stats.FireModes & ~FireModes.Burst);
        Assert.Equal(Figures[weapon].BurstCount, stats.BurstCount);
    }
}
