namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>screenshot PATH</c>: the window saves the next drawn frame there as a PNG (a relative path is
/// taken from the working folder). It lets that one frame run, so two screenshots never share a
/// frame. Headless runs have nothing to save and say so.
/// </summary>
public sealed class ScreenshotCommand : ScriptCommand
{
    public const string Usage = "screenshot PATH";

    public ScreenshotCommand(int line, string path)
        : base(line) => Path = path;

    public string Path { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 1, Usage);
        try
        {
            return new ScreenshotCommand(line.Number, System.IO.Path.GetFullPath(line.Argument(0)));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw line.Error($"'screenshot' wants a path, not '{line.Argument(0)}'");
        }
    }

    public override ScriptStep Run(ScriptContext context)
    {
        if (context.Headless)
        {
            context.Messages.WriteLine($"{context.SourceName}:{Line}: no screenshot in a headless run, so {Path} is not written");
        }
        else
        {
            context.RequestScreenshot(Path);
        }

        return ScriptStep.Frames(1);
    }
}
