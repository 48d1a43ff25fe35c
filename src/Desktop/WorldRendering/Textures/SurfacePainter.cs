namespace CompoundStrike.Desktop.WorldRendering.Textures;

/// <summary>
/// Paints the surfaces of the interiors as RGBA pixels. They are light and close to grey so the level's
/// own tint, multiplied in by the shader, gives the colour and the texture the grain.
/// </summary>
public static class SurfacePainter
{
    public const int Size = 256;

    public static byte[] Paint(string material) => FinishPainter.Paint(material) ?? material switch
    {
        "brick" => Brick(),
        "metal" => Metal(),
        "wood" => Wood(),
        "crate" => Crate(),
        "concrete" => Concrete(),
        _ => Plain(),
    };

    private static byte[] Concrete() => Fill((x, y) =>
    {
        // Cast slabs: fine grain, a few darker specks and pits, water stains and a thin joint at the slab's edge.
        var n = TileNoise.Fractal(x, y, Size, 8, 5, 11);
        var speck = TileNoise.Hash(x, y, 12) > 0.985f ? -0.1f : 0f;
        var pit = TileNoise.Fractal(x, y, Size, 64, 1, 13) > 0.82f ? -0.07f : 0f;
        var stain = Math.Clamp((TileNoise.Fractal(x, y, Size, 2, 3, 14) - 0.55f) * 0.5f, 0f, 0.08f);
        var joint = x % Size < 2 || y % Size < 2 ? -0.14f : 0f;
        var v = 0.8f + ((n - 0.5f) * 0.22f) + speck + pit + joint - stain;
        return (v, v, v * 0.98f);
    });

    private static byte[] Brick() => Fill((x, y) =>
    {
        // Eight courses of four bricks, every other course shifted half a brick. The mortar sits back:
        // each brick is lit along its top edge and shadowed along its bottom, with chipped corners,
        // its own fired colour, the odd dark clinker and soot in the pores.
        const int course = Size / 8;
        const int length = Size / 4;
        const int joint = 4;
        var row = y / course;
        var shifted = (x + (row % 2 == 1 ? length / 2 : 0)) % Size;
        var inRow = y % course;
        var along = shifted % length;
        var grain = TileNoise.Fractal(x, y, Size, 8, 3, 21);
        var chip = TileNoise.Fractal(x, y, Size, 32, 2, 23) > 0.68f && (inRow < joint + 2 || along < joint + 2 || inRow > course - 3 || along > length - 3);
        if (inRow < joint || along < joint || chip)
        {
            // Under the brick above, the mortar is in its shadow.
            var shadow = inRow < joint && inRow >= joint - 2 ? -0.12f : 0f;
            var m = 0.82f + ((grain - 0.5f) * 0.14f) + shadow + ((TileNoise.Hash(x, y, 24) - 0.5f) * 0.06f);
            return (m, m * 0.98f, m * 0.93f);
        }

        var brick = TileNoise.Hash(shifted / length, row, 22);
        var clinker = TileNoise.Hash(shifted / length, row, 25) > 0.9f ? -0.16f : 0f;
        var edge = inRow == joint ? 0.08f : inRow >= course - 2 ? -0.1f : 0f;
        var pore = TileNoise.Hash(x, y, 26) > 0.97f ? -0.12f : 0f;
        var v = 0.7f + (brick * 0.22f) + ((grain - 0.5f) * 0.2f) + clinker + edge + pore;
        return (v, v * (0.95f + (brick * 0.04f)), v * 0.92f);
    });

    private static byte[] Metal() => Fill((x, y) =>
    {
        // Brushed plates with seams and rivets; the paint wears bright along the seams and rust
        // blooms in patches.
        const int plate = Size / 2;
        var streak = TileNoise.Smooth(x / 64f, y * 0.5f, 4, 31) * 0.08f;
        var n = TileNoise.Fractal(x, y, Size, 4, 4, 32);
        var v = 0.74f + streak + ((n - 0.5f) * 0.16f);
        var rx = x % plate;
        var ry = y % plate;
        var toSeam = Math.Min(Math.Min(rx, plate - rx), Math.Min(ry, plate - ry));
        if (toSeam < 2)
        {
            v -= 0.28f;
        }
        else if (toSeam < 6 && TileNoise.Fractal(x, y, Size, 32, 2, 33) > 0.55f)
        {
            v += 0.12f;
        }

        foreach (var (cx, cy) in new[] { (10, 10), (plate - 10, 10), (10, plate - 10), (plate - 10, plate - 10) })
        {
            var d = ((rx - cx) * (rx - cx)) + ((ry - cy) * (ry - cy));
            if (d < 16)
            {
                v += d < 6 ? 0.16f : -0.1f;
            }
        }

        var rust = Math.Clamp((TileNoise.Fractal(x, y, Size, 4, 4, 34) - 0.62f) * 4f, 0f, 1f);
        return (v * (1f - (0.1f * rust)), v * (1f - (0.25f * rust)), v * (1.02f - (0.42f * rust)));
    });

    private static byte[] Wood() => Fill((x, y) =>
    {
        // Planks along x with rings from warped stripes.
        const int plank = Size / 4;
        var board = y / plank;
        var warp = TileNoise.Fractal(x, y, Size, 2, 3, 41 + board) * 6f;
        var ring = 0.5f + (0.5f * MathF.Sin(((y % plank) * 0.45f) + warp + board));
        var v = 0.74f + (ring * 0.14f) + (TileNoise.Hash(board, 0, 42) * 0.08f);
        if (y % plank < 2)
        {
            v -= 0.3f;
        }

        return (v, v * 0.93f, v * 0.85f);
    });

    private static byte[] Crate() => Fill((x, y) =>
    {
        // A frame of boards round the edge and a diagonal brace across planks.
        const int edge = Size / 8;
        var frame = x < edge || y < edge || x >= Size - edge || y >= Size - edge;
        var brace = Math.Abs(x - y) < edge / 2;
        var grain = TileNoise.Fractal(x, y * 4, Size, 4, 3, 51) - 0.5f;
        var v = frame || brace ? 0.86f + (grain * 0.15f) : 0.7f + (grain * 0.2f);
        if (!frame && !brace && y % (Size / 5) < 2)
        {
            v -= 0.22f;
        }

        if (frame && (x % (Size - edge) is > 2 and < 8) && (y % (Size - edge) is > 2 and < 8))
        {
            v = 0.45f;
        }

        return (v, v * 0.94f, v * 0.84f);
    });

    private static byte[] Plain() => Fill((x, y) =>
    {
        var v = 0.9f + ((TileNoise.Fractal(x, y, Size, 4, 3, 61) - 0.5f) * 0.08f);
        return (v, v, v);
    });

    public static byte[] Fill(Func<int, int, (float R, float G, float B)> paint)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (r, g, b) = paint(x, y);
                var i = ((y * Size) + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
