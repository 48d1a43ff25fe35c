namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The unupgraded combat figures of all ten weapons, as loaded from the content file.</summary>
public sealed class WeaponFigureTable
{
    public const string FileName = "weapons.json";

    private static readonly Lazy<WeaponFigureTable> Shipped = new(() => Load(DefaultPath));

    private readonly WeaponFigures[] _rows;

    internal WeaponFigureTable(WeaponFigures[] rows)
    {
        _rows = rows;
    }

    /// <summary>Where the figures the game ships with sit, beside the game's assembly.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "weapons", FileName);

    /// <summary>The shipped figures, read once; a broken file throws the same clear error each time.</summary>
    public static WeaponFigureTable Default => Shipped.Value;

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
