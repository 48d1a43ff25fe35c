using System.Globalization;
using System.Text;
using CompoundStrike.Desktop.Cli;

namespace CompoundStrike.Desktop.Automation;

/// <summary>
/// One script line split into words. A word in double quotes may hold spaces
/// (<c>press "Throw Grenade"</c>), with <c>\"</c> and <c>\\</c> inside it. Every fault is a usage
/// error naming the script, the line and the offender.
/// </summary>
public sealed class ScriptLine
{
    private readonly string _text;
    private readonly List<Word> _words;

    private ScriptLine(string source, int number, string text, List<Word> words)
    {
        Source = source;
        Number = number;
        _text = text;
        _words = words;
    }

    public string Source { get; }

    public int Number { get; }

    /// <summary>The command word.</summary>
    public string Command => _words[0].Value;

    /// <summary>How many words follow the command.</summary>
    public int ArgumentCount => _words.Count - 1;

    /// <summary>Splits a line; null for a blank line or a comment (a line whose first visible character is #).</summary>
    public static ScriptLine? Split(string source, int number, string text)
    {
        var trimmed = text.TrimStart();
        if (trimmed.Length == 0 || trimmed[0] == '#')
        {
            return null;
        }

        var words = new List<Word>();
        var i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }

            var start = i;
            if (text[i] != '"')
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i]))
                {
                    i++;
                }

                words.Add(new Word(text[start..i], start, false));
                continue;
            }

            var value = new StringBuilder();
            i++;
            var closed = false;
            while (i < text.Length)
            {
                var c = text[i++];
                if (c == '"')
                {
                    closed = true;
                    break;
                }

                if (c == '\\' && i < text.Length && text[i] is '"' or '\\')
                {
                    c = text[i++];
                }

                value.Append(c);
            }

            if (!closed)
            {
                throw new UsageException($"{source}:{number}: a quote opened at column {start + 1} is not closed");
            }

            if (i < text.Length && !char.IsWhiteSpace(text[i]))
            {
                throw new UsageException($"{source}:{number}: a closing quote at column {i} must be followed by a space");
            }

            words.Add(new Word(value.ToString(), start, true));
        }

        return new ScriptLine(source, number, text, words);
    }

    public UsageException Error(string message) => new($"{Source}:{Number}: {message}");

    /// <summary>Checks the number of words after the command against the command's usage.</summary>
    public void RequireArguments(int min, int max, string usage)
    {
        if (ArgumentCount < min || ArgumentCount > max)
        {
            throw Error($"'{Command}' wants {Describe(min, max)}: {usage}");
        }
    }

    /// <summary>The <paramref name="index"/>th word after the command (0 is the first).</summary>
    public string Argument(int index) => _words[index + 1].Value;

    /// <summary>
    /// Everything from the <paramref name="index"/>th argument to the end of the line, as written, so
    /// texts keep their spaces; one quoted word stands for its contents; nothing there is the empty text.
    /// </summary>
    public string Rest(int index)
    {
        var at = index + 1;
        if (at >= _words.Count)
        {
            return string.Empty;
        }

        if (at == _words.Count - 1 && _words[at].Quoted)
        {
            return _words[at].Value;
        }

        return _text[_words[at].Start..].TrimEnd();
    }

    public double Seconds(int index, bool allowNegative = false)
    {
        var text = Argument(index);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || (!allowNegative && value < 0))
        {
            throw Error($"'{Command}' wants {(allowNegative ? "a number of seconds" : "seconds of 0 or more")}, not '{text}'");
        }

        return value;
    }

    public float Float(int index)
    {
        var text = Argument(index);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Error($"'{Command}' wants a number, not '{text}'");
        }

        return value;
    }

    public int WholeNumber(int index, int min = int.MinValue)
    {
        var text = Argument(index);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            throw Error($"'{Command}' wants a whole number{(min == int.MinValue ? string.Empty : $" of at least {min}")}, not '{text}'");
        }

        return value;
    }

    public bool Flag(int index)
    {
        return Argument(index) switch
        {
            "true" => true,
            "false" => false,
            var other => throw Error($"'{Command}' wants true or false, not '{other}'"),
        };
    }

    private static string Describe(int min, int max)
    {
        if (max == int.MaxValue)
        {
            return $"at least {Count(min)}";
        }

        return min == max ? Count(min) : $"{min} to {max} arguments";
    }

    private static string Count(int n) => n == 1 ? "1 argument" : $"{n} arguments";

    private readonly record struct Word(string Value, int Start, bool Quoted);
}
