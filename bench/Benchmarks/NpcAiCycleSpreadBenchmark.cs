namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// The most decision cycles that fifty scripted soldiers take on any one frame of a second: each decides
/// every 0.3 s (18 frames), so spread evenly that is about 3 a frame; all on one frame it would be 50.
/// </summary>
public sealed class NpcAiCycleSpreadBenchmark : IBenchmark
{
    private NpcAiScene? _scene;

    public string Name => "npc_ai_cycles_per_frame_max_count";

    public string Unit => "cycles";

    public int WarmupRuns => 1;

    public int Runs => 5;

    public void Setup()
    {
        _scene = NpcAiScene.InTheFight();
    }

    public double Measure()
    {
        var scene = _scene!;
        var most = 0;
        for (var i = 0; i < 60; i++)
        {
            var before = scene.TotalCycles;
            scene.Step();
            most = Math.Max(most, scene.TotalCycles - before);
        }

        return most;
    }
}
