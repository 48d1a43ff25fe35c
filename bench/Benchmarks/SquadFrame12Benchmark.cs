using System.Diagnostics;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Enemies.Squad;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// One headless frame of a drawn mission (level 31, its largest group of ten) with two more soldiers
/// added beside the group, twelve in all, fighting a player who cannot die and strafes back and forth.
/// The soldiers have had five seconds to find him before the samples start. Prints the frame's cost
/// and the soldiers' share of it (the same mission without soldiers, measured alongside).
/// </summary>
public sealed class SquadFrame12Benchmark : IBenchmark
{
    private const int FramesPerSample = 300;
    private World? _fighting;
    private World? _empty;
    private readonly List<double> _emptySamples = [];

    public string Name => "squad_frame_12_ms";

    public string Unit => "ms";

    public void Setup()
    {
        _fighting = Mission(soldiers: true);
        _empty = Mission(soldiers: false);
    }

    public double Measure()
    {
        var frame = Sample(_fighting!);
        _emptySamples.Add(Sample(_empty!));
        return frame;
    }

    public void Teardown()
    {
        var fighting = _fighting!.GetSystem<SquadRoster>().Soldiers;
        _emptySamples.Sort();
        var empty = _emptySamples[_emptySamples.Count / 2];
        Console.WriteLine($"  the same mission without soldiers: {empty:F4} ms a frame; soldiers standing at the end: {fighting.Count}, " +
            $"shots fired: {fighting.Sum(s => s.ShotsFired)}, activities: {string.Join(", ", fighting.GroupBy(s => s.Activity).Select(g => $"{g.Key} {g.Count()}"))}");
    }

    private static double Sample(World world)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerSample; i++)
        {
            // Strafe left and right a second each way.
            world.Input.SetAxis(ControlNames.Horizontal, (world.Time.FrameCount / 60) % 2 == 0 ? 1f : -1f);
            world.Step(1f / 60f);
        }

        return clock.Elapsed.TotalMilliseconds / FramesPerSample;
    }

    private static World Mission(bool soldiers)
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 31);
        store.WriteInt(StoreKeys.TotalMission, 6);
        var session = new GameSession(new World(7), store);
        var world = session.World;
        world.Scenes.LoadImmediately(GameSession.MissionScene);
        var squad = world.GetSystem<SquadRoster>().Soldiers.ToList();
        if (soldiers)
        {
            var kind = ContentLibrary.Of(world).Get<SoldierContent>().Kind(SoldierContent.Hostile);
            var template = SoldierTemplate.For(kind, MissionSoldiers.Layers);
            foreach (var near in squad.Take(2))
            {
                var o = world.Instantiate(template, near.Transform.Position + new Vector3(1.2f, 0f, 0f), near.Transform.Rotation);
                o.GetComponent<SquadSoldier>()!.squad = MissionSoldiers.SquadName;
                o.GetComponent<NavAgent>()!.Warp(near.Transform.Position + new Vector3(1.2f, 0f, 0f));
            }
        }
        else
        {
            foreach (var s in squad)
            {
                world.Destroy(s.GameObject);
            }
        }

        var player = world.FindWithTag("Player")!.GetComponent<FpsPlayer>()!;
        player.MaximumHitPoints = 1e9f;
        player.HitPoints = 1e9f;
        for (var i = 0; i < 300; i++)
        {
            world.Step(1f / 60f);
        }

        return world;
    }
}
