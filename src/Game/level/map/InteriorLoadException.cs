namespace CompoundStrike.Game.Level.Map;

/// <summary>An interior file that cannot be turned into a map; the message names the file and the element.</summary>
public sealed class InteriorLoadException : Exception
{
    public InteriorLoadException(string file, string element, string problem, Exception? inner = null, int? line = null)
        : base(element.Length == 0 ? $"{file}: {problem}" : $"{file}: {element}: {problem}", inner)
    {
        File = file;
        Element = element;
        Problem = problem;
        Line = line;
    }

    public string File { get; }

    public string Element { get; }

    public string Problem { get; }

    /// <summary>The line of a syntax fault, when the fault has one.</summary>
    public int? Line { get; }
}
