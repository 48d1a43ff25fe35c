namespace CompoundStrike.Game.Tests.Structure;

/// <summary>One C# file of the source tree: its project ("Game"), its folder inside the project ("frontend/menu") and its text.</summary>
public sealed record SourceFile(string Project, string Folder, string Name, string Text)
{
    /// <summary>The first folder under the project: the subsystem it belongs to, or empty at the project's root.</summary>
    public string Subsystem => Folder.Split('/')[0];

    public string Path => $"src/{Project}/{(Folder.Length > 0 ? Folder + "/" : string.Empty)}{Name}";
}
