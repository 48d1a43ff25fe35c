namespace CompoundStrike.Bench.Benchmarks;

/// <summary>Microseconds for one capsule move of a walking step against the same level; the measurement takes its own median over batches.</summary>
public sealed class MoveCapsuleBenchmark : IBenchmark
{
    public string Name => "move_capsule_us";

    public string Unit => "us";

    public int WarmupRuns => 0;

    public int Runs => 1;

    public double Measure() => PhysicsBenchmarks.MoveCapsuleCostMicros();
}
