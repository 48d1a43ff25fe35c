namespace CompoundStrike.Bench.Benchmarks;

/// <summary>Microseconds for one first-hit ray cast of up to 100 units among 2000 boxes and 50 capsules; the measurement takes its own median over batches.</summary>
public sealed class RaycastBenchmark : IBenchmark
{
    public string Name => "raycast_us";

    public string Unit => "us";

    public int WarmupRuns => 0;

    public int Runs => 1;

    public double Measure() => PhysicsBenchmarks.RaycastCostMicros();
}
