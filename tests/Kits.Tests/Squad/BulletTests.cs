/*
 * Checks the squad's bullets, first through the hit chance alone and then by firing many shots in
 * an arena. The arena is baked after its walls are placed, and one frame runs before firing.
 * Chance decides each shot, so the hits are held to a range, while tracers and noises are counted
 * exactly.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

public class BulletTests
{
    [Fact]
    public void DistanceMovementAndStanceEachSpoilTheAim()
    {
        var bullet = new SquadArena().World.CreateObject("gun").AddComponent<SquadBullet>();
        // The baseline is a still, upright target 10 m away; each line below changes one argument
        // and expects a lower chance.
        var still = bullet.HitChance(10f, 0f, 1f);

        Assert.True(bullet.HitChance(30f, 0f, 1f) < still * 0.5f);
        Assert.True(bullet.HitChance(10f, 6.6f, 1f) < still * 0.4f);
        Assert.True(bullet.HitChance(10f, 2.2f, 1f) < still);
        Assert.True(bullet.HitChance(10f, 0f, 0.6f) < still);
        Assert.True(bullet.HitChance(10f, 0f, 0.3f) < bullet.HitChance(10f, 0f, 0.6f));
        Assert.InRange(still, 0.4f, bullet.accuracy);
    }

    [Theory]
    [InlineData(0f, false, 80, 200)]
    [InlineData(6.6f, false, 0, 45)]
    [InlineData(0f, true, 0, 0)]
    public void BulletsFindAStillTargetInTheOpenMissARunnerAndStopAtCover(float speed, bool behindWall, int minimumHits, int maximumHits)
    {
        var arena = new SquadArena();
        if (behindWall)
        {
            // Covers z 5.8 to 6.2, across the path from the gun at z 0 to the target at z 12.
            arena.Box(new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 0.4f));
        }

        arena.Bake();
        var gun = arena.World.CreateObject("gun").AddComponent<SquadBullet>();
        gun.HitMask = SquadArena.BulletMask;
        var target = TestTarget.Place(arena.World, new Vector3(0f, 0f, 12f));
        // High enough that 200 shots cannot use it up, so the target takes hits to the end.
        target.HitPoints = 1e6f;
        target.Velocity = new Vector3(speed, 0f, 0f);
        arena.Frames(1);

        for (var i = 0; i < 200; i++)
        {
            gun.Fire(new Vector3(0f, 1.4f, 0f), target);
        }

        // Of 200 shots a still target takes at least 40 percent and a runner at most 22.5 percent;
        // behind the wall none arrive.
        Assert.InRange(target.Hits, minimumHits, maximumHits);
        // A tracer and a noise belong to each shot fired, whether it hits or not.
        Assert.Equal(200, arena.World.Effects.Counts[VisualEffectKind.Tracer]);
        Assert.Equal(200, arena.World.GetSystem<SquadNoises>().Reported);
    }
}
