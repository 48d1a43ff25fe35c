using System.Globalization;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>
/// Shows a weapon's fighting figures with the player's upgrades applied, so a bought level is
/// visible in the numbers as well as in the bars.
/// </summary>
public sealed class WeaponCardStats : GameBehaviour
{
    private bool _broken;
    private WeaponFigures? _shown;

    public Weapon Weapon { get; set; } = WeaponCatalogue.Rifle1;

    public UiText? label { get; set; }

    public override void Update()
    {
        if (label == null || _broken)
        {
            return;
        }

        try
        {
            // Figures are records: rewrite the text only when an upgrade changed them.
            var figures = CombatStats.For(Weapon, Store, ContentLibrary.Of(World).Get<WeaponFigureTable>());
            if (figures != _shown)
            {
                label.Text = Describe(figures);
                _shown = figures;
            }
        }
        catch (ContentLoadException e)
        {
            // The figures file is damaged: say so once and leave the card without figures.
            _broken = true;
            label.Text = string.Empty;
            World.Log.Error(e.Message);
        }
    }

    public static string Describe(WeaponFigures figures) => string.Create(
        CultureInfo.InvariantCulture,
        $"Damage {figures.Damage:0.#}    Rate {figures.RoundsPerMinute:0}/min\nMagazine {figures.Magazine}    Range {figures.Range:0} m\n{Modes(figures.FireModes)}");

    private static string Modes(FireModes modes)
    {
        var names = new List<string>();
        foreach (var (mode, name) in new[] { (FireModes.Semi, "single"), (FireModes.Burst, "burst"), (FireModes.Auto, "automatic") })
        {
            if ((modes & mode) != 0)
            {
                names.Add(name);
            }
        }

        return "Fire: " + string.Join(", ", names);
    }
}
