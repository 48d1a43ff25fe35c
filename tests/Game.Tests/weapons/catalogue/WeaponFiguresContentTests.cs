/*
 * Checks the balance of the shipped weapon figures, beyond the field limits that the parser
 * enforces. One test covers all weapons, the other two the rules for each category. The sniper
 * rifle limits are relative to the rifles, so changing one rifle can make a sniper rifle's row
 * fail.
 */
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Tests.Weapons.Catalogue;

public class WeaponFiguresContentTests
{
    private static readonly WeaponFigureTable Shipped = ShippedContent.Get<WeaponFigureTable>();

    [Fact]
    public void Every_weapon_has_figures_of_its_own()
    {
        // The order must match the catalogue too, not just the set of weapons.
        Assert.Equal(WeaponCatalogue.All, Shipped.All.Select(f => f.Weapon));
        Assert.All(WeaponCatalogue.All, w => Assert.Same(w, Shipped[w].Weapon));
        Assert.All(Shipped.All, f =>
        {
            Assert.InRange(f.AimedSpread, 0f, f.HipSpread * 0.5f);
            // A magazine of 30 needs a reserve of 90 to 180 rounds.
            Assert.InRange(f.Reserve, f.Magazine * 3, f.Magazine * 6);
            Assert.False(string.IsNullOrWhiteSpace(f.SoundId));
            Assert.False(string.IsNullOrWhiteSpace(f.ModelId));
        });
        Assert.Equal(Shipped.All.Count, Shipped.All.Select(f => f.ModelId).Distinct().Count());
    }

    [Fact]
    public void Rifles_fire_automatic_and_unlock_burst_only_by_upgrade()
    {
        Assert.All(WeaponCatalogue.InCategory(WeaponCategory.Rifle).Select(w => Shipped[w]), f =>
        {
            Assert.InRange(f.RoundsPerMinute, 600f, 800f);
            Assert.True(f.Offers(FireModes.Auto));
            Assert.False(f.Offers(FireModes.Burst));
            // Burst is not offered yet, but its length must already be set, since buying the
            // upgrade adds only the mode.
            Assert.InRange(f.BurstCount, 2, 4);
            Assert.InRange(f.Magazine, 20, 40);
            Assert.InRange(f.ReloadSeconds, 1.5f, 3.5f);
            Assert.InRange(f.ZoomFieldOfView, 30f, 60f);
        });
    }

    [Fact]
    public void Sniper_rifles_fire_single_heavy_scoped_shots_that_outreach_every_rifle()
    {
        var rifles = WeaponCatalogue.InCategory(WeaponCategory.Rifle).Select(w => Shipped[w]).ToList();
        Assert.All(WeaponCatalogue.InCategory(WeaponCategory.SniperRifle).Select(w => Shipped[w]), f =>
        {
            Assert.Equal(FireModes.Semi, f.FireModes);
            Assert.Equal(SightKind.Scope, f.Sight);
            Assert.InRange(f.RoundsPerMinute, 30f, 120f);
            Assert.InRange(f.Damage, 2.5f * rifles.Max(r => r.Damage), 1000f);
            Assert.InRange(f.Range, 2f * rifles.Max(r => r.Range), 2000f);
            // The sniper zoom must be at least 10 below the narrowest rifle zoom: if that is 40,
            // values from 5 to 30 pass.
            Assert.InRange(f.ZoomFieldOfView, 5f, rifles.Min(r => r.ZoomFieldOfView) - 10f);
        });
    }
}
