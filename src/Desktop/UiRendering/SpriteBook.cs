/*
 * Maps sprite names to painter delegates and runs one on a fresh canvas when a picture is asked
 * for. The constructor registers the built-in pictures, and lookups of size or painter go through
 * Resolve, so an unknown name gets the fallback's. Painters work in fractions of the picture with
 * Y down, so one painter serves any pixel size. Later fills cover earlier ones, which makes the
 * order of calls in a painter its stacking order.
 */
using System.Numerics;
using static CompoundStrike.Desktop.UiRendering.Shapes;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// The interface's pictures, painted in code by name. Item and currency icons carry their own colours
/// (leave the image colour white, or use it to dim and fade them); the glyphs (lock, glow, arrows,
/// gear, close, circle, ring) are white so the image colour tints them. Unknown names fall back to a
/// plain rectangle of the image colour. Add a picture with <see cref="Register"/>.
/// </summary>
public sealed class SpriteBook
{
    public const string Plain = "";
    public const string Fallback = "fallback";

    private static readonly Vector4 White = new(1, 1, 1, 1);
    /// <summary>Pixels across a sprite is painted at; shapes that are drawn big (wheels, rings) get more.</summary>
    public const int StandardSize = 128;
    public const int LargeSize = 256;

    /// <summary>
    /// Register writes this and _sizes together, so both hold the same keys; SizeOf relies on that
    /// when it resolves a name here and reads the size there. Ordinal comparison makes names
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Action<SpriteCanvas>> _painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _sizes = new(StringComparer.Ordinal);

    public SpriteBook()
    {
        // Resolve returns this name without checking it, so without this entry an unknown name
        // would throw in SizeOf and Paint.
        Register(Fallback, c => c.Fill(Everywhere, White));
        Register("icon_cash", PaintCash);
        Register("icon_gold", PaintGold);
        Register("icon_energy", PaintEnergy);
        Register("icon_grenade", PaintGrenade);
        Register("icon_health", PaintHealth);
        Register("star", LargeSize, c =>
        {
            c.Fill(Star(0.5f, 0.53f, 0.46f, 0.2f, 5), Hex("#C9931E"));
            c.Fill(Star(0.5f, 0.53f, 0.38f, 0.165f, 5), Hex("#FFD24A"));
        });
        Register("lock", PaintLock);
        Register("glow", LargeSize, c => c.Paint(Circle(0.5f, 0.5f, 0.5f), p =>
        {
            // Opacity falls with the square of the distance: 1 at the centre, 0.25 halfway out (t
            // = 0.5), 0 at the rim. The clamp matters because a negative t just past the rim would
            // square to a positive alpha.
            var t = Math.Clamp(1f - (Vector2.Distance(p, new Vector2(0.5f)) / 0.5f), 0f, 1f);
            return new Vector4(1, 1, 1, t * t);
        }));
        Register("arrow_left", c => c.Fill(Polygon(new(0.68f, 0.12f), new(0.78f, 0.22f), new(0.5f, 0.5f), new(0.78f, 0.78f), new(0.68f, 0.88f), new(0.3f, 0.5f)), White));
        // Mirrors arrow_left (x becomes 1 - x) with the corners listed in reverse, which keeps the
        // same winding.
        Register("arrow_right", c => c.Fill(Polygon(new(0.32f, 0.12f), new(0.7f, 0.5f), new(0.32f, 0.88f), new(0.22f, 0.78f), new(0.5f, 0.5f), new(0.22f, 0.22f)), White));
        Register("gear", PaintGear);
        Register("close", c => c.Fill(Union(Segment(new(0.24f, 0.24f), new(0.76f, 0.76f), 0.07f), Segment(new(0.76f, 0.24f), new(0.24f, 0.76f), 0.07f)), White));
        Register("circle", LargeSize, c => c.Fill(Circle(0.5f, 0.5f, 0.48f), White));
        Register("ring", LargeSize, c => c.Fill(Ring(0.5f, 0.5f, 0.42f, 0.06f), White));
        Register(AppIcon, PaintAppIcon);
    }

    /// <summary>The window's icon: a gun sight on the game's dark panel colour.</summary>
    public const string AppIcon = "app_icon";

    /// <summary>
    /// A live view that includes the fallback; registering a new name while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerable<string> Names => _painters.Keys;

    /// <summary>Adds or replaces a picture.</summary>
    public void Register(string name, Action<SpriteCanvas> painter) => Register(name, StandardSize, painter);

    /// <summary>Adds or replaces a picture painted at <paramref name="size"/> pixels across.</summary>
    public void Register(string name, int size, Action<SpriteCanvas> painter)
    {
        // Replacing a picture replaces its size too: registering "star" again without a size takes
        // it from 256 to 128.
        _painters[name] = painter;
        _sizes[name] = size;
    }

    public int SizeOf(string name) => _sizes[Resolve(name)];

    public bool Knows(string name) => _painters.ContainsKey(name);

    /// <summary>The picture to draw for a sprite name: itself when known, else the fallback.</summary>
    public string Resolve(string name) => _painters.ContainsKey(name) ? name : Fallback;

    /// <summary>
    /// The caller's size is used as given, not the registered one; pass SizeOf(name) to honour
    /// that. Nothing is cached, so each call repeats the whole painting.
    /// </summary>
    public SpriteCanvas Paint(string name, int size)
    {
        var canvas = new SpriteCanvas(size);
        _painters[Resolve(name)](canvas);
        return canvas;
    }

    public static Vector4 Hex(string hex)
    {
        var c = CompoundStrike.Engine.Rgba.FromHex(hex);
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    private static void PaintCash(SpriteCanvas c)
    {
        c.Fill(Box(0.5f, 0.5f, 0.44f, 0.27f, 0.05f), Hex("#2E7D32"));
        c.Fill(Box(0.5f, 0.5f, 0.38f, 0.21f, 0.03f), Hex("#66BB6A"));
        c.Fill(Circle(0.5f, 0.5f, 0.14f), Hex("#2E7D32"));
        c.Fill(Circle(0.5f, 0.5f, 0.1f), Hex("#A5D6A7"));
        c.Fill(Circle(0.22f, 0.5f, 0.04f), Hex("#2E7D32"));
        c.Fill(Circle(0.78f, 0.5f, 0.04f), Hex("#2E7D32"));
    }

    private static void PaintGold(SpriteCanvas c)
    {
        // The lighter disc is 0.04 smaller and sits 0.02 higher, so the dark rim is 0.02 wide at
        // the top and 0.06 at the bottom.
        c.Fill(Circle(0.5f, 0.5f, 0.44f), Hex("#B8801C"));
        c.Fill(Circle(0.5f, 0.48f, 0.4f), Hex("#FFC83D"));
        c.Fill(Ring(0.5f, 0.48f, 0.3f, 0.025f), Hex("#D9982B"));
        c.Fill(Star(0.5f, 0.49f, 0.19f, 0.08f, 5), Hex("#FFE9A3"));
    }

    private static void PaintEnergy(SpriteCanvas c)
    {
        var bolt = Polygon(new(0.6f, 0.04f), new(0.2f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.8f, 0.42f), new(0.54f, 0.42f));
        // Taking 0.03 off a signed distance moves the edge outwards by that much, giving a dark
        // outline once the bolt itself is painted on top.
        c.Fill(p => bolt(p) - 0.03f, Hex("#1F6E8C"));
        c.Fill(bolt, Hex("#5EC8F2"));
    }

    private static void PaintGrenade(SpriteCanvas c)
    {
        c.Fill(Segment(new(0.56f, 0.2f), new(0.8f, 0.5f), 0.045f), Hex("#9E9E9E"));
        c.Fill(Ring(0.34f, 0.18f, 0.08f, 0.025f), Hex("#BDBDBD"));
        c.Fill(Box(0.5f, 0.24f, 0.1f, 0.07f, 0.02f), Hex("#616161"));
        c.Fill(Ellipse(0.5f, 0.6f, 0.28f, 0.33f), Hex("#3E4A2E"));
        c.Fill(Ellipse(0.5f, 0.6f, 0.24f, 0.29f), Hex("#5B6B3F"));
        c.Fill(Box(0.5f, 0.6f, 0.26f, 0.018f), Hex("#3E4A2E"));
        c.Fill(Box(0.5f, 0.6f, 0.018f, 0.3f), Hex("#3E4A2E"));
        // At 0.35 alpha this lightens the green instead of hiding it: a red byte of 91 becomes
        // about 148.
        c.Fill(Ellipse(0.4f, 0.48f, 0.06f, 0.08f), new Vector4(1, 1, 1, 0.35f));
    }

    private static void PaintHealth(SpriteCanvas c)
    {
        c.Fill(Box(0.5f, 0.5f, 0.42f, 0.42f, 0.1f), Hex("#B71C1C"));
        c.Fill(Box(0.5f, 0.5f, 0.38f, 0.38f, 0.08f), Hex("#E53935"));
        c.Fill(Union(Box(0.5f, 0.5f, 0.24f, 0.085f, 0.02f), Box(0.5f, 0.5f, 0.085f, 0.24f, 0.02f)), White);
    }

    private static void PaintLock(SpriteCanvas c)
    {
        // Y runs down, so p.Y - 0.48 is negative above that height and the intersection keeps the
        // upper part of the ring.
        var shackle = Intersect(Ring(0.5f, 0.4f, 0.2f, 0.055f), p => p.Y - 0.48f);
        c.Fill(Union(shackle, Box(0.5f, 0.64f, 0.3f, 0.24f, 0.06f)), White);
        // Erasing must follow the fill: on an empty canvas it would change nothing, and the fill
        // would then cover the keyhole.
        c.Erase(Union(Circle(0.5f, 0.6f, 0.06f), Box(0.5f, 0.7f, 0.025f, 0.08f)));
    }

    private static void PaintAppIcon(SpriteCanvas c)
    {
        var accent = Hex("#F2A229");
        c.Fill(Box(0.5f, 0.5f, 0.46f, 0.46f, 0.12f), Hex("#1B2430"));
        c.Fill(Ring(0.5f, 0.5f, 0.27f, 0.045f), accent);
        // Each bar runs from 0.38 to 0.14 away from the centre, so it crosses the ring at 0.27 and
        // leaves the middle open for the dot.
        c.Fill(Union(
            Segment(new(0.5f, 0.12f), new(0.5f, 0.36f), 0.04f),
            Segment(new(0.5f, 0.64f), new(0.5f, 0.88f), 0.04f),
            Segment(new(0.12f, 0.5f), new(0.36f, 0.5f), 0.04f),
            Segment(new(0.64f, 0.5f), new(0.88f, 0.5f), 0.04f)), accent);
        c.Fill(Circle(0.5f, 0.5f, 0.05f), Hex("#C8413B"));
    }

    private static void PaintGear(SpriteCanvas c)
    {
        var teeth = new List<Func<Vector2, float>> { Circle(0.5f, 0.5f, 0.33f) };
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            // Negating the cosine points tooth 0 up, as Y runs down; tooth 2 (a quarter turn)
            // gives (1, 0), to the right, so they go clockwise.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Starting at 0.3, inside the disc's 0.33 radius, joins the tooth to the disc without
            // a gap.
            teeth.Add(Segment(new Vector2(0.5f) + (dir * 0.3f), new Vector2(0.5f) + (dir * 0.4f), 0.065f));
        }

        c.Fill(Subtract(Union(teeth.ToArray()), Circle(0.5f, 0.5f, 0.14f)), White);
    }
}
