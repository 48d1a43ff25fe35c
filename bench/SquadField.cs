using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Enemies.Squad;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Bench;

/// <summary>
/// A large synthetic level for the squad kit: camps 50 m apart, each a ring of low crates and two walls
/// round a stand-in player who strafes in a circle and cannot die, with up to twelve of the game's
/// soldiers (its template and figures) placed round it, one squad per camp, filled from the first camp.
/// The same field with no soldiers gives the cost of everything else, so the soldiers' own share can be
/// told apart; the same field with one camp filled gives what a soldier costs when it is one of few.
/// </summary>
public sealed class SquadField
{
    public const float Spacing = 50f;
    public const int PerCamp = 12;

    private SquadField(World world, int soldiers)
    {
        World = world;
        SoldierCount = soldiers;
    }

    public World World { get; }

    public int SoldierCount { get; }

    /// <param name="camps">Camps laid out; soldiers fill them twelve at a time from the first.</param>
    public static SquadField Build(int camps, int soldiers, int seed = 7)
    {
        var world = new World(seed);
        KitSystems.AddTo(world);
        world.GetSystem<CoverMaps>().SolidMask = MissionLayers.Solid;
        var side = (int)MathF.Ceiling(MathF.Sqrt(camps));
        var level = world.CreateObject("field");
        var extent = side * Spacing;
        Solid(level, new Vector3(extent * 0.5f, -0.1f, extent * 0.5f), new Vector3(extent, 0.2f, extent));
        for (var c = 0; c < camps; c++)
        {
            var centre = new Vector3(((c % side) + 0.5f) * Spacing, 0f, ((c / side) + 0.5f) * Spacing);
            for (var i = 0; i < 14; i++)
            {
                var a = i * MathF.PI * 2f / 14f;
                var r = 9f + (i % 3 * 2.5f);
                Solid(level, centre + new Vector3(MathF.Cos(a) * r, 0.6f, MathF.Sin(a) * r), new Vector3(1.6f, 1.2f, 1f));
            }

            Solid(level, centre + new Vector3(0f, 1.5f, 16f), new Vector3(8f, 3f, 0.4f));
            Solid(level, centre + new Vector3(-16f, 1.5f, 0f), new Vector3(0.4f, 3f, 8f));
            var target = world.CreateObject("Player");
            target.Layer = MissionLayers.Player;
            target.Transform.Position = centre;
            var capsule = target.AddComponent<CapsuleCollider>();
            capsule.Height = 1.8f;
            capsule.Radius = 0.3f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            target.AddComponent<StrafingTarget>().Centre = centre;
        }

        world.Physics.SyncTransforms();
        world.Navigation.Bake(MissionLayers.Solid);
        _ = world.GetSystem<CoverMaps>().Current;
        if (soldiers > 0)
        {
            var kind = GameContent.Create().Get<SoldierContent>().Kind(SoldierContent.Hostile);
            var template = SoldierTemplate.For(kind, MissionSoldiers.Layers);
            for (var n = 0; n < soldiers; n++)
            {
                var c = n / PerCamp;
                var centre = new Vector3(((c % side) + 0.5f) * Spacing, 0f, ((c / side) + 0.5f) * Spacing);
                var a = (n % PerCamp) * MathF.PI * 2f / PerCamp;
                var at = centre + new Vector3(MathF.Cos(a) * 21f, 0f, MathF.Sin(a) * 21f);
                var o = world.Instantiate(template, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-at.X + centre.X, -at.Z + centre.Z)));
                o.GetComponent<SquadSoldier>()!.squad = $"camp{c}";
                o.GetComponent<NavAgent>()!.Warp(at);
            }
        }

        return new SquadField(world, soldiers);
    }

    /// <summary>Runs frames and returns the milliseconds one took on average.</summary>
    public double Frames(int count)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            World.Step(1f / 60f);
        }

        return clock.Elapsed.TotalMilliseconds / count;
    }

    private static void Solid(GameObject level, Vector3 center, Vector3 size)
    {
        var box = level.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>The player's stand-in: walks a small circle, is seen and shot at, never falls.</summary>
    private sealed class StrafingTarget : Behaviour, ISquadTarget
    {
        public Vector3 Centre { get; set; }

        public SquadSide Side => SquadSide.Friendly;

        public bool Alive => true;

        public Vector3 EyePoint => Transform.Position + new Vector3(0f, 1.6f, 0f);

        public Vector3 AimPoint => Transform.Position + new Vector3(0f, 1.2f, 0f);

        public Vector3 Velocity { get; private set; }

        public float Exposure => 1f;

        public float FootstepRange => 2f;

        public override void OnEnable() => World.GetSystem<SquadTargets>().Register(this);

        public override void OnDisable() => World.GetSystem<SquadTargets>().Unregister(this);

        public override void Update()
        {
            var t = (float)World.Time.Time * 0.7f;
            var next = Centre + new Vector3(MathF.Cos(t) * 3f, 0f, MathF.Sin(t) * 3f);
            Velocity = World.Time.DeltaTime > 0f ? (next - Transform.Position) / World.Time.DeltaTime : Vector3.Zero;
            Transform.Position = next;
        }

        public void TakeHit(in DamageInfo damage)
        {
        }
    }
}
