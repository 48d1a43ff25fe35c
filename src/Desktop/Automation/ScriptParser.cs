/*
 * Builds a script from its text in one pass, before anything runs. Parse cuts the text into lines,
 * has ScriptLine split each into words, and looks the first word up in the Commands table to find
 * the reader that checks the arguments and builds the command. The first bad line throws, so no
 * partial script is returned.
 */
using CompoundStrike.Desktop.Automation.Commands;

namespace CompoundStrike.Desktop.Automation;

/// <summary>Turns script text into commands. An unknown command or a bad argument is a usage error naming its line.</summary>
public static class ScriptParser
{
    /// <summary>Every command word with its reader; the help text lists the same words.</summary>
    public static readonly IReadOnlyDictionary<string, Func<ScriptLine, ScriptCommand>> Commands =
        new Dictionary<string, Func<ScriptLine, ScriptCommand>>(StringComparer.Ordinal)
        {
            ["wait"] = WaitCommand.Parse,
            ["frames"] = FramesCommand.Parse,
            ["click"] = ClickCommand.Parse,
            ["press"] = PressCommand.Parse,
            ["axis"] = AxisCommand.Parse,
            ["set"] = SetCommand.Parse,
            ["expect"] = ExpectCommand.Parse,
            ["expect-text"] = ExpectTextCommand.Parse,
            ["expect-active"] = ExpectActiveCommand.Parse,
            ["clock"] = ClockCommand.Parse,
            ["hurt"] = HurtCommand.Parse,
            ["goto"] = GotoCommand.Parse,
            ["face"] = FaceCommand.Parse,
            ["screenshot"] = ScreenshotCommand.Parse,
            ["quit"] = QuitCommand.Parse,
        };

    public static Script Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines count from 1, and skipped blank or comment lines still count, so error
            // messages match the script file.
            var line = ScriptLine.Split(sourceName, i + 1, lines[i]);
            if (line == null)
            {
                continue;
            }

            // The table compares ordinally, so "Wait" is unknown while "wait" is found.
            if (!Commands.TryGetValue(line.Command, out var read))
            {
                throw line.Error($"unknown command '{line.Command}'");
            }

            commands.Add(read(line));
        }

        return new Script(sourceName, commands);
    }
}
