using System.Buffers.Binary;
using System.Globalization;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Looks a TrueType file over before raylib rasterises it, so a damaged font is told and passed over
/// instead of drawing boxes (or worse: the rasteriser trusts the file). It checks that every table
/// lies inside the file and matches its checksum, that the tables a drawing needs are there, and
/// that each character the game shows maps to a glyph with an outline.
/// </summary>
public static class TrueTypeCheck
{
    private static readonly string[] Needed = { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" };

    /// <summary>Null when the font is sound and draws every one of <paramref name="characters"/>; else what is wrong.</summary>
    public static string? Problem(ReadOnlySpan<byte> font, IReadOnlyList<int> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        if (font.Length < 12)
        {
            return "it is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x74727565u))
        {
            return "it does not start like a TrueType font";
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + (count * 16) > font.Length)
        {
            return "its table list runs past the end of the file";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + (i * 16), 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var sum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + (long)length > font.Length)
            {
                return $"its '{tag}' table runs past the end of the file";
            }

            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != sum)
            {
                return $"its '{tag}' table is damaged (the checksum does not match)";
            }

            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var tag in Needed)
        {
            if (!tables.ContainsKey(tag))
            {
                return $"it has no '{tag}' table";
            }
        }

        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        if (head.Length < 54 || maxp.Length < 6)
        {
            return "its 'head' or 'maxp' table is too short";
        }

        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]) == 1;
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var loca = Table(font, tables["loca"]);
        var glyfLength = tables["glyf"].Length;
        if (loca.Length < (glyphs + 1) * (longOffsets ? 4 : 2))
        {
            return "its 'loca' table is shorter than its glyph count";
        }

        var map = CharacterMap.Read(Table(font, tables["cmap"]));
        if (map == null)
        {
            return "it has no Unicode character map it can be read by";
        }

        foreach (var c in characters)
        {
            var glyph = map(c);
            if (glyph <= 0 || glyph >= glyphs)
            {
                return string.Create(CultureInfo.InvariantCulture, $"it has no glyph for '{char.ConvertFromUtf32(c)}' (U+{c:X4})");
            }

            var start = GlyphOffset(loca, glyph, longOffsets);
            var end = GlyphOffset(loca, glyph + 1, longOffsets);
            var blank = c == ' ' || c == 0xA0;
            if (end < start || end > glyfLength || (!blank && end == start))
            {
                return string.Create(CultureInfo.InvariantCulture, $"its glyph for '{char.ConvertFromUtf32(c)}' (U+{c:X4}) is empty or outside the file");
            }
        }

        return null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table) => font.Slice(table.Offset, table.Length);

    private static long GlyphOffset(ReadOnlySpan<byte> loca, int glyph, bool longOffsets) =>
        longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(glyph * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(glyph * 2)..]) * 2L;

    // The sum of the table as big-endian 32-bit words, padded with zeros; the head table's sum
    // leaves out its own whole-file adjustment word.
    private static uint Checksum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        for (var i = 0; i < table.Length; i += 4)
        {
            if (head && i == 8)
            {
                continue;
            }

            uint word = 0;
            for (var b = 0; b < 4; b++)
            {
                word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            }

            sum = unchecked(sum + word);
        }

        return sum;
    }
}
