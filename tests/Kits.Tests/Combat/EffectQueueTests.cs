/*
 * Checks the World's visual effects when they are drawn as meshes: the cap on bullet holes, the
 * short life of impact meshes, and the queue of pending effects, which empties only when cleared.
 * A last test checks how Hitscan turns damage into impact size.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Effects;

namespace CompoundStrike.Kits.Tests.Combat;

public class EffectQueueTests
{
    [Fact]
    public void HolesStopAtTheCapWithTheOldestGivingWay()
    {
        var world = new World(1);
        var fx = world.Effects;
        fx.DrawAsMeshes = true;
        for (var i = 0; i < VisualEffects.MaximumBulletHoles + 10; i++)
        {
            // X doubles as a serial number: ten holes too many push out 0 to 9, so the oldest left
            // is at 10 and the newest at the cap plus 9.
            fx.AddBulletHole(new Vector3(i, 1f, 0f), -Vector3.UnitZ);
        }

        var holes = fx.BulletHoles.ToList();
        Assert.Equal(VisualEffects.MaximumBulletHoles, holes.Count);
        Assert.Equal(10f, holes[0].Position.X);
        Assert.Equal(VisualEffects.MaximumBulletHoles + 9f, holes[^1].Position.X);
        Assert.Equal(VisualEffects.MaximumBulletHoles, world.FindAllNamed("bulletHole").Count);
    }

    [Fact]
    public void ImpactMeshesLiveBrieflyAndTheQueueWaitsForTheRenderer()
    {
        var world = new World(1);
        var fx = world.Effects;
        fx.DrawAsMeshes = true;
        fx.Emit(VisualEffectKind.Sparks, Vector3.Zero, Vector3.UnitY);
        fx.Tracer(Vector3.Zero, new Vector3(0f, 0f, 20f));
        world.Step(1f / 60f);
        Assert.True(world.FindObjectsOfType<MeshRenderer>().Count >= 6);
        Assert.Equal(2, fx.Pending.Count);

        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        // Half a second later the meshes are gone, but the queue keeps its entries until
        // ClearPending. Counts is a running tally that clearing does not reset.
        Assert.Empty(world.FindObjectsOfType<MeshRenderer>());
        fx.ClearPending();
        Assert.Empty(fx.Pending);
        Assert.Equal(1, fx.Counts[VisualEffectKind.Tracer]);
    }

    [Theory]
    [InlineData(5f, 0.6f)]
    [InlineData(30f, 1f)]
    [InlineData(120f, 2f)]
    [InlineData(10000f, 2.2f)]
    public void AHitLooksAsBigAsItsDamage(float damage, float size)
    {
        Assert.Equal(size, CompoundStrike.Kits.Combat.Hitscan.ImpactSize(damage), 2);
    }
}
