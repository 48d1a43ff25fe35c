using System.Text.RegularExpressions;

namespace CompoundStrike.Game.Tests.Structure;

/// <summary>
/// Which of our namespaces a file names: its <c>using</c> lines, fully written names
/// (<c>CompoundStrike.Game.Level.MissionLayers</c>) and, inside the game, names written from a
/// subsystem down (<c>Kits.Loadout.MissionCombat</c>, <c>Game.Mission.MissionHud</c>), all outside
/// comments and strings.
/// </summary>
public static partial class NamespaceReferences
{
    /// <summary>The namespace a file declares, or empty.</summary>
    public static string Declared(string text)
    {
        var m = DeclaredPattern().Match(text);
        return m.Success ? m.Groups[1].Value : string.Empty;
    }

    /// <summary>The classes, records, structs, enums and interfaces a file declares.</summary>
    public static IEnumerable<string> DeclaredTypes(string text) =>
        TypePattern().Matches(Strip(text)).Select(m => m.Groups[1].Value);

    /// <summary>
    /// The names <paramref name="text"/> refers to, each cut to its project and first namespace
    /// below it ("CompoundStrike.Game.Frontend"). <paramref name="known"/> holds every namespace of
    /// the tree and every type with its namespace ("CompoundStrike.Game.Level.MissionLayers"), so that
    /// a partial name counts only when it really names one of ours.
    /// </summary>
    public static IReadOnlySet<string> Read(string text, IReadOnlySet<string> known)
    {
        var code = Strip(text);
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in FullPattern().Matches(code))
        {
            found.Add(Cut(m.Value));
        }

        if (Declared(text).StartsWith("CompoundStrike.Game", StringComparison.Ordinal))
        {
            foreach (Match m in PartialPattern().Matches(code))
            {
                var full = "CompoundStrike.Game." + m.Groups[1].Value + "." + m.Groups[2].Value;
                if (known.Contains(full))
                {
                    found.Add(Cut(full));
                }
            }
        }

        return found;
    }

    /// <summary>"CompoundStrike.Game.Frontend.Menu.MainMenuUI" → "CompoundStrike.Game.Frontend".</summary>
    public static string Cut(string name) => string.Join('.', name.Split('.').Take(3));

    // One pass from left to right, so a quote inside a comment or a "//" inside a string is read as what it is.
    private static string Strip(string text) => CommentOrString().Replace(text, " ");

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex DeclaredPattern();

    [GeneratedRegex(@"\b(?:class|record|struct|enum|interface)\s+(\w+)")]
    private static partial Regex TypePattern();

    [GeneratedRegex(@"\bCompoundStrike(\.\w+)+")]
    private static partial Regex FullPattern();

    [GeneratedRegex(@"(?<![\w.])(?:Game\.)?([A-Z]\w*)\.([A-Z]\w*)")]
    private static partial Regex PartialPattern();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();
}
