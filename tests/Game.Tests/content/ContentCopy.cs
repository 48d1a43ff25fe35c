using CompoundStrike.Game.Data;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Content;

/// <summary>A copy of the shipped content root in a temporary folder, for tests that break a file.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Directory.CreateTempSubdirectory("cs-content-").FullName;
        foreach (var file in Directory.GetFiles(ShippedContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(ShippedContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public string PathOf(string file) => Path.Combine(Root, file.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Replaces text that must be in the file, so a fixture cannot silently stop breaking anything.</summary>
    public ContentCopy Replace(string file, string find, string replace)
    {
        var text = File.ReadAllText(PathOf(file));
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(PathOf(file), text.Replace(find, replace, StringComparison.Ordinal));
        return this;
    }

    public ContentCopy Write(string file, string text)
    {
        File.WriteAllText(PathOf(file), text);
        return this;
    }

    public ContentCopy Delete(string file)
    {
        File.Delete(PathOf(file));
        return this;
    }

    public ContentLibrary Library() => GameContent.Create(Root);

    public void Dispose() => Directory.Delete(Root, true);
}
