/*
 * Checks how the held gun moves with its surroundings: it draws back from a near wall, returns to
 * rest when the wall goes, and answers a rolled view. Armed sets up a scene with a drawn rifle,
 * and the tests then change the scene, run frames and measure the gun's transform.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Tests.Combat;

public class WeaponMotionTests
{
    private static readonly WeaponProfile Rifle = new()
    {
        Name = "rifle", Damage = 10f, RoundsPerMinute = 600f, Magazine = 30, Reserve = 45, ReloadSeconds = 1f,
        DrawSeconds = 0.5f, HolsterSeconds = 0.25f, Range = 60f,
    };

    private static (CombatScene Scene, PlayerWeapon Weapon) Armed()
    {
        var s = new CombatScene();
        var w = s.AddWeapon(1, Rifle);
        s.Weapons.firstWeapon = 1;
        // 0.6 s outlasts the 0.5 s draw, so measurements start with the gun at rest.
        s.Seconds(0.6f);
        return (s, w);
    }

    /// <summary>
    /// Projects the offset from eye to muzzle onto the view direction, which leaves out any
    /// sideways or vertical offset of the gun.
    /// </summary>
    private static float MuzzleAhead(CombatScene s, PlayerWeapon w) =>
        Vector3.Dot(w.Muzzle!.Position - s.Eye, s.Rig.CameraObject.Transform.Forward);

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.5f)]
    public void AgainstAWallTheMuzzleStaysOnTheNearSide(float wallDistance)
    {
        var (s, w) = Armed();
        var open = MuzzleAhead(s, w);
        Assert.True(open > wallDistance, $"the muzzle sits {open} m ahead in the open, so the wall would swallow it");

        // The box is 0.1 thick and its centre lies 0.05 further out, so its near face is at
        // exactly wallDistance.
        s.Box("wall", s.Eye + new Vector3(0f, 0f, wallDistance + 0.05f), new Vector3(4f, 4f, 0.1f));
        s.Run(1);
        Assert.True(MuzzleAhead(s, w) < wallDistance, $"muzzle {MuzzleAhead(s, w)} m ahead, wall at {wallDistance} m");

        // Stepping away lets the gun come back to rest.
        s.World.Destroy(s.World.Find("wall")!);
        s.Seconds(1f);
        Assert.Equal(open, MuzzleAhead(s, w), 3);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(-8f)]
    public void TheGunTiltsWithARolledView(float roll)
    {
        var (s, w) = Armed();
        var gun = w.Transform;
        s.Rig.CameraObject.Transform.LocalRotation = Euler.FromEulerDegrees(0f, 0f, roll);
        s.Run(2);

        // Upright on screen would keep the gun square to the camera; following the view's tilt it stays level with the room.
        var view = s.Rig.CameraObject.Transform;
        // The sine of 8 degrees is about 0.139, so this confirms that the view really is rolled
        // before the gun is checked.
        Assert.True(MathF.Abs(view.Right.Y) > 0.1f);
        Assert.Equal(0f, gun.Right.Y, 2);
    }
}
