using System.Globalization;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>
/// The detail view of one stat on the upgrade screen: what the stat does, and the weapon's figure
/// now against its figure one level up, so the player sees what a purchase buys.
/// </summary>
public sealed class StatDetail : GameBehaviour
{
    private (Weapon Weapon, int Level)? _shown;
    private bool _broken;

    public WeaponStat Stat { get; set; }

    public UiText? label { get; set; }

    public override void Update()
    {
        if (label == null || _broken || WeaponCatalogue.ByUpgradeIndex(Store.ReadInt(WeaponKeys.Rifle)) is not { } weapon
            || !WeaponProgress.IsOwned(Store, weapon))
        {
            return;
        }

        var level = WeaponProgress.StatLevel(Store, weapon, Stat);
        if (_shown == (weapon, level))
        {
            return;
        }

        try
        {
            label.Text = Describe(Store, ContentLibrary.Of(World).Get<WeaponFigureTable>(), weapon, Stat);
            _shown = (weapon, level);
        }
        catch (ContentLoadException e)
        {
            // Damaged figures: the bars and prices still work, the numbers are left out.
            _broken = true;
            label.Text = string.Empty;
            World.Log.Error(e.Message);
        }
    }

    /// <summary>What the stat does for this weapon, with the figure now and after the next level.</summary>
    public static string Describe(ProgressStore store, WeaponFigureTable figures, Weapon weapon, WeaponStat stat)
    {
        if (stat == WeaponStat.Burst)
        {
            if (weapon.IsSniperRifle)
            {
                return "Sniper rifles fire one aimed round at a time.\nThere is nothing to unlock.";
            }

            var burst = figures[weapon].BurstCount;
            var unlocked = WeaponProgress.StatLevel(store, weapon, stat) == 1;
            return string.Create(CultureInfo.InvariantCulture, $"Adds a {burst}-round burst fire mode.\n{(unlocked ? "Unlocked" : "Locked")}");
        }

        var now = CombatStats.For(weapon, store, figures);
        var level = WeaponProgress.StatLevel(store, weapon, stat);
        var intro = stat switch
        {
            WeaponStat.Damage => "Harm done by each round.",
            WeaponStat.Bullets => "Rounds in each magazine.",
            _ => "Distance a round does harm over.",
        };
        if (level >= WeaponProgress.MaxLevel(stat))
        {
            return intro + "\nNow " + Figure(now, stat) + " (top level)";
        }

        var raised = new ProgressStore(store.Values);
        raised.WriteInt(weapon.KeyOf(stat), level + 1);
        var next = CombatStats.For(weapon, raised, figures);
        return intro + "\nNow " + Figure(now, stat) + "    Next level " + Figure(next, stat);
    }

    private static string Figure(WeaponFigures figures, WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => figures.Damage.ToString("0.#", CultureInfo.InvariantCulture),
        WeaponStat.Bullets => figures.Magazine.ToString(CultureInfo.InvariantCulture),
        _ => figures.Range.ToString("0", CultureInfo.InvariantCulture) + " m",
    };
}
