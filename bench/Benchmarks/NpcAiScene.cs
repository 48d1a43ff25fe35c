using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Enemies.Scripted;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// Fifty scripted soldiers in a 100 x 100 yard with cover walls: twenty-five friends and twenty-five
/// enemies walk routes that cross, so they spot, chase and shoot each other; nobody can die, so the
/// count stays at fifty. The player stands in a corner out of the way.
/// </summary>
public sealed class NpcAiScene
{
    public const float Frame = 1f / 60f;
    public const int Count = 50;

    public NpcAiScene()
    {
        World = new World(seed: 11);
        KitSystems.AddTo(World);
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 5);
        World.SetService(store);
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        for (var i = 0; i < 8; i++)
        {
            Box(new Vector3(-35f + (i * 10f), 1f, (i % 2 == 0) ? 6f : -6f), new Vector3(4f, 2f, 0.4f));
        }

        var rig = PlayerRig.Build(World, new Vector3(-46f, 0f, -46f), 45f);
        rig.Input.ReadControls = false;
        rig.Look.ReadControls = false;
        NpcRegistry.Create(World, rig.Player);
        World.Navigation.Bake();
        var friend = new SoldierKind { Id = "friend", Name = "Friend", Faction = 1, HitPoints = 1e9f, RunSpeed = 4f, WalkSpeed = 1.6f, Damage = 1f };
        var enemy = friend with { Id = "enemy", Name = "Enemy", Faction = 2 };
        for (var i = 0; i < Count; i++)
        {
            var side = i % 2 == 0 ? friend : enemy;
            var lane = -40f + (i / 2 * 3.3f);
            var near = i % 2 == 0 ? -20f : 20f;
            var route = World.CreateObject("route" + i);
            World.CreateObject("a", route).Transform.Position = new Vector3(lane, 0f, near);
            World.CreateObject("b", route).Transform.Position = new Vector3(-lane * 0.8f, 0f, -near * 0.6f);
            var ai = SoldierFactory.Make(World, new SoldierFactory.Options(side, new Vector3(lane, 0f, near), i % 2 == 0 ? 0f : 180f) { Route = route.Transform, Level = 5, CyclePhase = SoldierFactory.PhaseOf(i) });
            Soldiers.Add(ai);
        }
    }

    public World World { get; }

    public List<AI> Soldiers { get; } = new();

    public int TotalCycles => Soldiers.Sum(s => s.DecisionCycles);

    /// <summary>How many soldiers are in a fight (with a target) just now.</summary>
    public int Fighting => Soldiers.Count(s => s.target != null);

    public void Step() => World.Step(Frame);

    /// <summary>A scene stepped past the spawn second and into the fights.</summary>
    public static NpcAiScene InTheFight()
    {
        var scene = new NpcAiScene();
        for (var i = 0; i < 60 * 6; i++)
        {
            scene.Step();
        }

        return scene;
    }

    private void Box(Vector3 center, Vector3 size)
    {
        var o = World.CreateObject("box");
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
