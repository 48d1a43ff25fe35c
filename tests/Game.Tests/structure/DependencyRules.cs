namespace CompoundStrike.Game.Tests.Structure;

/// <summary>
/// The direction the code may depend in: Desktop → Game → Kits → Engine by project, and inside the
/// game no loop between subsystem folders, all read from what each file names.
/// </summary>
public static class DependencyRules
{
    private const string Prefix = "CompoundStrike.";

    /// <summary>Each project and the projects it may use.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Allowed = new Dictionary<string, string[]>
    {
        ["Engine"] = [],
        ["Kits"] = ["Engine"],
        ["Game"] = ["Engine", "Kits"],
        ["Desktop"] = ["Engine", "Kits", "Game"],
    };

    /// <summary>Every namespace of the files, with each of its parents, and every type under its namespace.</summary>
    public static IReadOnlySet<string> Known(IEnumerable<SourceFile> files)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var ns = NamespaceReferences.Declared(file.Text);
            for (var at = ns; at.Length > 0; at = at.Contains('.') ? at[..at.LastIndexOf('.')] : string.Empty)
            {
                known.Add(at);
            }

            foreach (var type in NamespaceReferences.DeclaredTypes(file.Text))
            {
                known.Add(ns + "." + type);
            }
        }

        return known;
    }

    /// <summary>One line per file that names a project it may not use: "src/Kits/A.cs uses CompoundStrike.Game".</summary>
    public static IReadOnlyList<string> LayerBreaks(IReadOnlyList<SourceFile> files)
    {
        var known = Known(files);
        var breaks = new List<string>();
        foreach (var file in files)
        {
            foreach (var project in NamespaceReferences.Read(file.Text, known).Select(ProjectOf).Distinct().Order(StringComparer.Ordinal))
            {
                if (project != file.Project && Allowed.ContainsKey(project) && !Allowed[file.Project].Contains(project))
                {
                    breaks.Add($"{file.Path} uses {Prefix}{project}");
                }
            }
        }

        return breaks;
    }

    /// <summary>Which folder of the game uses which, by the namespaces its files name.</summary>
    public static FolderGraph GameFolders(IReadOnlyList<SourceFile> files)
    {
        var known = Known(files);
        var game = files.Where(f => f.Project == "Game" && f.Subsystem.Length > 0).ToList();
        // A namespace's folder is the folder whose files declare it (they match, a test sees to that).
        var folderOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in game)
        {
            folderOf.TryAdd(NamespaceReferences.Cut(NamespaceReferences.Declared(file.Text)), file.Subsystem);
        }

        var graph = new FolderGraph();
        foreach (var file in game)
        {
            foreach (var name in NamespaceReferences.Read(file.Text, known))
            {
                if (folderOf.TryGetValue(name, out var folder))
                {
                    graph.Add(file.Subsystem, folder, file.Path);
                }
            }
        }

        return graph;
    }

    private static string ProjectOf(string name) => name[Prefix.Length..].Split('.')[0];
}
