namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// The characters the interface draws: printable ASCII (digits, letters, punctuation, the dollar),
/// and the few typographic marks and currency signs beyond it. A font is used only when it draws all
/// of them; raylib's pixel font, the last resort, draws ASCII, so <see cref="ForPixelFont"/> spells the
/// others in ASCII for it.
/// </summary>
public static class GameCharacters
{
    private static readonly Dictionary<char, string> AsciiSpelling = new()
    {
        ['\u00A0'] = " ",
        ['\u00D7'] = "x",
        ['\u00A3'] = "GBP",
        ['\u20AC'] = "EUR",
        ['\u2013'] = "-",
        ['\u2014'] = "-",
        ['\u2212'] = "-",
        ['\u2018'] = "'",
        ['\u2019'] = "'",
        ['\u201C'] = "\"",
        ['\u201D'] = "\"",
        ['\u2022'] = "*",
        ['\u2026'] = "...",
        ['\u2190'] = "<-",
        ['\u2192'] = "->",
        ['\u2191'] = "^",
        ['\u2193'] = "v",
        ['\u2605'] = "*",
    };

    /// <summary>Every character the game's texts may hold, as code points.</summary>
    public static IReadOnlyList<int> All { get; } =
        Enumerable.Range(32, 95).Concat(AsciiSpelling.Keys.Select(c => (int)c)).ToArray();

    /// <summary>True for a character raylib's built-in pixel font draws as itself.</summary>
    public static bool InPixelFont(char c) => c >= ' ' && c <= '~';

    /// <summary>
    /// <paramref name="text"/> as the pixel font can draw it: the marks above in ASCII, line breaks
    /// kept, and any other character as '?', never a box.
    /// </summary>
    public static string ForPixelFont(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.All(c => InPixelFont(c) || c == '\n'))
        {
            return text;
        }

        var plain = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (InPixelFont(c) || c == '\n')
            {
                plain.Append(c);
            }
            else if (AsciiSpelling.TryGetValue(c, out var spelt))
            {
                plain.Append(spelt);
            }
            else if (!char.IsLowSurrogate(c))
            {
                plain.Append('?');
            }
        }

        return plain.ToString();
    }
}
