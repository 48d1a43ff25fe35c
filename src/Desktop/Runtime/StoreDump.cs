using System.Globalization;
using System.Text;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Runtime;

/// <summary>
/// The store as <c>key TAB type TAB value</c> lines in ordinal key order, for <c>--dump-store</c> and
/// for the values scripts report. Tabs, line breaks and backslashes are written as <c>\t</c>,
/// <c>\n</c>, <c>\r</c> and <c>\\</c> so every key stays on one line.
/// </summary>
public static class StoreDump
{
    public static void Write(ProgressStore store, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(output);
        var keys = store.Values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = store.Values[key];
            output.Write(Escape(key));
            output.Write('\t');
            output.Write(KindName(value.Kind));
            output.Write('\t');
            output.Write(Escape(FormatValue(value)));
            output.Write('\n');
        }
    }

    public static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "int",
        StoreValueKind.Float => "float",
        _ => "text",
    };

    /// <summary>The value in the invariant form the file and scripts use (floats in their shortest exact form).</summary>
    public static string FormatValue(StoreValue value) => value.Kind switch
    {
        StoreValueKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => value.Text,
    };

    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            escaped.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }

        return escaped.ToString();
    }
}
