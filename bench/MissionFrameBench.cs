using System.Diagnostics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Bench;

/// <summary>
/// One headless frame of the mission scene on a full interior with the player running in wide circles
/// (into walls, along them, round props): movement, camera, look and the far-plane rays.
/// </summary>
public abstract class MissionFrameBench : IBenchmark
{
    private const int FramesPerSample = 600;
    private World? _world;

    public abstract string Name { get; }

    public string Unit => "ms";

    /// <summary>A level played on the interior to measure.</summary>
    protected abstract int Level { get; }

    public void Setup()
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, Level);
        var session = new GameSession(new World(7), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        _world = session.World;
        _world.Input.SetAxis(ControlNames.Vertical, 1f);
        _world.Input.SetAxis(ControlNames.MouseX, 6f);
        _world.Input.SetButton(ControlNames.Sprint, true);
    }

    public double Measure()
    {
        var world = _world!;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerSample; i++)
        {
            world.Step(1f / 60f);
        }

        return clock.Elapsed.TotalMilliseconds / FramesPerSample;
    }
}

public sealed class MissionFrameInterior1Bench : MissionFrameBench
{
    public override string Name => "mission_frame_interior1_ms";

    protected override int Level => 1;
}

public sealed class MissionFrameInterior2Bench : MissionFrameBench
{
    public override string Name => "mission_frame_interior2_ms";

    protected override int Level => 2;
}
