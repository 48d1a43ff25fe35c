namespace CompoundStrike.Game.Level.Map;

/// <summary>An interior file that cannot be turned into a map; the message names the file and the element.</summary>
public sealed class InteriorLoadException : Exception
{
    public InteriorLoadException(string file, string element, string problem, Exception? inner = null)
        : base(element.Length == 0 ? $"{file}: {problem}" : $"{file}: {element}: {problem}", inner)
    {
        File = file;
        Element = element;
    }

    public string File { get; }

    public string Element { get; }
}
