using CompoundStrike.Game.Data;
using Raylib_cs;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// The interface's fonts: a regular and a bold face, each rasterised at a few pixel sizes on demand
/// so text is drawn from glyphs close to its on-screen size (crisp at 720p and 1080p alike).
/// Looks in the content root's fonts folder first, then in the system's DejaVu folder, else raylib's built-in font.
/// Each file is looked over first (<see cref="TrueTypeCheck"/>): a damaged one is reported and passed
/// over, and text drawn with the built-in font is spelt in the characters it has.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Buckets = { 24, 40, 64, 104, 160 };
    private static readonly string[] SystemFolders = { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu" };

    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly int[] _codepoints = MakeCodepoints();
    private readonly Action<string> _warn;
    private readonly List<string> _damaged = new();
    private readonly string _contentRoot;

    /// <param name="log">Where the font in use is said.</param>
    /// <param name="warn">Where a damaged font is reported (the log when not given).</param>
    /// <param name="contentRoot">The game's content root, whose fonts folder is looked in first.</param>
    public FontCache(Action<string> log, Action<string>? warn = null, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _warn = warn ?? log;
        _contentRoot = contentRoot ?? ContentLibrary.DefaultRoot;
        _regularPath = Locate("DejaVuSans.ttf");
        _boldPath = Locate("DejaVuSans-Bold.ttf") ?? _regularPath;
        log(_regularPath == null ? "fonts: no usable TrueType font found, using the built-in font" : $"fonts: {_regularPath}");
    }

    public bool HasTrueType => _regularPath != null;

    /// <summary>The font files found damaged and passed over.</summary>
    public IReadOnlyList<string> Damaged => _damaged;

    /// <summary>True for raylib's built-in pixel font, which draws ASCII only.</summary>
    public static bool IsPixelFont(Font font) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    /// <summary>The smallest prepared size that draws <paramref name="pixelSize"/> without enlarging much.</summary>
    public static int BucketFor(float pixelSize)
    {
        foreach (var b in Buckets)
        {
            if (b >= pixelSize * 0.9f)
            {
                return b;
            }
        }

        return Buckets[^1];
    }

    public Font Get(bool bold, float pixelSize)
    {
        var path = bold ? _boldPath : _regularPath;
        if (path == null)
        {
            return Raylib.GetFontDefault();
        }

        var key = (bold, BucketFor(pixelSize));
        if (!_loaded.TryGetValue(key, out var font))
        {
            font = Raylib.LoadFontEx(path, key.Item2, _codepoints, _codepoints.Length);
            if (font.Texture.Id == 0 || IsPixelFont(font))
            {
                // raylib hands back its own font when it cannot load the file: that one must not be
                // filtered like a rasterised face, or it blurs into boxes.
                Damage(path, "raylib could not load it");
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }

            _loaded[key] = font;
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var f in _loaded.Values)
        {
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(f);
            }
        }

        _loaded.Clear();
    }

    private string? Locate(string file)
    {
        var candidates = new[] { Path.Combine(_contentRoot, "fonts", file) }
            .Concat(SystemFolders.Select(folder => Path.Combine(folder, file)));
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            string? problem;
            try
            {
                problem = TrueTypeCheck.Problem(File.ReadAllBytes(path), GameCharacters.All);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }

            if (problem == null)
            {
                return path;
            }

            Damage(path, problem);
        }

        return null;
    }

    private void Damage(string path, string problem)
    {
        _damaged.Add(path);
        _warn($"fonts: {path} cannot be used: {problem}; the next font is used instead");
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, bullet, ellipsis, euro, arrows, check and cross marks, stars.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717, 0x2605, 0x2606, 0x221E });
        list.AddRange(GameCharacters.All);
        return list.Distinct().ToArray();
    }
}
