/*
 * Checks the player's hit points: damage through a modifier, healing by a per-frame event, and
 * what death shuts off. Each test builds a fresh rig scene and acts on its hit points directly.
 */
namespace CompoundStrike.Kits.Tests.Player;

public class HitPointsTests
{
    [Fact]
    public void DamageRunsThroughTheModifierAndDeathComesOnce()
    {
        var s = new RigScene();
        var hp = s.Rig.HitPoints;
        var damaged = new List<float>();
        var deaths = 0;
        hp.DamageModifier = d => d * 0.5f;
        hp.Damaged += (_, d) => damaged.Add(d);
        hp.Died += _ => deaths++;

        // ApplyDamage returns the points really lost: 60 halved is 30, and 400 halved is 200 but
        // only 70 remain. After death it returns 0 and raises no event.
        Assert.Equal(30f, hp.ApplyDamage(60f));
        Assert.Equal(70f, hp.HitPoints);
        Assert.Equal(70f, hp.ApplyDamage(400f));
        Assert.Equal(0f, hp.ApplyDamage(10f));
        Assert.Equal(0f, hp.ApplyDamage(-5f));

        Assert.Equal([30f, 70f], damaged);
        Assert.Equal(1, deaths);
        Assert.True(hp.Dead);
        Assert.Equal(0f, hp.HitPoints);
    }

    [Fact]
    public void HealsUpToTheMaximumEveryFrameWhileAliveOnly()
    {
        var s = new RigScene();
        var hp = s.Rig.HitPoints;
        hp.Healing += (p, dt) => p.HealPlayer(10f * dt);
        hp.ApplyDamage(50f);
        // Sixty frames of 10 points a second bring 50 to about 60; ten more seconds would pass 100
        // without the cap.
        s.Seconds(1f);
        Assert.InRange(hp.HitPoints, 59.5f, 60.5f);

        s.Seconds(10f);
        Assert.Equal(100f, hp.HitPoints);

        hp.ApplyDamage(100f);
        // The healing handler is still attached, so only the death keeps the value at 0.
        s.Seconds(1f);
        Assert.Equal(0f, hp.HitPoints);
    }

    [Fact]
    public void ADeadPlayerNoLongerMoves()
    {
        var s = new RigScene();
        s.Input.Move = new System.Numerics.Vector2(0f, 1f);
        s.Rig.HitPoints.ApplyDamage(1000f);
        s.Seconds(1f);

        Assert.InRange(s.Walker.Feet.Z, -0.01f, 0.01f);
    }
}
