/*
 * Drives the camera controller through simulated frames and checks where the camera ends up, in
 * first and third person. CameraRig supplies a floor, a player at the origin facing +z and the
 * controller, so "behind" means negative z and "left" negative x. Tests press buttons or set
 * weapon and look state, let time run until the easing has settled, and then read the camera's
 * transform or the controller's fields. Waits are therefore part of each check: state fields may
 * change within a frame or two, while the camera's position follows later.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Tests.Cameras;

public class CameraControlTests
{
    [Fact]
    public void FirstPersonSitsAtTheEyesAndLeaningMovesAndRollsTheView()
    {
        var c = new CameraRig();
        c.Seconds(1.5f);
        var eye = c.Rig.Walker.Feet.Y + c.Rig.Walker.StandEyeHeight;
        Assert.InRange(c.Camera.Position.Y, eye - 0.02f, eye + 0.02f);
        Assert.InRange(c.Camera.Position.X, -0.01f, 0.01f);

        c.World.Input.SetButton(ControlNames.LeanLeft, true);
        c.Seconds(1f);
        Assert.InRange(c.Camera.Position.X, -0.62f, -0.55f);
        var roll = Euler.Wrap180(Euler.ToEulerDegrees(c.Camera.LocalRotation).Z);
        // Leaning left tilts the head left (positive roll), by about three times the lean amount.
        Assert.InRange(roll, 9f, 12.5f);
    }

    [Fact]
    public void ATapTogglesTheViewAndAHoldOrbitsWithoutToggling()
    {
        var c = new CameraRig();
        c.Seconds(1f);
        // Three frames held and one released count as a tap; the one-second hold further down must
        // not.
        c.PressCamera(3);
        Assert.True(c.Control.thirdPersonActive);
        c.Seconds(1.5f);
        Assert.True(c.CameraDistance > 4f, $"distance {c.CameraDistance}");

        // Held for a second: orbiting while held, still third person after.
        c.World.Input.SetButton(ControlNames.Camera, true);
        c.Seconds(1f);
        Assert.True(c.Control.rotating);

        // While orbiting, the wheel zooms: one notch in is five units nearer.
        c.World.Input.SetAxis(ControlNames.MouseScrollWheel, 1f);
        c.Step(1);
        c.World.Input.SetAxis(ControlNames.MouseScrollWheel, 0f);
        // Third person starts at a zoom of 6.5, so one notch leaves 6.5 - 5 = 1.5. The axis is set
        // for a single frame, since each further frame with it raised could zoom again.
        Assert.Equal(1.5f, c.Control.zoomDistance, 4);
        c.World.Input.SetButton(ControlNames.Camera, false);
        c.Step(1);
        Assert.False(c.Control.rotating);
        c.Seconds(1f);
        Assert.True(c.Control.thirdPersonActive);
        // No switch is under way a second after the release, so the long hold was not taken for a
        // late tap.
        Assert.False(c.Control.tpSwitching);

        // A tap in third person eases back into first person.
        c.PressCamera(5);
        Assert.True(c.Control.tpSwitching);
        c.Seconds(1.5f);
        Assert.False(c.Control.thirdPersonActive);
        Assert.False(c.Control.tpState);
        Assert.True(c.CameraDistance < 0.05f, $"distance {c.CameraDistance}");
    }

    [Fact]
    public void ThirdPersonStartsAtSixAndAHalfAndAimingZoomsInThenBack()
    {
        var c = new CameraRig();
        c.Seconds(1f);
        c.PressCamera(3);
        Assert.Equal(6.5f, c.Control.zoomDistance, 4);

        c.Seconds(1.5f);
        c.Rig.Weapons.Aiming = true;
        c.Step(2);
        // The wanted zoom changes within two frames of aiming; the camera itself gets another
        // second to ease in before its distance is checked.
        Assert.Equal(1.45f, c.Control.zoomDistance, 4);
        c.Seconds(1f);
        Assert.True(c.CameraDistance < 2.2f, $"aimed distance {c.CameraDistance}");

        c.Rig.Weapons.Aiming = false;
        c.Step(2);
        Assert.Equal(6.5f, c.Control.zoomDistance, 4);
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("Usable", false)]
    [InlineData("NoHitMark", false)]
    public void AWallBehindThePlayerPullsTheCameraIn(string tag, bool pulls)
    {
        var c = new CameraRig();
        c.Box("wall", new Vector3(0f, 2f, -3f), new Vector3(10f, 4f, 0.3f), tag);
        c.EnterThirdPerson();

        if (pulls)
        {
            // The wall is 0.3 thick around z = -3, so its near face lies at -2.85 and the camera
            // must stay in front of it. Where the tag lets the wall be ignored, the camera goes on
            // to beyond -5.
            Assert.True(c.Camera.Position.Z > -2.85f, $"camera z {c.Camera.Position.Z}");
            // A negative targetDistance marks a camera pulled in by an obstacle; it is exactly 0
            // when nothing blocks the view.
            Assert.True(c.Control.targetDistance < 0f);
        }
        else
        {
            Assert.True(c.Camera.Position.Z < -5f, $"camera z {c.Camera.Position.Z}");
            Assert.Equal(0f, c.Control.targetDistance);
        }
    }

    /// <summary>
    /// Pulled in close by a wall behind, the camera still stands its full offset aside, so the body is
    /// off the line of the crosshair; a wall beside the player takes that room away instead of letting
    /// the camera into it.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 0.8f)]
    [InlineData(true, 0f, 0.45f)]
    public void PulledInTheCameraKeepsItsShoulderOffsetWhereThereIsRoom(bool wallBeside, float minSide, float maxSide)
    {
        var c = new CameraRig();
        c.Box("wall", new Vector3(0f, 2f, -2f), new Vector3(10f, 4f, 0.3f));
        if (wallBeside)
        {
            // This wall spans x from 0.5 to 0.7, so the largest allowed side offset of 0.45 keeps
            // the camera short of its inner face. The offset is compared without its sign.
            c.Box("side", new Vector3(0.6f, 2f, 0f), new Vector3(0.2f, 4f, 6f));
        }

        c.EnterThirdPerson();
        var side = MathF.Abs(c.Camera.Position.X - c.Rig.Player.Transform.Position.X);
        Assert.InRange(side, minSide, maxSide);
    }

    [Fact]
    public void AnIgnoredPanelInFrontDoesNotHideTheWallBehindIt()
    {
        var c = new CameraRig();
        // The usable panel is nearer to the player than the wall, so a check that stopped at the
        // first hit and then ignored it would let the camera through the wall.
        c.Box("terminal", new Vector3(0f, 2f, -1.5f), new Vector3(10f, 4f, 0.1f), "Usable");
        c.Box("wall", new Vector3(0f, 2f, -3f), new Vector3(10f, 4f, 0.3f));
        c.EnterThirdPerson();

        Assert.True(c.Camera.Position.Z > -2.85f, $"camera z {c.Camera.Position.Z}");
    }

    [Theory]
    [InlineData(80f, 80f)]
    [InlineData(87f, 85f)]
    [InlineData(-60f, -25f)]
    [InlineData(10f, 10f)]
    public void ThirdPersonPitchStaysWithinItsLimits(float lookPitch, float expected)
    {
        var c = new CameraRig();
        c.EnterThirdPerson();
        // The rig turns off ReadControls on the look component, so input does not overwrite the
        // pitch set here.
        c.Rig.Look.Pitch = lookPitch;
        c.Seconds(0.5f);

        Assert.Equal(expected, c.Control.vertical, 3);
    }

    [Fact]
    public void ALandingDipsTheViewForItsTimeDownThenUp()
    {
        var c = new CameraRig();
        c.Seconds(1.5f);
        var rest = c.Camera.Position.Y;
        c.World.Input.SetButton(ControlNames.Jump, true);
        c.Step(1);
        c.World.Input.SetButton(ControlNames.Jump, false);
        var frames = 0;
        // Waiting for Jumping to end as well keeps the loop going in frames where the walker still
        // counts as grounded although a jump has begun. The limit of 120 frames turns a jump that
        // never ends into a failed test instead of a hang.
        while (!c.Rig.Walker.Grounded || c.Rig.Walker.Jumping)
        {
            c.Step(1);
            Assert.True(++frames < 120, "never landed");
        }

        var start = c.Control.landStartTime;
        // The first entry is the value in the landing frame, so an index in the list equals the
        // number of frames since then.
        var values = new List<float> { c.Control.landValue };
        for (var i = 0; i < 30; i++)
        {
            c.Step(1);
            values.Add(c.Control.landValue);
        }

        var lowest = values.IndexOf(values.Min());
        // 0.35 s at 60 frames a second: about 10 frames down, 10 up, then level.
        Assert.InRange(lowest, 8, 12);
        Assert.InRange(values.Min(), -0.2f, -0.14f);
        // The dip lasts 0.35 * 60 = 21 frames; from index 23 on, two frames of slack later, the
        // value must be exactly 0.
        Assert.All(values.Skip(23), v => Assert.Equal(0f, v));
        Assert.True(start > 0f);
        c.Step(5);
        Assert.True(MathF.Abs(c.Camera.Position.Y - rest) < 0.015f, $"rest {rest}, now {c.Camera.Position.Y}");
    }

    [Fact]
    public void NothingMovesWhileTimeIsStopped()
    {
        var c = new CameraRig();
        c.Seconds(1f);
        var before = c.Camera.Position;
        c.World.Time.TimeScale = 0f;
        // The player is moved by hand, so a camera that still followed while the time scale is 0
        // would give itself away. The tap that follows must be ignored too.
        c.Rig.Player.Transform.Position += new Vector3(3f, 0f, 0f);
        c.PressCamera(3);
        c.Seconds(0.5f);

        Assert.Equal(before, c.Camera.Position);
        Assert.False(c.Control.thirdPersonActive);
    }

    [Fact]
    public void AScopeThatForcesFirstPersonTakesOverWhileAimingOnceReady()
    {
        var c = new CameraRig();
        c.EnterThirdPerson();
        var weapons = c.Rig.Weapons;
        weapons.ForceFirstPersonWhileAiming = true;
        weapons.ReadyTime = 0.5f;
        // Readiness counts from the switch, which is set to now: after 0.3 seconds the 0.5 are not
        // over and third person holds, after 0.7 they are.
        weapons.SwitchTime = (float)c.World.Time.Time;
        weapons.Aiming = true;
        c.Seconds(0.3f);
        Assert.True(c.Control.thirdPersonActive);

        c.Seconds(0.4f);
        Assert.False(c.Control.thirdPersonActive);
        Assert.True(c.Control.tpScopeState);
        Assert.True(c.CameraDistance < 0.05f, $"distance {c.CameraDistance}");

        weapons.Aiming = false;
        c.Step(2);
        // The view taken away by the scope comes back when aiming ends, without a press of the
        // camera button.
        Assert.True(c.Control.thirdPersonActive);
        Assert.False(c.Control.tpScopeState);
    }
}
