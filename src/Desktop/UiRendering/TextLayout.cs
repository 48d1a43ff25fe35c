using System.Numerics;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>One laid-out line: its text and the top-left point it starts at.</summary>
public readonly record struct TextLine(string Text, Vector2 Position, float Width);

/// <summary>
/// Breaks a text into lines and places them in a rectangle by its alignment. Measuring is passed in,
/// so the same layout runs against the real font in the window and against a fixed-width stand-in in tests.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    public static List<TextLine> Layout(string text, UiRect rect, float fontSize, TextAlign align, bool wordWrap, Func<string, float> measure)
    {
        var lines = Break(text, wordWrap ? rect.Width : float.PositiveInfinity, measure);
        var lineHeight = fontSize * LineSpacing;
        var blockHeight = (lines.Count == 0 ? 0 : ((lines.Count - 1) * lineHeight)) + fontSize;
        var (h, v) = Fractions(align);
        var top = rect.Y + ((rect.Height - blockHeight) * v);
        var placed = new List<TextLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = measure(lines[i]);
            var x = rect.X + ((rect.Width - width) * h);
            placed.Add(new TextLine(lines[i], new Vector2(x, top + (i * lineHeight)), width));
        }

        return placed;
    }

    /// <summary>Splits on line breaks, then (when a width is given) wraps at spaces; a word longer than the width is cut.</summary>
    public static List<string> Break(string text, float maxWidth, Func<string, float> measure)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }

        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measure(paragraph) <= maxWidth)
            {
                result.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    result.Add(line);
                }

                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var cut = FittingPrefix(line, maxWidth, measure);
                    result.Add(line[..cut]);
                    line = line[cut..];
                }
            }

            result.Add(line);
        }

        return result;
    }

    /// <summary>Horizontal and vertical placement of an alignment as fractions of the free space.</summary>
    public static (float Horizontal, float Vertical) Fractions(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private static int FittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var n = 1;
        while (n < word.Length && measure(word[..(n + 1)]) <= maxWidth)
        {
            n++;
        }

        return n;
    }
}
