using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>
/// The figures a weapon fights with once the player's upgrades are applied. Each level above 1
/// adds a tenth of the base value: damage from the damage level, magazine size from the bullets
/// level, range from the range level. A rifle's bought burst upgrade adds burst fire.
/// </summary>
public static class CombatStats
{
    /// <summary>Share of the base value each upgrade level above 1 adds.</summary>
    public const float StepBonus = 0.1f;

    public static WeaponFigures For(Weapon weapon, ProgressStore store, WeaponFigureTable figures)
    {
        var basis = figures[weapon];
        var damageSteps = StepsAbove1(store, weapon, WeaponStat.Damage);
        var bulletSteps = StepsAbove1(store, weapon, WeaponStat.Bullets);
        var rangeSteps = StepsAbove1(store, weapon, WeaponStat.Range);
        var burst = weapon.IsRifle && WeaponProgress.StatLevel(store, weapon, WeaponStat.Burst) == 1;
        return basis with
        {
            Damage = basis.Damage * (1f + (StepBonus * damageSteps)),
            // Whole rounds, rounded to the nearest, worked in integers so every run agrees.
            Magazine = ((basis.Magazine * (10 + bulletSteps)) + 5) / 10,
            Range = basis.Range * (1f + (StepBonus * rangeSteps)),
            FireModes = burst ? basis.FireModes | FireModes.Burst : basis.FireModes,
        };
    }

    // Level 0 (never written) is no worse than level 1: an upgrade can only help.
    private static int StepsAbove1(ProgressStore store, Weapon weapon, WeaponStat stat) =>
        Math.Max(WeaponProgress.StatLevel(store, weapon, stat) - 1, 0);
}
