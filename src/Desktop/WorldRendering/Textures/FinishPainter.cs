namespace CompoundStrike.Desktop.WorldRendering.Textures;

/// <summary>
/// Paints the finishes of weapons and small machined things: brushed metal, stippled polymer and
/// wood grain. The grain runs along the texture's width, which the model meshes lay along a part's
/// length; all are light and near grey, so the part's tint gives the colour.
/// </summary>
public static class FinishPainter
{
    public static byte[]? Paint(string material) => material switch
    {
        "gunmetal" => Brushed(0.8f, 0.1f, 71),
        "steel" => Brushed(0.86f, 0.14f, 72),
        "polymer" => Polymer(),
        "woodgrain" => WoodGrain(),
        "glass" => Glass(),
        _ => null,
    };

    private static byte[] Brushed(float level, float streaks, int seed) => SurfacePainter.Fill((x, y) =>
    {
        // Fine lengthwise scratches: each row its own brightness, drifting slowly along the row.
        var row = TileNoise.Hash(0, y, seed) - 0.5f;
        var drift = TileNoise.Smooth(x / 32f, y / 8f, 8, seed + 1) - 0.5f;
        var blot = TileNoise.Fractal(x, y, SurfacePainter.Size, 4, 3, seed + 2) - 0.5f;
        var v = level + (row * streaks) + (drift * streaks * 0.8f) + (blot * 0.08f);
        return (v, v, v * 1.02f);
    });

    private static byte[] Polymer() => SurfacePainter.Fill((x, y) =>
    {
        // A moulded stipple: tight grain with a faint mottle.
        var stipple = TileNoise.Hash(x, y, 81) - 0.5f;
        var mottle = TileNoise.Fractal(x, y, SurfacePainter.Size, 8, 3, 82) - 0.5f;
        var v = 0.86f + (stipple * 0.07f) + (mottle * 0.08f);
        return (v, v, v);
    });

    private static byte[] WoodGrain() => SurfacePainter.Fill((x, y) =>
    {
        // Long grain lines bent by a slow warp, darker late wood in each, and short pores along it.
        var warp = TileNoise.Fractal(x, y, SurfacePainter.Size, 2, 3, 91) * 14f;
        var line = 0.5f + (0.5f * MathF.Sin(((y + warp) * 0.55f) + (TileNoise.Smooth(x / 64f, y / 64f, 4, 92) * 3f)));
        var late = MathF.Pow(line, 6f);
        var pore = TileNoise.Hash(x / 6, y, 93) > 0.93f ? -0.08f : 0f;
        var figure = TileNoise.Fractal(x, y, SurfacePainter.Size, 4, 2, 94) - 0.5f;
        var v = 0.9f - (late * 0.28f) + pore + (figure * 0.1f);
        return (v, v * 0.95f, v * 0.88f);
    });

    private static byte[] Glass() => SurfacePainter.Fill((x, y) =>
    {
        // A soft sheen across the lens.
        var v = 0.75f + (0.25f * MathF.Sin(y * MathF.PI / SurfacePainter.Size));
        return (v, v, v);
    });
}
