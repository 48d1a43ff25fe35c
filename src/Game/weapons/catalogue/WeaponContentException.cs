namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The weapon figures file is missing, unreadable or holds figures the game cannot use.</summary>
public sealed class WeaponContentException : Exception
{
    public WeaponContentException(string fileName, IReadOnlyList<string> problems)
        : base(Describe(fileName, problems))
    {
        FileName = fileName;
        Problems = problems;
    }

    public string FileName { get; }

    /// <summary>Every problem found, one sentence each, so a broken file can be mended in one go.</summary>
    public IReadOnlyList<string> Problems { get; }

    private static string Describe(string fileName, IReadOnlyList<string> problems) =>
        problems.Count == 1
            ? $"{fileName}: {problems[0]}"
            : $"{fileName}: {problems.Count} problems:{Environment.NewLine}  {string.Join(Environment.NewLine + "  ", problems)}";
}
