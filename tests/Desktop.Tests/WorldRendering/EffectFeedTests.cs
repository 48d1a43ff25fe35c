/*
 * Checks how EffectFeed turns the effects a world emits into particles, light flashes, scorch
 * marks and tracers. Room builds a world with a floor and the feed, simulation and scan that go
 * with it; Frame then plays one frame through them. Lifetimes are tested by playing many such
 * frames, and the tracer is tested directly, without a world.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Desktop.WorldRendering.Particles;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class EffectFeedTests
{
    /// <summary>
    /// The floor is centred at y = -0.5 and one metre thick, so its top lies at y = 0, the height
    /// at which a scorch is expected.
    /// </summary>
    private static (World World, EffectFeed Feed, ParticleSimulation Sim, SceneScan Scan) Room()
    {
        var world = new World(1);
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        world.Step(1f / 60f);
        return (world, new EffectFeed(), new ParticleSimulation(), new SceneScan());
    }

    /// <summary>
    /// The world steps first, the scan then reads its new state, and the feed uses both. Nothing
    /// else here advances the particles, so they age only through Feed.
    /// </summary>
    private static void Frame((World World, EffectFeed Feed, ParticleSimulation Sim, SceneScan Scan) r)
    {
        r.World.Step(1f / 60f);
        r.Scan.Scan(r.World);
        r.Feed.Feed(r.World, r.Sim, r.Scan, new Vector3(0, 1.6f, -5));
    }

    [Fact]
    public void ABlastLightsTheRoomBrieflyAndLeavesAScorchAndSmokeThatOutlastTheFire()
    {
        var room = Room();
        room.World.Effects.Emit(VisualEffectKind.Explosion, new Vector3(1, 0.3f, 2), Vector3.UnitY, 4f);
        Frame(room);

        var (scorch, _) = Assert.Single(room.Feed.Scorches);
        // The blast went off 0.3 m up, yet its mark lies on the floor below, at the same X.
        Assert.Equal(0f, scorch.Position.Y, 3);
        Assert.Equal(1f, scorch.Position.X, 3);
        var fresh = room.Sim.Count;
        Assert.True(fresh > 60, $"{fresh} particles");
        var (flash, _) = Assert.Single(room.Feed.Flashes);
        Assert.True(flash.ColourAt(0.02f).X > 2f * flash.ColourAt(0.2f).X, "the blast's light falls off fast");

        // Three seconds on the flash, fire, sparks and debris are gone; the smoke still hangs there.
        for (var i = 0; i < 180; i++)
        {
            Frame(room);
        }

        // The lower bound proves that smoke is left, the upper one that the 60 or more particles
        // of the start have mostly gone.
        Assert.InRange(room.Sim.Count, 10, 30);
        Assert.Single(room.Feed.Scorches);
        Assert.Empty(room.Feed.Flashes);
    }

    [Fact]
    public void AHeavierHitThrowsMoreSparks()
    {
        var light = Room();
        var heavy = Room();
        // The two rooms differ only in the last argument, the strength, and have separate
        // simulations, so their counts can be compared.
        light.World.Effects.Emit(VisualEffectKind.Sparks, Vector3.One, -Vector3.UnitZ, 0.6f);
        heavy.World.Effects.Emit(VisualEffectKind.Sparks, Vector3.One, -Vector3.UnitZ, 2f);
        Frame(light);
        Frame(heavy);

        Assert.True(heavy.Sim.Count >= 2 * light.Sim.Count, $"{heavy.Sim.Count} against {light.Sim.Count}");
    }

    [Fact]
    public void ATracerHeadRunsFromTheMuzzleToTheHitWithinItsLife()
    {
        var from = Vector3.Zero;
        var to = new Vector3(0, 0, 40);
        var tracer = new EffectFeed.Tracer(from, to, 0.02f, EffectFeed.Tracer.LifeFor(from, to));

        var (tail0, head0) = tracer.HeadAt(0.02f);
        var (tail1, head1) = tracer.HeadAt(tracer.Life - 0.01f);

        // Early on the head is near the muzzle; by the end it has reached the hit, never longer than its head.
        Assert.InRange(head0.Z, 1f, 10f);
        // The head stops at the target instead of flying past it, so its Z equals the full 40 m
        // before the life is over.
        Assert.Equal(40f, head1.Z, 3);
        // The shot runs straight along Z, so the difference in Z is the whole length of the
        // streak.
        Assert.True(head0.Z - tail0.Z <= EffectFeed.TracerHead + 1e-4f);
        Assert.True(head1.Z - tail1.Z <= EffectFeed.TracerHead + 1e-4f);
        Assert.True(tracer.Life > 0.15f, "a long shot's tracer lasts long enough to follow");
    }
}
