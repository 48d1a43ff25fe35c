using System.Diagnostics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>Milliseconds to build the level-2 mission scene and run its first frame, the baseline the walk-grid cut is read against.</summary>
public sealed class MissionBuildBenchmark : IBenchmark
{
    public string Name => "mission_build_ms";

    public string Unit => "ms";

    public double Measure()
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 2);
        var session = new GameSession(new World(1), store);
        var clock = Stopwatch.StartNew();
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        session.World.Step(1f / 60f);
        return clock.Elapsed.TotalMilliseconds;
    }
}
