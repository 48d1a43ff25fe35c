/*
 * Turns the bytes of a font's character table into a function that gives a glyph number for a
 * character code. Read walks the table's directory and hands each Unicode subtable to Format12 or
 * Format4, which check its size and return a lookup, or null if it is too short. Each lookup holds
 * its own copy of the data, so it stays valid after the caller's span is gone.
 */
using System.Buffers.Binary;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Reads the Unicode part of a TrueType 'cmap' table (format 12 for all of Unicode, else format 4 for
/// the basic plane) into a lookup from character to glyph number (0 = none), bounds-checked throughout.
/// </summary>
public static class CharacterMap
{
    /// <summary>The lookup, or null when the table has no Unicode subtable of a known format or is cut short.</summary>
    public static Func<int, int>? Read(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
        {
            return null;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        Func<int, int>? basic = null;
        for (var i = 0; i < count; i++)
        {
            // The directory starts after a 4-byte header and has 8 bytes per entry: platform,
            // encoding and a 32-bit offset from the start of the table.
            var at = 4 + (i * 8);
            if (at + 8 > cmap.Length)
            {
                return null;
            }

            var platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[at..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap[(at + 2)..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(at + 4)..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 4 > cmap.Length)
            {
                continue;
            }

            var sub = cmap[(int)offset..];
            var format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // A usable format 12 ends the search at once as it can hold every code point; one that
            // is cut short is passed over.
            if (format == 12 && Format12(sub) is { } full)
            {
                return full;
            }

            if (format == 4)
            {
                // Keeps the first usable format 4 but goes on looking, since a format 12 may still
                // follow.
                basic ??= Format4(sub);
            }
        }

        return basic;
    }

    private static Func<int, int>? Format12(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 16)
        {
            return null;
        }

        var groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        // The long factor prevents wrapping: in 32 bits, 357,913,942 groups times 12 would come to
        // 8 and pass the check. It also bounds the array allocated below.
        if (16 + (groups * 12L) > sub.Length)
        {
            return null;
        }

        var ranges = new (uint Start, uint End, uint Glyph)[groups];
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + (g * 12);
            ranges[g] = (BinaryPrimitives.ReadUInt32BigEndian(sub[at..]), BinaryPrimitives.ReadUInt32BigEndian(sub[(at + 4)..]), BinaryPrimitives.ReadUInt32BigEndian(sub[(at + 8)..]));
        }

        return c =>
        {
            foreach (var (start, end, glyph) in ranges)
            {
                if (c >= start && c <= end)
                {
                    // With a group from 0x41 to 0x5A starting at glyph 36, 0x43 gives 38.
                    return (int)(glyph + ((uint)c - start));
                }
            }

            return 0;
        };
    }

    private static Func<int, int>? Format4(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14)
        {
            return null;
        }

        var length = Math.Min(BinaryPrimitives.ReadUInt16BigEndian(sub[2..]), sub.Length);
        var segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        // The 14-byte header, 2 bytes of padding and four arrays with 2 bytes per segment must
        // fit; the glyph array behind them is checked at lookup.
        if (16 + (segments * 8) > length)
        {
            return null;
        }

        // Kept as a copy: the lookup outlives the span it was read from.
        var table = sub[..length].ToArray();
        return c =>
        {
            if (c > 0xFFFF)
            {
                return 0;
            }

            for (var s = 0; s < segments; s++)
            {
                // With three segments the ends start at byte 14, the starts at 22, the deltas at
                // 28 and the range offsets at 34.
                var end = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(14 + (s * 2)));
                if (c > end)
                {
                    continue;
                }

                var start = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(16 + (segments * 2) + (s * 2)));
                if (c < start)
                {
                    // Segments are sorted by end code, so the first one that ends at or after c is
                    // the only candidate; a start beyond c means a gap.
                    return 0;
                }

                var delta = BinaryPrimitives.ReadInt16BigEndian(table.AsSpan(16 + (segments * 4) + (s * 2)));
                var rangeAt = 16 + (segments * 6) + (s * 2);
                var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(rangeAt));
                if (rangeOffset == 0)
                {
                    // The sum counts modulo 65536: character 65 with delta -29 gives glyph 36.
                    return (c + delta) & 0xFFFF;
                }

                // The offset counts from its own place in the table: at byte 34, an offset of 6
                // and the third character of the segment lead to byte 44.
                var glyphAt = rangeAt + rangeOffset + ((c - start) * 2);
                if (glyphAt + 2 > table.Length)
                {
                    return 0;
                }

                var glyph = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(glyphAt));
                // Zero means no glyph and must stay zero; adding the delta would turn it into a
                // real one.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }

            return 0;
        };
    }
}
