/*
 * Turns a demo's text into a Demo in one pass. Load fetches the text and hands it to Parse, which
 * checks the first line, gathers the program, seed, clock and store lines as the starting state,
 * and keeps the other records in file order. DemoPlayer leans on the checks made here: it indexes
 * a record's fields and calls Number on them without testing again. A new record kind therefore
 * needs its field counts in Shapes and, if it holds numbers, a rule in ValuesRead.
 */
using System.Globalization;
using System.Text;
using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Replay;

/// <summary>Reads a demo file whole and checks every line before anything is played, so a damaged demo is refused at the start, not half-way.</summary>
public static class DemoReader
{
    // How many fields each record after the header takes.
    private static readonly Dictionary<string, (int Min, int Max)> Shapes = new(StringComparer.Ordinal)
    {
        ["button"] = (2, 2),
        ["axis"] = (2, 2),
        ["pointer"] = (1, 2),
        ["click"] = (1, 1),
        ["slider"] = (2, 2),
        ["do"] = (1, 1),
        ["frame"] = (1, 1),
        ["end"] = (0, 0),
    };

    public static Demo Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DemoException($"The demo {path} cannot be read: {e.Message}");
        }

        return Parse(text, Path.GetFileName(path));
    }

    public static Demo Parse(string text, string sourceName)
    {
        // Split gives at least one element, so lines[0] exists even for an empty file, which
        // CheckHeader then refuses.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        CheckHeader(lines[0], sourceName);
        string? program = null;
        int? seed = null;
        DateTime? clock = null;
        var store = new StringBuilder();
        var records = new List<DemoLine>();
        for (var i = 1; i < lines.Length; i++)
        {
            // Skips the empty element after the final line break; i still counts it, so the
            // reported line numbers match the file.
            if (lines[i].Length == 0)
            {
                continue;
            }

            // Split before unescaping: a tab inside a field is still written as a backslash and a
            // t here, so it cannot be taken for a separator.
            var fields = lines[i].Split('\t').Select(DemoFormat.Unescape).ToArray();
            var kind = fields[0];
            var rest = fields[1..];
            var where = $"{sourceName}:{i + 1}";
            switch (kind)
            {
                case "program" when rest.Length == 1:
                    program = rest[0];
                    break;
                // A seed that does not parse fails this guard and falls to the default case, where
                // Shapes has no "seed", so the line is refused. Should the line occur twice, the
                // later one wins.
                case "seed" when rest.Length == 1 && int.TryParse(rest[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    break;
                case "clock" when rest.Length == 1 && ClockText.TryParse(rest[0], out var c):
                    clock = c;
                    break;
                case "store" when rest.Length == 1:
                    store.Append(rest[0]).Append('\n');
                    break;
                default:
                    // The field count is tested before ValuesRead, which indexes the fields
                    // without looking at their number.
                    if (!Shapes.TryGetValue(kind, out var shape) || rest.Length < shape.Min || rest.Length > shape.Max || !ValuesRead(kind, rest))
                    {
                        throw new DemoException($"The demo {where} holds a line this program cannot read: '{lines[i]}'.");
                    }

                    records.Add(new DemoLine(i + 1, kind, rest));
                    break;
            }
        }

        // A missing end line is not refused here; DemoPlayer plays such a demo and sets CutShort.
        if (program == null || seed == null || clock == null || store.Length == 0)
        {
            throw new DemoException($"The demo {sourceName} lacks its program, seed, clock or store lines, so it cannot be played as it was recorded.");
        }

        return new Demo(sourceName, program, seed.Value, clock.Value, store.ToString(), records);
    }

    public static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static void CheckHeader(string first, string sourceName)
    {
        var words = first.Split(' ');
        if (words.Length != 2 || words[0] != DemoFormat.Magic)
        {
            throw new DemoException($"The file {sourceName} is not a Compound Strike demo: its first line should be '{DemoFormat.HeaderLine}'.");
        }

        if (words[1] != DemoFormat.Version.ToString(CultureInfo.InvariantCulture))
        {
            throw new DemoException(
                $"The demo {sourceName} was recorded in demo format {words[1]}, and this program plays only format {DemoFormat.Version}; record it again with this version.");
        }
    }

    /// <summary>
    /// Frame times must be above zero, while axis and slider values may be zero or negative. A lone
    /// "-" stands for a pointer off the screen, or for a button with no flags.
    /// </summary>
    private static bool ValuesRead(string kind, string[] fields) => kind switch
    {
        "frame" => IsNumber(fields[0], positive: true),
        "axis" or "slider" => IsNumber(fields[1], positive: false),
        "pointer" => fields.Length == 1 ? fields[0] == "-" : IsNumber(fields[0], false) && IsNumber(fields[1], false),
        "button" => fields[1].Length > 0 && fields[1].All(f => f is 'd' or 'u' or 'h' or '-'),
        "end" => true,
        _ => fields[0].Length > 0,
    };

    /// <summary>
    /// TryParse accepts "NaN" and infinities, so IsFinite is what keeps them out of the replayed
    /// input.
    /// </summary>
    private static bool IsNumber(string text, bool positive) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && (!positive || v > 0f);
}
