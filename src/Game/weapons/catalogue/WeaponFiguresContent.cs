/*
 * Brings the weapon figures into the content system in two steps. Load parses the JSON text into a
 * table and turns a WeaponContentException into the ContentLoadException of the content system.
 * CheckReferences works on the loaded table, taken from the library, and reports sound and model
 * ids that the game's own lists do not hold.
 */
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Weapons.Models;

namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The weapon figures as a content kind; each weapon's sound and model must be one the game makes.</summary>
public sealed class WeaponFiguresContent : IContentKind<WeaponFigureTable>, IContentReferences
{
    public const string File = "weapons/" + WeaponFigureTable.FileName;

    public string Files => File;

    public bool NeededForMission => true;

    public WeaponFigureTable Load(ContentFiles files)
    {
        var json = ContentJson.Read(files, File);
        try
        {
            return WeaponFigureTable.Parse(json, File);
        }
        catch (WeaponContentException e)
        {
            // Joins the problems into one message, so none is lost in the change of exception
            // type.
            throw new ContentLoadException(File, string.Join("; ", e.Problems), inner: e);
        }
    }

    public void CheckReferences(ContentLibrary library, ContentReport report)
    {
        if (!library.TryGet<WeaponFigureTable>(out var table))
        {
            return;
        }

        foreach (var row in table.All)
        {
            // Names the row by upgrade index, not by its place in the file: "weapons[weapon
            // 6].sound" is Sniper1's sound.
            var at = $"weapons[weapon {row.Weapon.UpgradeIndex}]";
            if (!WeaponShotSounds.All.Contains(row.SoundId))
            {
                report.Broken(File, at + ".sound", $"no sound \"{row.SoundId}\" (the shots are {string.Join(", ", WeaponShotSounds.All)})");
            }

            if (WeaponModelLibrary.Find(row.ModelId) is null)
            {
                report.Broken(File, at + ".model", $"no model \"{row.ModelId}\"");
            }
        }
    }
}
