/*
 * Measures bullets and grenade blasts against durable bodies in a loaded mission. ShotMicros and
 * ExplosionMicros each call Build for a world of their own, then hand Median a batch to repeat. A
 * batch reads its clock before calling Settle, so the clean-up between batches is not timed. The
 * two benchmark classes at the end expose these figures to BenchmarkRunner, which finds them by
 * reflection and calls each Measure once, since the repeats happen inside.
 */
using System.Diagnostics;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Game.Kits.Loadout;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Bench;

/// <summary>
/// The cost of a bullet and of a grenade blast in a full interior (level 1's) with 50 soldier bodies of
/// six hit boxes each standing on walkable ground: shots from random places at random bodies with
/// spread, blasts next to random bodies. Each figure is the median over batches of the mean per item.
/// </summary>
public static class CombatBench
{
    public const int Bodies = 50;

    /// <summary>
    /// Fixed seeds make the choice of bodies and places repeat from run to run. The places returned
    /// are walkable points that callers may also use as firing positions.
    /// </summary>
    public static (World World, List<CharacterDamage> Bodies, List<Vector3> Places) Build()
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 1);
        var session = new GameSession(new World(11), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        var world = session.World;
        world.Step(1f / 60f);
        // Reuses the grid if the mission has already made one, and bakes it from the solid layers
        // otherwise.
        var grid = world.Navigation.Grid ?? world.Navigation.Bake(MissionLayers.Solid);
        // Keeps nodes 0, 7, 14 and so on, a thinned sample over the whole grid.
        var places = Enumerable.Range(0, grid.NodeCount).Where(i => i % 7 == 0).Select(grid.PositionOf).ToList();
        var random = new Random(3);
        var bodies = new List<CharacterDamage>();
        for (var i = 0; i < Bodies; i++)
        {
            // Places are drawn with replacement, so two bodies may share one.
            bodies.Add(Body(world, $"Soldier{i}", places[random.Next(places.Count)]));
        }

        world.Step(1f / 60f);

        // The cost of a shot and a blast, not of drawing their sparks.
        world.Effects.DrawAsMeshes = false;
        return (world, bodies, places);
    }

    public static double ShotMicros(int shots, int batches)
    {
        var (world, bodies, places) = Build();
        var random = new Random(5);
        // One damage value serves all shots, so building it adds nothing to the timed loop.
        var damage = new DamageInfo(30f, Vector3.Zero, Vector3.UnitZ, null, true);
        return Median(batches, () =>
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < shots; i++)
            {
                var from = places[random.Next(places.Count)] + new Vector3(0f, 1.6f, 0f);
                // 1.2 above the feet is the centre of the chest box, so spread scatters shots
                // around the chest.
                var to = bodies[random.Next(bodies.Count)].Transform.Position + new Vector3(0f, 1.2f, 0f);
                // Spread draws from the world's generator, which leaves the local sequence of
                // places and targets unaffected by it.
                var dir = Spread.Apply(to - from, 2f, world.Random);
                Hitscan.Fire(world, from, dir, 120f, MissionCombat.HitMask, damage);
            }

            var micros = clock.Elapsed.TotalMicroseconds / shots;
            Settle(world, bodies);
            return micros;
        });
    }

    public static double ExplosionMicros(int explosions, int batches)
    {
        var (world, bodies, _) = Build();
        var random = new Random(7);
        return Median(batches, () =>
        {
            var grenades = new Grenade[explosions];
            // Grenades are created and placed before the clock starts, so only Explode is timed.
            for (var i = 0; i < explosions; i++)
            {
                // Each horizontal offset lies from -2 up to 2: a draw of 0.75 gives 0.75 * 4 - 2 =
                // 1.
                var near = bodies[random.Next(bodies.Count)].Transform.Position + new Vector3((float)random.NextDouble() * 4f - 2f, 0.2f, (float)random.NextDouble() * 4f - 2f);
                var g = world.CreateObject("Grenade").AddComponent<Grenade>();
                g.Transform.Position = near;
                g.DamageMask = MissionCombat.HitMask;
                g.CoverMask = MissionLayers.Solid;
                grenades[i] = g;
            }

            var clock = Stopwatch.StartNew();
            foreach (var g in grenades)
            {
                g.Explode();
            }

            var micros = clock.Elapsed.TotalMicroseconds / explosions;
            Settle(world, bodies);
            return micros;
        });
    }

    /// <summary>
    /// Builds a root at the feet with six child hit boxes and puts the shared hit points on the
    /// root. Box centres are relative to the feet: a leg centred at 0.45 and 0.9 tall runs from the
    /// ground to 0.9, just under the chest box, which starts at 0.91.
    /// </summary>
    private static CharacterDamage Body(World world, string name, Vector3 feet)
    {
        var o = world.CreateObject(name);
        o.Layer = MissionLayers.Enemies;
        o.Transform.Position = feet;
        (string Name, Vector3 At, Vector3 Size, float Multiplier)[] parts =
        [
            ("head", new Vector3(0f, 1.62f, 0f), new Vector3(0.26f, 0.28f, 0.26f), HitLocation.HeadMultiplier),
            ("chest", new Vector3(0f, 1.2f, 0f), new Vector3(0.46f, 0.58f, 0.26f), HitLocation.BodyMultiplier),
            ("leftArm", new Vector3(-0.33f, 1.2f, 0f), new Vector3(0.14f, 0.5f, 0.14f), HitLocation.LimbMultiplier),
            ("rightArm", new Vector3(0.33f, 1.2f, 0f), new Vector3(0.14f, 0.5f, 0.14f), HitLocation.LimbMultiplier),
            ("leftLeg", new Vector3(-0.1f, 0.45f, 0f), new Vector3(0.16f, 0.9f, 0.16f), HitLocation.LimbMultiplier),
            ("rightLeg", new Vector3(0.1f, 0.45f, 0f), new Vector3(0.16f, 0.9f, 0.16f), HitLocation.LimbMultiplier),
        ];
        foreach (var (partName, at, size, multiplier) in parts)
        {
            var p = world.CreateObject(partName, o);
            p.Layer = MissionLayers.Enemies;
            p.Tag = SurfaceTags.HitBox;
            p.Transform.LocalPosition = at;
            p.AddComponent<BoxCollider>().Size = size;
            p.AddComponent<HitLocation>().damageMultiplier = multiplier;
        }

        var damage = o.AddComponent<CharacterDamage>();
        // Far more than a batch can remove: 500 shots at a base damage of 30 come to 15,000 before
        // multipliers.
        damage.hitPoints = 1e12f;
        return damage;
    }

    // Between batches: drop the effect queue and the destroyed grenades, and keep every body standing.
    private static void Settle(World world, List<CharacterDamage> bodies)
    {
        world.Effects.ClearPending();
        world.Step(1f / 60f);
        foreach (var b in bodies)
        {
            // Refilling stops damage from adding up across batches, so a body does not die and
            // change the work measured.
            b.hitPoints = 1e12f;
        }
    }

    /// <summary>
    /// Needs at least one batch. Batches run one after another on the same world, so each must
    /// leave it ready for the next.
    /// </summary>
    private static double Median(int batches, Func<double> batch)
    {
        // The first result is discarded as warm-up, so 20 batches mean 21 calls.
        batch();
        var samples = Enumerable.Range(0, batches).Select(_ => batch()).Order().ToArray();
        // With an even count this takes the upper middle value, index 10 of 20, without averaging.
        return samples[samples.Length / 2];
    }
}

/// <summary>Microseconds for one hitscan bullet (cast, hit location, damage, impact effects): 10 000 shots in 20 batches.</summary>
public sealed class HitscanShotBenchmark : IBenchmark
{
    public string Name => "hitscan_shot_us";

    public string Unit => "us";

    /// <summary>
    /// No warm-up is needed from the runner, because CombatBench.Median discards a batch itself.
    /// </summary>
    public int WarmupRuns => 0;

    public int Runs => 1;

    public double Measure() => CombatBench.ShotMicros(500, 20);
}

/// <summary>Microseconds for one grenade blast (overlap, line of sight per body, damage, effects): 1 000 blasts in 20 batches.</summary>
public sealed class GrenadeExplosionBenchmark : IBenchmark
{
    public string Name => "grenade_explosion_us";

    public string Unit => "us";

    public int WarmupRuns => 0;

    public int Runs => 1;

    /// <summary>
    /// 50 blasts in each of 20 batches give the 1,000 timed ones; the discarded batch adds 50 more.
    /// </summary>
    public double Measure() => CombatBench.ExplosionMicros(50, 20);
}
