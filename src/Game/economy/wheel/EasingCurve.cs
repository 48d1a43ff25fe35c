namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>
/// A timing curve given by the two inner control points of a cubic Bézier from (0,0) to (1,1), the
/// form designers know from animation tools. It always starts at 0 and ends at 1; control points with
/// y outside 0..1 overshoot and settle back.
/// </summary>
public sealed class EasingCurve
{
    public EasingCurve(string name, float x1, float y1, float x2, float y2)
    {
        if (!(x1 is >= 0f and <= 1f) || !(x2 is >= 0f and <= 1f))
        {
            // Outside 0..1 the curve would run backwards in time and have no single value.
            throw new ArgumentOutOfRangeException(nameof(x1), $"Curve '{name}': x1 and x2 must lie in 0..1 (got {x1}, {x2}).");
        }

        if (!float.IsFinite(y1) || !float.IsFinite(y2))
        {
            throw new ArgumentOutOfRangeException(nameof(y1), $"Curve '{name}': y1 and y2 must be numbers.");
        }

        Name = name;
        X1 = x1;
        Y1 = y1;
        X2 = x2;
        Y2 = y2;
    }

    public string Name { get; }

    public float X1 { get; }

    public float Y1 { get; }

    public float X2 { get; }

    public float Y2 { get; }

    /// <summary>The fraction of the turn done at fraction <paramref name="t"/> of the spin time.</summary>
    public float Evaluate(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return Bezier(SolveForX(t), Y1, Y2);
    }

    private static float Bezier(float s, float p1, float p2)
    {
        var u = 1f - s;
        return (3f * u * u * s * p1) + (3f * u * s * s * p2) + (s * s * s);
    }

    private static float BezierSlope(float s, float p1, float p2)
    {
        var u = 1f - s;
        return (3f * u * u * p1) + (6f * u * s * (p2 - p1)) + (3f * s * s * (1f - p2));
    }

    // x(s) rises monotonically for x1, x2 in 0..1, so Newton steps with a bisection fallback find s.
    private float SolveForX(float x)
    {
        var s = x;
        for (var i = 0; i < 8; i++)
        {
            var error = Bezier(s, X1, X2) - x;
            if (MathF.Abs(error) < 1e-6f)
            {
                return s;
            }

            var slope = BezierSlope(s, X1, X2);
            if (MathF.Abs(slope) < 1e-6f)
            {
                break;
            }

            s = Math.Clamp(s - (error / slope), 0f, 1f);
        }

        var lo = 0f;
        var hi = 1f;
        s = x;
        for (var i = 0; i < 40; i++)
        {
            var value = Bezier(s, X1, X2);
            if (MathF.Abs(value - x) < 1e-6f)
            {
                break;
            }

            if (value < x)
            {
                lo = s;
            }
            else
            {
                hi = s;
            }

            s = (lo + hi) / 2f;
        }

        return s;
    }
}
