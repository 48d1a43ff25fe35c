/*
 * Loads the C# source text of the listed projects under src. Read asks Root for the solution
 * folder and turns the files it finds into SourceFile objects, leaving out those in a project's
 * own bin and obj folders.
 */
namespace CompoundStrike.Game.Tests.Structure;

/// <summary>Reads the repository's source files, found by walking up from the test's folder to the solution.</summary>
public static class SourceTree
{
    public static readonly string[] Projects = ["Engine", "Kits", "Game", "Desktop"];

    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(System.IO.Path.Combine(dir.FullName, "CompoundStrike.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("no CompoundStrike.sln above " + AppContext.BaseDirectory);
    }

    public static IReadOnlyList<SourceFile> Read()
    {
        var files = new List<SourceFile>();
        foreach (var project in Projects)
        {
            var root = System.IO.Path.Combine(Root(), "src", project);
            foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                // Forward slashes let the folder checks and the split below work the same on
                // Windows.
                var relative = System.IO.Path.GetRelativePath(root, path).Replace('\\', '/');
                if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
                {
                    continue;
                }

                // "weapons/A.cs" splits into "weapons" and "A.cs"; for a top-level "A.cs" slash is
                // -1, so the folder is empty and the name starts at 0.
                var slash = relative.LastIndexOf('/');
                files.Add(new SourceFile(project, slash < 0 ? string.Empty : relative[..slash], relative[(slash + 1)..], File.ReadAllText(path)));
            }
        }

        return files;
    }
}
