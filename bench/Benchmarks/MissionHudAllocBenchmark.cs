using CompoundStrike.Engine;
using CompoundStrike.Game.Kits.Loadout;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// Bytes the mission's interface allocates per frame once play has settled: the controller's checks
/// (health bar, kill counter, win test), the feedback, the aids' shades, the combat panel and the pause
/// key watch, each called as the frame loop calls it. The target is 0. With HUD_ALLOC_EACH=1 in the
/// environment it first prints what each component of the interface allocates, to find the one to mend.
/// </summary>
public sealed class MissionHudAllocBenchmark : IBenchmark
{
    private const int FramesPerSample = 2000;
    private readonly List<Action> _frame = new();

    public string Name => "mission_hud_alloc_bytes_per_frame";

    public string Unit => "bytes";

    public void Setup()
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 4);
        store.WriteInt(StoreKeys.gernade, 3);
        store.WriteInt(StoreKeys.health, 2);
        var session = new GameSession(new World(7), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        var world = session.World;
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        var canvas = world.FindWithTag("GameUI")!;
        foreach (var b in canvas.GetComponentsInChildren<Behaviour>(includeInactive: false))
        {
            _frame.Add(b.Update);
            _frame.Add(b.LateUpdate);
        }

        var combatHud = world.FindObjectOfType<CombatHudView>()!;
        _frame.Add(combatHud.LateUpdate);
        if (Environment.GetEnvironmentVariable("HUD_ALLOC_EACH") == "1")
        {
            for (var w = 0; w < 3; w++)
            {
                Measure();
            }

            foreach (var b in canvas.GetComponentsInChildren<Behaviour>(includeInactive: false).Append(combatHud))
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 2000; i++)
                {
                    b.Update();
                    b.LateUpdate();
                }

                Console.WriteLine($"{b.GetType().Name} on {b.GameObject.Path}: {(GC.GetAllocatedBytesForCurrentThread() - before) / 2000.0} bytes");
            }
        }
    }

    public double Measure()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FramesPerSample; i++)
        {
            foreach (var step in _frame)
            {
                step();
            }
        }

        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerSample;
    }
}
