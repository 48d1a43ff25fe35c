using System.Numerics;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// The visible part of a partly filled image: a shortened rectangle for the bar fills, a pie slice
/// (clockwise from twelve o'clock) for the radial one. Points are in the image's own rectangle.
/// </summary>
public static class FillGeometry
{
    /// <summary>Horizontal fills grow from the left, vertical ones from the bottom (like a level rising).</summary>
    public static UiRect Bar(UiRect rect, FillMethod method, float amount)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        return method == FillMethod.Vertical
            ? new UiRect(rect.X, rect.Bottom - (rect.Height * a), rect.Width, rect.Height * a)
            : new UiRect(rect.X, rect.Y, rect.Width * a, rect.Height);
    }

    /// <summary>
    /// Outline of the radial fill as a fan: the centre first, then points on the rectangle's edge
    /// from twelve o'clock clockwise through <paramref name="amount"/> of a turn. Empty when nothing shows.
    /// </summary>
    public static List<Vector2> RadialFan(UiRect rect, float amount, int segmentsPerTurn = 64)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        var fan = new List<Vector2>();
        if (a <= 0f || rect.Width <= 0 || rect.Height <= 0)
        {
            return fan;
        }

        var centre = rect.Center;
        fan.Add(centre);
        var steps = Math.Max(1, (int)MathF.Ceiling(segmentsPerTurn * a));
        for (var i = 0; i <= steps; i++)
        {
            var angle = a * MathF.Tau * i / steps;
            fan.Add(EdgePoint(rect, angle));
        }

        return fan;
    }

    /// <summary>Where a ray from the centre at this angle (0 = up, clockwise, Y down) leaves the rectangle.</summary>
    public static Vector2 EdgePoint(UiRect rect, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var halfW = rect.Width / 2;
        var halfH = rect.Height / 2;
        var tx = MathF.Abs(dir.X) > 1e-6f ? halfW / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? halfH / MathF.Abs(dir.Y) : float.MaxValue;
        return rect.Center + (dir * MathF.Min(tx, ty));
    }
}
