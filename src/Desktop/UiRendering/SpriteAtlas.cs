using Raylib_cs;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Every sprite of the <see cref="SpriteBook"/> painted once into one texture. Plain rectangles and
/// shapes draw from its white cell too, so pictures and panels share one texture and one batch.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private const int Width = 2048;

    private readonly Dictionary<string, Rectangle> _cells = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly SpriteBook _book;
    private readonly Action<string> _log;

    public SpriteAtlas(SpriteBook book, Action<string> log)
    {
        _book = book;
        _log = log;
        var placed = AtlasPacking.Pack(book.Names.Select(n => (n, book.SizeOf(n))).ToList(), Width, gap: 16);
        var height = placed.Count == 0 ? 1 : placed.Max(p => p.Y + p.Size);
        var pixels = new byte[Width * height * 4];
        foreach (var (name, x, y, size) in placed)
        {
            var painted = book.Paint(name, size);
            for (var row = 0; row < size; row++)
            {
                Buffer.BlockCopy(painted.Pixels, row * size * 4, pixels, (((y + row) * Width) + x) * 4, size * 4);
            }

            // Sample a pixel inside the cell's edge so filtering never bleeds in a neighbour.
            _cells[name] = new Rectangle(x + 1, y + 1, size - 2, size - 2);
        }

        Texture = Upload(pixels, Width, height, mipmaps: true);
        FlatTexture = Upload(pixels, Width, height, mipmaps: false);
        var white = _cells[SpriteBook.Fallback];
        WhiteRect = new Rectangle(white.X + (white.Width / 4), white.Y + (white.Height / 4), white.Width / 2, white.Height / 2);
    }

    /// <summary>The atlas with smaller copies of itself, for pictures drawn smaller than they were painted.</summary>
    public Texture2D Texture { get; }

    /// <summary>
    /// The same atlas without the smaller copies, for rectangles and for pictures drawn at least as big
    /// as they were painted: those never read the copies, and a software renderer fills much faster from a
    /// texture that has none.
    /// </summary>
    public Texture2D FlatTexture { get; }

    /// <summary>An all-white patch: where plain rectangles take their colour from.</summary>
    public Rectangle WhiteRect { get; }

    /// <summary>The atlas region for a sprite name; unknown names get the plain patch and one log line.</summary>
    public Rectangle Region(string sprite)
    {
        if (string.IsNullOrEmpty(sprite))
        {
            return WhiteRect;
        }

        if (_cells.TryGetValue(sprite, out var r))
        {
            return r;
        }

        if (_reportedUnknown.Add(sprite))
        {
            _log($"ui: no sprite named '{sprite}', drawing a plain rectangle");
        }

        return WhiteRect;
    }

    public bool IsPlain(string sprite) => string.IsNullOrEmpty(sprite) || !_book.Knows(sprite);

    /// <summary>Which of the two textures draws this region at this size in pixels with the same result and least cost.</summary>
    public Texture2D TextureFor(Rectangle region, float drawnWidth, float drawnHeight) =>
        IsMagnified(region.Width, region.Height, drawnWidth, drawnHeight) ? FlatTexture : Texture;

    /// <summary>Whether a region is drawn with at least one pixel per texel both ways, so only the full-size atlas is read.</summary>
    public static bool IsMagnified(float regionWidth, float regionHeight, float drawnWidth, float drawnHeight) =>
        drawnWidth >= regionWidth && drawnHeight >= regionHeight;

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        Raylib.UnloadTexture(FlatTexture);
    }

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height, bool mipmaps)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (!mipmaps)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                return texture;
            }

            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
