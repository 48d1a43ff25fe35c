/*
 * Builds shapes as functions from a point to a distance: negative inside, zero on the edge,
 * positive outside. The factory methods only capture their arguments, and the arithmetic runs each
 * time the returned function is called with a point. Union, Subtract and Intersect wrap other such
 * functions and rely on that sign, so results nest freely.
 */
using System.Numerics;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>Signed distance functions (negative inside) for painting sprites.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(float cx, float cy, float r) =>
        p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Func<Vector2, float> Ring(float cx, float cy, float r, float halfWidth) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - halfWidth;

    public static Func<Vector2, float> Ellipse(float cx, float cy, float rx, float ry) =>
        p =>
        {
            // Scaled distance: exact enough for the soft edges of small icons.
            var d = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            // The smaller radius turns the ratio back into a length, so the sign is right but
            // distances along the longer axis come out short: with radii 4 and 2, a point 8 along
            // x gives 2, not 4.
            return (d.Length() - 1f) * MathF.Min(rx, ry);
        };

    /// <summary>A rectangle of half size (hw, hh) with rounded corners of radius r.</summary>
    public static Func<Vector2, float> Box(float cx, float cy, float hw, float hh, float r = 0f) =>
        p =>
        {
            var q = new Vector2(MathF.Abs(p.X - cx) - hw + r, MathF.Abs(p.Y - cy) - hh + r);
            // The first term measures outside the inset box, the second inside it. With hw 10, hh
            // 5, r 2 and a point 13 right of centre, q is (5, -3) and the result 5 + 0 - 2 = 3.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        };

    /// <summary>A thick line with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float halfWidth) =>
        p =>
        {
            var ab = b - a;
            // Clamping keeps the nearest point between a and b, which makes the ends round.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - halfWidth;
        };

    /// <summary>A closed polygon, any winding.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) =>
        p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = (e.X * w.Y) > (e.Y * w.X);
                // Each edge crossed by a horizontal ray from p flips the sign, so an odd count
                // means inside. The half-open Y test counts a vertex shared by two edges once.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(d);
        };

    /// <summary>A regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static Func<Vector2, float> Star(float cx, float cy, float outer, float inner, int points)
    {
        // Tips and notches alternate, so five points give ten vertices 36 degrees apart.
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI * i / points;
            v[i] = new Vector2(cx + (MathF.Sin(a) * r), cy - (MathF.Cos(a) * r));
        }

        return Polygon(v);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) =>
        p =>
        {
            var d = float.MaxValue;
            foreach (var s in shapes)
            {
                d = MathF.Min(d, s(p));
            }

            return d;
        };

    /// <summary>
    /// Negating the hole swaps its inside and outside: shape -3 and hole -1 give 1, which is
    /// outside.
    /// </summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> hole) =>
        p => MathF.Max(shape(p), -hole(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => MathF.Max(a(p), b(p));

    /// <summary>The whole picture.</summary>
    public static float Everywhere(Vector2 p) => -1f;
}
