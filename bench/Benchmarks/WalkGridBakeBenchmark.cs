using System.Diagnostics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Gates;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// Milliseconds for one cut of the soldiers' walk grid in a built level-2 mission, gates left open: the
/// cost the level objects add at mission start and whenever a level or an objective shows a door.
/// </summary>
public sealed class WalkGridBakeBenchmark : IBenchmark
{
    private World? _world;

    public string Name => "walk_grid_bake_ms";

    public string Unit => "ms";

    public void Setup()
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 2);
        var session = new GameSession(new World(1), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        session.World.Step(1f / 60f);
        _world = session.World;
    }

    public double Measure()
    {
        var clock = Stopwatch.StartNew();
        LevelNavigation.Rebake(_world!);
        return clock.Elapsed.TotalMilliseconds;
    }
}
