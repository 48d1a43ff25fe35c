namespace CompoundStrike.Game.Tests.Structure;

public class NamespaceFolderTests
{
    // The engine keeps its core types (objects, time, colours) in its root namespace on purpose.
    // Folders are lower case, namespaces Pascal case ("healthbars" holds Enemies.HealthBars).
    [Theory]
    [InlineData("Kits")]
    [InlineData("Game")]
    [InlineData("Desktop")]
    public void EveryNamespaceFollowsItsFolder(string project)
    {
        var wrong = SourceTree.Read()
            .Where(f => f.Project == project)
            .Select(f => (f.Path, Declared: NamespaceReferences.Declared(f.Text), Expected: Expected(f)))
            .Where(f => !string.Equals(f.Declared, f.Expected, StringComparison.OrdinalIgnoreCase))
            .Select(f => $"{f.Path}: {f.Declared}, not {f.Expected}")
            .ToList();

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    private static string Expected(SourceFile file) =>
        string.Join('.', new[] { "CompoundStrike", file.Project }.Concat(file.Folder.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Pascal)));

    private static string Pascal(string folder) => char.ToUpperInvariant(folder[0]) + folder[1..];
}
