namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Places square pictures of a few sizes into rows of a fixed-width atlas, biggest first, with a
/// clear gap around each so the smaller copies made for small draws never mix neighbours.
/// </summary>
public static class AtlasPacking
{
    public static List<(string Name, int X, int Y, int Size)> Pack(IReadOnlyList<(string Name, int Size)> items, int width, int gap = 0)
    {
        var placed = new List<(string, int, int, int)>(items.Count);
        var x = 0;
        var y = 0;
        var rowHeight = 0;
        foreach (var (name, size) in items.OrderByDescending(i => i.Size))
        {
            if (size > width)
            {
                throw new ArgumentException($"'{name}' ({size} px) is wider than the atlas ({width} px)", nameof(items));
            }

            if (x + size > width)
            {
                x = 0;
                y += rowHeight + gap;
                rowHeight = 0;
            }

            placed.Add((name, x, y, size));
            x += size + gap;
            rowHeight = Math.Max(rowHeight, size);
        }

        return placed;
    }
}
