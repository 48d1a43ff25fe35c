namespace CompoundStrike.Desktop.Timedemo;

/// <summary>Frame times of one timed stretch, in milliseconds, with the figures the timing run prints.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public void AddRange(FrameTimes other) => _ms.AddRange(other._ms);

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    /// <summary>The nearest-rank percentile: the smallest time that at least p % of frames do not exceed.</summary>
    public double Percentile(double p)
    {
        if (_ms.Count == 0)
        {
            return 0;
        }

        var sorted = _ms.Order().ToArray();
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
