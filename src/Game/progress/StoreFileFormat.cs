/*
 * Turns a ProgressStore into text and back, with no state kept between calls. Serialize writes
 * keys and texts through AppendEscaped; Parse strips line ends, splits each line at its tabs and
 * only then calls Unescape, collecting the values in a dictionary for a new store. The two
 * directions must change together, because Parse accepts only the exact header, type words and
 * escapes that it knows. Text that breaks the format ends in a FormatException, so a partly read
 * store is never returned.
 */
using System.Globalization;
using System.Text;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// The text form of the progress file: a header line, one <c>key TAB type TAB value</c> line per
/// key in ordinal key order, and an end line, so a cut-off file is told apart from a short one.
/// Tabs, line breaks, backslashes and other control characters in keys and texts are escaped, so
/// any text survives the trip; floats are written in their shortest exact invariant form.
/// </summary>
public static class StoreFileFormat
{
    public const string Header = "# Compound Strike progress 1";
    public const string EndLine = "# end";

    public static string Serialize(ProgressStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var keys = store.Values.Keys.ToArray();
        // Dictionary order is not guaranteed, so sorting makes equal contents give the same text.
        Array.Sort(keys, StringComparer.Ordinal);
        // Only a starting size, 304 characters for 10 keys; the builder grows when lines are
        // longer.
        var text = new StringBuilder(64 + (keys.Length * 24));
        text.Append(Header).Append('\n');
        foreach (var key in keys)
        {
            var value = store.Values[key];
            AppendEscaped(text, key);
            text.Append('\t');
            switch (value.Kind)
            {
                case StoreValueKind.Int:
                    text.Append("int\t").Append(value.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case StoreValueKind.Float:
                    // NaN and the infinities are written as words that Parse reads back, so no
                    // range is enforced here.
                    text.Append("float\t").Append(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append("text\t");
                    AppendEscaped(text, value.Text);
                    break;
            }

            text.Append('\n');
        }

        text.Append(EndLine).Append('\n');
        return text.ToString();
    }

    /// <summary>Reads a whole file's text; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static ProgressStore Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // A leading byte order mark would make the header comparison fail, so it is dropped first.
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        var lines = text.Split('\n');
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        var ended = false;
        for (var i = 0; i < lines.Length; i++)
        {
            // Editors on some systems add a carriage return; a real one in a value is escaped.
            var line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            var lineNumber = i + 1;
            if (i == 0)
            {
                // Empty text also fails here, since Split still gives one empty line.
                if (line != Header)
                {
                    throw new FormatException("line 1 is not the progress file header");
                }

                continue;
            }

            // The line break after the end line leaves an empty last element, so blank lines must
            // pass, even after the end.
            if (line.Length == 0)
            {
                continue;
            }

            if (ended)
            {
                throw Bad(lineNumber, "text after the end line");
            }

            // A key named "# end" can't be mistaken for this, because its line goes on with a tab
            // and a type.
            if (line == EndLine)
            {
                ended = true;
                continue;
            }

            // Tabs inside keys and texts are still escaped at this point, so a real tab is always
            // a separator. An empty text still gives three parts.
            var parts = line.Split('\t');
            if (parts.Length != 3)
            {
                throw Bad(lineNumber, "expected key, type and value separated by tabs");
            }

            var key = Unescape(parts[0], lineNumber);
            // Order matters: a number that fails to parse falls past its guarded arm to the shared
            // "int" or "float" arm. For example, 99999999999 overflows an int and is reported as
            // not valid, not as an unknown type.
            var value = parts[1] switch
            {
                "int" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i32)
                    => StoreValue.FromInt(i32),
                "float" when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var f32)
                    => StoreValue.FromFloat(f32),
                "text" => StoreValue.FromText(Unescape(parts[2], lineNumber)),
                "int" or "float" => throw Bad(lineNumber, $"'{parts[2]}' is not a valid {parts[1]}"),
                _ => throw Bad(lineNumber, $"unknown type '{parts[1]}'"),
            };
            if (!values.TryAdd(key, value))
            {
                throw Bad(lineNumber, $"key '{key}' appears twice");
            }
        }

        if (!ended)
        {
            throw new FormatException("the end line is missing: the file was cut off");
        }

        return new ProgressStore(values);
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it in a throw expression inside
    /// the switch.
    /// </summary>
    private static FormatException Bad(int line, string what) =>
        new(string.Create(CultureInfo.InvariantCulture, $"line {line}: {what}"));

    private static void AppendEscaped(StringBuilder text, string raw)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            switch (c)
            {
                case '\\': text.Append("\\\\"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                default:
                    // A lone surrogate has no UTF-8 form, so it is written as a number like control characters.
                    var lone = char.IsSurrogate(c)
                        && !(char.IsHighSurrogate(c) && i + 1 < raw.Length && char.IsLowSurrogate(raw[i + 1]))
                        && !(char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(raw[i - 1]));
                    if (char.IsControl(c) || lone)
                    {
                        text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Undoes AppendEscaped in one pass from left to right. Separate replacements would go wrong:
    /// an escaped backslash followed by n must give a backslash and an n, not a line break.
    /// </summary>
    private static string Unescape(string escaped, int lineNumber)
    {
        if (!escaped.Contains('\\', StringComparison.Ordinal))
        {
            return escaped;
        }

        var text = new StringBuilder(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            var c = escaped[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            // Moves on to the character after the backslash, which the switch then reads.
            if (++i >= escaped.Length)
            {
                throw Bad(lineNumber, "a backslash ends the field");
            }

            switch (escaped[i])
            {
                case '\\': text.Append('\\'); break;
                case 't': text.Append('\t'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 'u' when i + 4 < escaped.Length
                    && ushort.TryParse(escaped.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    text.Append((char)code);
                    // Skips the four digits; the loop's own step then passes the last one.
                    i += 4;
                    break;
                default:
                    throw Bad(lineNumber, $"unknown escape '\\{escaped[i]}'");
            }
        }

        return text.ToString();
    }
}
