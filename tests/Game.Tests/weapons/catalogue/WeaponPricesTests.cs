/*
 * Pins the prices of stat steps, burst upgrades, shop weapons and the two packages. StatStep holds
 * the table by tier and current level, and NextStep applies it to a weapon and stat, adding the
 * separate burst rule. Two results mean that there is nothing to pay for: Price.Full for an
 * upgrade already at the top, and null for a weapon the shop does not sell.
 */
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class WeaponPricesTests
{
    // Tier, then the five steps 0→1 … 4→5; the first three in cash, the last two in gold.
    [Theory]
    [InlineData(1, 300, 600, 900, 30, 40)]
    [InlineData(2, 400, 700, 1000, 40, 60)]
    [InlineData(3, 500, 900, 1200, 50, 70)]
    [InlineData(4, 600, 1000, 1400, 60, 80)]
    [InlineData(5, 700, 1200, 1500, 70, 100)]
    public void Stat_steps_cost_cash_then_gold_and_nothing_at_the_top(int tier, int s0, int s1, int s2, int s3, int s4)
    {
        // The position in the list is the level the player has now, so tier 3 at level 2 pays 1200
        // cash for level 3. Level 5 is the top, and 6 checks that a value beyond it also gives
        // Full.
        Assert.Equal(
            [Price.InCash(s0), Price.InCash(s1), Price.InCash(s2), Price.InGold(s3), Price.InGold(s4), Price.Full, Price.Full],
            Enumerable.Range(0, 7).Select(level => WeaponPrices.StatStep(tier, level)));
    }

    [Theory]
    [InlineData(WeaponStat.Damage)]
    [InlineData(WeaponStat.Bullets)]
    [InlineData(WeaponStat.Range)]
    public void Rifle_and_sniper_rifle_of_a_tier_cost_the_same_for_every_stat(WeaponStat stat)
    {
        for (var tier = 1; tier <= 5; tier++)
        {
            var rifle = WeaponCatalogue.ByTier(WeaponCategory.Rifle, tier);
            var sniper = WeaponCatalogue.ByTier(WeaponCategory.SniperRifle, tier);
            for (var level = 0; level <= 5; level++)
            {
                // The prices themselves are checked above; here both categories must only agree
                // with the table at each tier and level.
                Assert.Equal(WeaponPrices.StatStep(tier, level), WeaponPrices.NextStep(rifle, stat, level));
                Assert.Equal(WeaponPrices.StatStep(tier, level), WeaponPrices.NextStep(sniper, stat, level));
            }
        }
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 50)]
    [InlineData(3, 80)]
    [InlineData(4, 120)]
    [InlineData(5, 150)]
    public void Burst_costs_gold_for_a_locked_rifle_and_nothing_otherwise(int tier, int gold)
    {
        var rifle = WeaponCatalogue.ByTier(WeaponCategory.Rifle, tier);
        var sniper = WeaponCatalogue.ByTier(WeaponCategory.SniperRifle, tier);

        Assert.Equal(Price.InGold(gold), WeaponPrices.NextStep(rifle, WeaponStat.Burst, 0));
        Assert.True(WeaponPrices.NextStep(rifle, WeaponStat.Burst, 1).IsFull);
        // A sniper rifle's burst counts as complete even at level 0, so no price may be offered
        // for it.
        Assert.True(WeaponPrices.NextStep(sniper, WeaponStat.Burst, 0).IsFull);
        Assert.True(WeaponPrices.NextStep(sniper, WeaponStat.Burst, 1).IsFull);
    }

    [Fact]
    public void A_damaged_negative_level_is_priced_as_level_zero_instead_of_failing()
    {
        // The level is raised to 0, so tier 3 costs its first step, 500 cash.
        Assert.Equal(Price.InCash(500), WeaponPrices.StatStep(3, -4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Tiers_outside_one_to_five_are_rejected(int tier)
    {
        // Unlike a level, a tier is not clamped. The levels passed here are valid, so only the
        // tier can cause the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponPrices.StatStep(tier, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponPrices.RifleBurst(tier, 0));
    }

    [Fact]
    public void Shop_and_package_prices()
    {
        Assert.Equal(Price.InCash(1500), WeaponPrices.InShop(WeaponCatalogue.Rifle2));
        Assert.Equal(Price.InCash(2500), WeaponPrices.InShop(WeaponCatalogue.Sniper2));
        // Covers the starting weapons as well as Rifle5 and Sniper5, which come with the Luxury
        // package below instead.
        Assert.All(
            WeaponCatalogue.All.Where(w => w != WeaponCatalogue.Rifle2 && w != WeaponCatalogue.Sniper2),
            w => Assert.Null(WeaponPrices.InShop(w)));

        Assert.Equal(Price.InGold(120), WeaponPackage.Starter.Price);
        Assert.Equal((10, 10), (WeaponPackage.Starter.Grenades, WeaponPackage.Starter.Injections));
        Assert.Equal((WeaponCatalogue.Rifle2, WeaponCatalogue.Sniper2), (WeaponPackage.Starter.Rifle, WeaponPackage.Starter.SniperRifle));
        Assert.Equal(Price.InGold(300), WeaponPackage.Luxury.Price);
        Assert.Equal((30, 30), (WeaponPackage.Luxury.Grenades, WeaponPackage.Luxury.Injections));
        Assert.Equal((WeaponCatalogue.Rifle5, WeaponCatalogue.Sniper5), (WeaponPackage.Luxury.Rifle, WeaponPackage.Luxury.SniperRifle));
    }
}
