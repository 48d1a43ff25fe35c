namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The unupgraded combat figures of all ten weapons, as loaded from the content file.</summary>
public sealed class WeaponFigureTable
{
    public const string FileName = "weapons.json";

    private readonly WeaponFigures[] _rows;

    internal WeaponFigureTable(WeaponFigures[] rows)
    {
        _rows = rows;
    }

    public WeaponFigures this[Weapon weapon] => _rows[weapon.UpgradeIndex - 1];

    public IReadOnlyList<WeaponFigures> All => _rows;

    public static WeaponFigureTable Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WeaponContentException(path, [$"cannot be read: {e.Message}"]);
        }

        return Parse(json, path);
    }

    /// <summary>Reads figures from JSON text; <paramref name="fileName"/> only names the source in errors.</summary>
    public static WeaponFigureTable Parse(string json, string fileName = FileName) => WeaponFiguresParser.Parse(json, fileName);
}
