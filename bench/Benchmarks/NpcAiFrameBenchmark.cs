using System.Diagnostics;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>Milliseconds of one headless frame with fifty scripted soldiers patrolling and fighting (mean over a second of frames).</summary>
public sealed class NpcAiFrameBenchmark : IBenchmark
{
    private NpcAiScene? _scene;

    public string Name => "npc_ai_frame_50_ms";

    public string Unit => "ms";

    public void Setup()
    {
        _scene = NpcAiScene.InTheFight();
    }

    public double Measure()
    {
        var scene = _scene!;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 60; i++)
        {
            scene.Step();
        }

        return watch.Elapsed.TotalMilliseconds / 60.0;
    }
}
