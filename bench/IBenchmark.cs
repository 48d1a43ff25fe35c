namespace CompoundStrike.Bench;

/// <summary>
/// One figure. The runner finds every class that implements this, calls <see cref="Setup"/>, runs
/// <see cref="Measure"/> <see cref="WarmupRuns"/> times unrecorded and <see cref="Runs"/> times
/// recorded, prints the median as <c>name: median unit</c>, then calls <see cref="Teardown"/>.
/// </summary>
public interface IBenchmark
{
    /// <summary>The figure's name, snake_case with its unit last (<c>menu_frame_ms</c>).</summary>
    string Name { get; }

    string Unit { get; }

    int WarmupRuns => 3;

    int Runs => 15;

    void Setup()
    {
    }

    /// <summary>One sample of the figure, in <see cref="Unit"/>.</summary>
    double Measure();

    void Teardown()
    {
    }
}
