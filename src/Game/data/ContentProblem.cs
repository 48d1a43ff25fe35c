namespace CompoundStrike.Game.Data;

/// <summary>One fault of a content file: the file (relative to the content root), where in it, and what is wrong.</summary>
public sealed record ContentProblem(string File, string Path, string Text, int? Line = null)
{
    public override string ToString()
    {
        var at = Line is { } line ? $"{File}, line {line}" : File;
        return Path.Length == 0 ? $"{at}: {Text}" : $"{at}: {Path}: {Text}";
    }
}
