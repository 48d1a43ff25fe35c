using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// Turns the authoring shorthands of an interior file (wall runs with openings, flights of stairs)
/// into the plain boxes everything else consumes.
/// </summary>
public static class GeometryBuilder
{
    /// <summary>The highest step a character climbs without jumping.</summary>
    public const float MaxStepRise = 0.35f;

    /// <summary>
    /// A straight wall from (x0, z0) to (x1, z1) along one world axis, centred on that line, with
    /// doorways and windows cut out. Each end is carried on by half the thickness so that two runs
    /// meeting at a corner close it. Openings are given by the distance of their middle from the start.
    /// </summary>
    public static List<MapBox> Wall(
        Vector2 from,
        Vector2 to,
        float baseY,
        float height,
        float thickness,
        MapMaterial material,
        IReadOnlyList<WallOpening> openings)
    {
        var alongX = from.Y == to.Y;
        if (!alongX && from.X != to.X)
        {
            throw new ArgumentException("a wall runs along the x or the z axis");
        }

        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Y - from.Y);
        if (length <= 0f)
        {
            throw new ArgumentException("a wall needs two different ends");
        }

        if (height <= 0f || thickness <= 0f)
        {
            throw new ArgumentException("a wall needs a positive height and thickness");
        }

        var sorted = openings.OrderBy(o => o.At).ToList();
        var previousEnd = 0f;
        foreach (var o in sorted)
        {
            var start = o.At - o.Width * 0.5f;
            var end = o.At + o.Width * 0.5f;
            if (o.Width <= 0f || o.Height <= 0f || o.Sill < 0f)
            {
                throw new ArgumentException($"opening at {o.At} needs a positive width and height");
            }

            if (start < 0f || end > length)
            {
                throw new ArgumentException($"opening at {o.At} (width {o.Width}) runs past the wall's ends (length {length})");
            }

            if (start < previousEnd)
            {
                throw new ArgumentException($"opening at {o.At} overlaps the opening before it");
            }

            if (o.Sill + o.Height > height)
            {
                throw new ArgumentException($"opening at {o.At} is taller than the wall");
            }

            previousEnd = end;
        }

        var boxes = new List<MapBox>();
        var half = thickness * 0.5f;
        var top = baseY + height;
        var cursor = -half;
        foreach (var o in sorted)
        {
            var start = o.At - o.Width * 0.5f;
            var end = o.At + o.Width * 0.5f;
            if (start > cursor)
            {
                boxes.Add(Piece(from, to, alongX, cursor, start, baseY, top, half, material));
            }

            if (o.Sill > 0f)
            {
                boxes.Add(Piece(from, to, alongX, start, end, baseY, baseY + o.Sill, half, material));
            }

            var openingTop = baseY + o.Sill + o.Height;
            if (openingTop < top)
            {
                boxes.Add(Piece(from, to, alongX, start, end, openingTop, top, half, material));
            }

            cursor = end;
        }

        if (cursor < length + half)
        {
            boxes.Add(Piece(from, to, alongX, cursor, length + half, baseY, top, half, material));
        }

        return boxes;
    }

    /// <summary>
    /// A straight flight of solid steps. From is the middle of the bottom step's front edge on the floor
    /// it starts from; the flight climbs Rise over Run along Direction (a unit world axis).
    /// </summary>
    public static List<MapBox> Stairs(Vector3 from, Vector3 direction, float width, float rise, float run, int steps, MapMaterial material)
    {
        if (steps < 1 || width <= 0f || rise <= 0f || run <= 0f)
        {
            throw new ArgumentException("stairs need at least one step and a positive width, rise and run");
        }

        if (rise / steps > MaxStepRise + 1e-4f)
        {
            throw new ArgumentException($"each step rises {rise / steps:0.###}, more than the {MaxStepRise} a character can climb");
        }

        var side = new Vector3(MathF.Abs(direction.Z), 0f, MathF.Abs(direction.X)) * (width * 0.5f);
        var boxes = new List<MapBox>(steps);
        for (var i = 0; i < steps; i++)
        {
            var near = from + direction * (run * i / steps);
            var far = from + direction * (run * (i + 1) / steps);
            var a = near - side;
            var b = far + side;
            var min = new Vector3(MathF.Min(a.X, b.X), from.Y, MathF.Min(a.Z, b.Z));
            var max = new Vector3(MathF.Max(a.X, b.X), from.Y + rise * (i + 1) / steps, MathF.Max(a.Z, b.Z));
            boxes.Add(new MapBox(MapBoxKind.Stair, material, new MapBounds(min, max)));
        }

        return boxes;
    }

    private static MapBox Piece(Vector2 from, Vector2 to, bool alongX, float s0, float s1, float y0, float y1, float half, MapMaterial material)
    {
        if (alongX)
        {
            var sign = MathF.Sign(to.X - from.X);
            var xa = from.X + sign * s0;
            var xb = from.X + sign * s1;
            return new MapBox(MapBoxKind.Wall, material, new MapBounds(
                new Vector3(MathF.Min(xa, xb), y0, from.Y - half),
                new Vector3(MathF.Max(xa, xb), y1, from.Y + half)));
        }

        var signZ = MathF.Sign(to.Y - from.Y);
        var za = from.Y + signZ * s0;
        var zb = from.Y + signZ * s1;
        return new MapBox(MapBoxKind.Wall, material, new MapBounds(
            new Vector3(from.X - half, y0, MathF.Min(za, zb)),
            new Vector3(from.X + half, y1, MathF.Max(za, zb))));
    }
}
