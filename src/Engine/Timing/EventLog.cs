using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace CompoundStrike.Engine;

/// <summary>
/// What happened in a run, one line per game event, in the order the events were reported. The lines
/// and their SHA-256 hash are the same on every machine for the same seed, frame times and inputs, so
/// two runs can be compared by one hex string: numbers are written in the invariant culture, fractions
/// rounded to three decimals, and every line carries the frame it happened in.
/// </summary>
/// <remarks>
/// A line is <c>FRAME KIND key=value ...</c>. A text value that holds a space, a quote, an equals sign,
/// a backslash or a line break is quoted with backslash escapes, so every event stays on one line.
/// </remarks>
public sealed class EventLog
{
    private readonly GameTime _time;
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly StringBuilder _line = new();

    public EventLog(GameTime time) => _time = time;

    /// <summary>Raised with every line as it is reported (without the line break).</summary>
    public event Action<string>? LineWritten;

    public long Count { get; private set; }

    /// <summary>Reports one event; the fields are written in the order given.</summary>
    public void Report(string kind, params (string Key, object? Value)[] fields)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        ArgumentNullException.ThrowIfNull(fields);
        _line.Clear();
        _line.Append(_time.FrameCount.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(kind);
        foreach (var (key, value) in fields)
        {
            _line.Append(' ').Append(key).Append('=').Append(Format(value));
        }

        var text = _line.ToString();
        _hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
        Count++;
        LineWritten?.Invoke(text);
    }

    /// <summary>The SHA-256 of every line so far, each followed by a line break, in lower-case hex.</summary>
    public string Hash()
    {
        return Convert.ToHexStringLower(_hash.GetCurrentHash());
    }

    /// <summary>A value as it appears in a line.</summary>
    public static string Format(object? value) => value switch
    {
        null => "-",
        bool b => b ? "true" : "false",
        float f => Fraction(f),
        double d => Fraction(d),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => Text(value.ToString() ?? string.Empty),
    };

    // Three decimals keep what a player could notice and drop the float noise of the last bits.
    private static string Fraction(double value)
    {
        if (!double.IsFinite(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var rounded = Math.Round(value, 3, MidpointRounding.AwayFromZero);
        return (rounded == 0 ? 0 : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static string Text(string text)
    {
        if (text.Length > 0 && text.AsSpan().IndexOfAny(" \"=\\\n\r\t") < 0)
        {
            return text;
        }

        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            quoted.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => c.ToString(),
            });
        }

        return quoted.Append('"').ToString();
    }
}
