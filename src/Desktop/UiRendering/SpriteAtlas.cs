using Raylib_cs;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Every sprite of the <see cref="SpriteBook"/> painted once into one texture. Plain rectangles and
/// shapes draw from its white cell too, so pictures and panels share one texture and one batch.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Cell = 128;
    private const int Columns = 8;

    private readonly Dictionary<string, Rectangle> _cells = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly SpriteBook _book;
    private readonly Action<string> _log;

    public SpriteAtlas(SpriteBook book, Action<string> log)
    {
        _book = book;
        _log = log;
        var names = book.Names.ToList();
        var rows = (names.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < names.Count; i++)
        {
            var cx = i % Columns * Cell;
            var cy = i / Columns * Cell;
            var painted = book.Paint(names[i], Cell);
            for (var y = 0; y < Cell; y++)
            {
                Buffer.BlockCopy(painted.Pixels, y * Cell * 4, pixels, (((cy + y) * width) + cx) * 4, Cell * 4);
            }

            // Sample a pixel inside the cell's edge so filtering never bleeds in a neighbour.
            _cells[names[i]] = new Rectangle(cx + 1, cy + 1, Cell - 2, Cell - 2);
        }

        Texture = Upload(pixels, width, height);
        var white = _cells[SpriteBook.Fallback];
        WhiteRect = new Rectangle(white.X + (Cell / 4), white.Y + (Cell / 4), Cell / 2, Cell / 2);
    }

    public Texture2D Texture { get; }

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

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
