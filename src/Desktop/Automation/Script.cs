namespace CompoundStrike.Desktop.Automation;

/// <summary>A parsed automation script: its commands in order and the name its messages start with.</summary>
public sealed class Script
{
    public Script(string sourceName, IReadOnlyList<ScriptCommand> commands)
    {
        SourceName = sourceName;
        Commands = commands;
    }

    public string SourceName { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads and parses a script file; an unreadable file or a bad line is a usage error.</summary>
    public static Script Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Cli.UsageException($"cannot read script '{path}': {e.Message}");
        }

        return ScriptParser.Parse(text, Path.GetFileName(path));
    }
}
