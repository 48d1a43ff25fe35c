namespace CompoundStrike.Game.Data;

/// <summary>
/// The files under one content root, named by paths relative to it with '/' between folders, so
/// that every message names a file the same way whatever the machine.
/// </summary>
public sealed class ContentFiles
{
    public ContentFiles(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>The files of one folder that match a pattern, as relative paths in ordinal order; none when the folder is missing.</summary>
    public IReadOnlyList<string> List(string folder, string pattern)
    {
        var dir = PathOf(folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        return Directory.GetFiles(dir, pattern)
            .Select(f => folder + "/" + Path.GetFileName(f))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public string ReadText(string relative)
    {
        try
        {
            return File.ReadAllText(PathOf(relative));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentLoadException(relative, "the file is missing", inner: e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLoadException(relative, "cannot be read: " + e.Message, inner: e);
        }
    }
}
