/*
 * Covers grenades, slow motion and breakable props in a CombatScene. Explosions and prop damage
 * are called directly, while throws and slow motion go through player input, which CombatScene.Run
 * reads by stepping the World and then clears for one-frame presses. Frames advance by a fixed
 * 1/60 s, so the waits in seconds translate to exact frame counts.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Tests.Combat;

public class GrenadeAndSlowMotionTests
{
    [Fact]
    public void AGrenadeKillsWhatIsNearAndSparesWhatIsBehindAWall()
    {
        var s = new CombatScene();
        var near = s.Body("near", new Vector3(1.5f, 0f, 0f));
        var covered = s.Body("covered", new Vector3(-3f, 0f, 0f));
        var far = s.Body("far", new Vector3(0f, 0f, 12f));
        // The leg is 0.2 deep, so its near face is 3.4 m away. A straight-line falloff over the 7
        // m radius gives 200 × (1 − 3.4 / 7), about 103. The 1000 hit points let the body survive,
        // so the damage can be read off.
        var half = s.Body("half", new Vector3(0f, 0f, -3.5f), hitPoints: 1000f);
        // The wall spans x from −1.65 to −1.35 and so stands between the blast at x = 0 and the
        // covered body at x = −3. The other bodies have a clear line.
        s.Box("wall", new Vector3(-1.5f, 1.5f, 0f), new Vector3(0.3f, 3f, 4f));
        var g = s.World.CreateObject("grenade").AddComponent<Grenade>();
        g.Transform.Position = new Vector3(0f, 0.1f, 0f);
        g.Radius = 7f;
        g.MaximumDamage = 200f;
        // Mask 1 is layer 0 alone, so the bodies, which are on layer 13, do not count as cover.
        g.CoverMask = 1;

        // The player stands at the blast but threw it: the thrower is spared.
        g.Thrower = s.Rig.Player;
        var hurt = g.Explode();

        Assert.True(near.Dead);
        Assert.False(covered.Dead);
        Assert.Equal(100f, covered.hitPoints);
        Assert.Equal(100f, far.hitPoints);
        // The nearest part of the one at 3.5 m is its leg, 3.4 m off: a little over half the damage.
        Assert.InRange(1000f - half.hitPoints, 95f, 110f);
        // Only near and half are reported as hurt. The second Explode below returns nothing, as a
        // grenade goes off once.
        Assert.Equal(2, hurt.Count);
        Assert.Equal(s.Rig.HitPoints.MaximumHitPoints, s.Rig.HitPoints.HitPoints);
        Assert.Empty(g.Explode());
    }

    [Fact]
    public void AThrowLeavesTheThrowerArcsAndGoesOffAfterItsFuse()
    {
        var s = new CombatScene();
        var target = s.Body("target", new Vector3(0f, 0f, 9f));
        s.Run(1);
        s.LookAt(s.Eye + new Vector3(0f, 0.1f, 1f));
        s.Combat.Grenades.Fuse = 1.5f;
        s.Input.GrenadeHeld = true;
        s.Run(1);
        s.Input.GrenadeHeld = false;
        s.Seconds(0.3f);

        var grenade = s.World.FindObjectOfType<Grenade>()!;
        Assert.NotNull(grenade);
        // The grenade starts close to the thrower, so its collider must ignore the player's
        // capsule or the two could collide at launch.
        Assert.True(s.World.Physics.GetIgnoreCollision(grenade.GetComponent<SphereCollider>()!, s.Rig.Capsule));
        var peak = 0f;
        // Samples the height each frame for up to 50 frames, about 0.83 s, to catch the top of the
        // arc. The wait that follows outlasts what remains of the 1.5 s fuse.
        for (var i = 0; i < 50 && !grenade.Exploded; i++)
        {
            s.Run(1);
            peak = MathF.Max(peak, grenade.Transform.Position.Y);
        }

        Assert.True(peak > s.Eye.Y);
        s.Seconds(1.5f);
        Assert.True(grenade.Exploded);
        Assert.True(target.hitPoints < 100f);
        Assert.Equal(1, s.World.Audio.PlayedCounts[CombatSounds.Explosion]);
    }

    [Fact]
    public void BulletTimeSlowsTheWorldAndItsSoundUntilPressedAgain()
    {
        var s = new CombatScene();
        s.Run(1);
        s.Input.BulletTimePressed = true;
        s.Run(1);
        Assert.True(s.Combat.BulletTime.Active);
        Assert.True(s.World.Time.TimeScale < 0.5f);
        Assert.True(s.World.Audio.PitchMultiplier < 1f);

        var before = s.World.Time.Time;
        // Seconds counts unscaled frames, 240 here, so the World's clock moves on by only 4 ×
        // SlowTimeScale.
        s.Seconds(4f);
        Assert.Equal(4f * s.Combat.BulletTime.SlowTimeScale, (float)(s.World.Time.Time - before), 2);

        // A pause and its resume in between do not end slow motion.
        s.World.Time.TimeScale = 0f;
        // A press while the time scale is 0 must not toggle slow motion. After the resume to 1,
        // the next frame puts the slow scale back.
        s.Input.BulletTimePressed = true;
        s.Run(1);
        Assert.True(s.Combat.BulletTime.Active);
        s.World.Time.TimeScale = 1f;
        s.Run(1);
        Assert.Equal(s.Combat.BulletTime.SlowTimeScale, s.World.Time.TimeScale);

        s.Input.BulletTimePressed = true;
        s.Run(1);
        Assert.False(s.Combat.BulletTime.Active);
        Assert.Equal(1f, s.World.Time.TimeScale);
        Assert.Equal(1f, s.World.Audio.PitchMultiplier);
    }

    [Fact]
    public void APropBreaksOnceWithItsHookSoundAndDebris()
    {
        var s = new CombatScene();
        var box = s.Box("radar", new Vector3(0f, 0.5f, 5f), Vector3.One);
        var prop = box.GameObject.AddComponent<BreakableProp>();
        prop.hitPoints = 30f;
        var names = new List<string>();
        s.World.GetSystem<CombatHooks>().PropBreaking += p => names.Add(p.GameObject.Name);
        s.World.Time.TimeScale = 0.5f;
        var hit = new DamageInfo(20f, Vector3.Zero, Vector3.UnitZ, null, true);

        // Two hits of 20 are needed against 30 hit points: the first leaves 10 and the second
        // breaks the prop. The third must not raise the hook again, so names holds one entry.
        prop.ApplyDamage(hit);
        Assert.False(prop.broken);
        prop.ApplyDamage(hit);
        prop.ApplyDamage(hit);

        Assert.True(prop.broken);
        Assert.Equal(["radar"], names);
        Assert.False(box.Enabled);
        var sound = Assert.Single(s.World.Audio.PendingOneShots, o => o.Clip == CombatSounds.Break);
        // The time scale of 0.5 lowers the pitch too: the range is 0.5 times a pitch between 0.95
        // and 1.
        Assert.InRange(sound.Pitch, 0.475f, 0.5f);
    }
}
