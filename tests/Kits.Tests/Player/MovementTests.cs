/*
 * Checks the walker against simple box geometry: speed, walls, stairs, ramps, stances, jumps,
 * falls, leaning and teleporting. Each test builds a scene, sets inputs by hand, runs frames and
 * reads back the feet position and state flags. Held inputs such as movement last until the test
 * changes them, while crouch, prone and jump presses last a single frame and must be set again
 * before the next run. Positions are in metres, with forward along +z at yaw 0.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Tests.Player;

public class MovementTests
{
    [Theory]
    [InlineData(false, 4.2f)]
    [InlineData(true, 6.6f)]
    public void WalksForwardAtItsSpeedAndStaysOnTheFloor(bool sprint, float speed)
    {
        var s = new RigScene();
        s.Input.Move = new Vector2(0f, 1f);
        s.Input.Sprint = sprint;
        s.Seconds(1f);
        // The first second lets the walker get up to speed, so only the second one is measured:
        // 3.99 to 4.41 m for walking at 4.2.
        var z0 = s.Walker.Feet.Z;
        s.Seconds(1f);

        Assert.InRange(s.Walker.Feet.Z - z0, speed * 0.95f, speed * 1.05f);
        Assert.InRange(s.Walker.Feet.Y, -0.02f, 0.03f);
        Assert.Equal(sprint, s.Walker.Sprinting);
        Assert.True(s.Walker.Grounded);
    }

    [Fact]
    public void FacesTheLookYawWhenMoving()
    {
        var s = new RigScene();
        // A yaw of 90 turns forward from +z to +x, so the whole distance should show in x.
        s.Rig.Look.Yaw = 90f;
        s.Input.Move = new Vector2(0f, 1f);
        s.Seconds(1f);

        Assert.True(s.Walker.Feet.X > 3f, $"x = {s.Walker.Feet.X}");
        Assert.InRange(s.Walker.Feet.Z, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DoesNotPassThroughAWall(bool sprint)
    {
        var s = new RigScene();
        s.Box("wall", new Vector3(0f, 1.5f, 3f), new Vector3(6f, 3f, 0.2f));
        s.Input.Move = new Vector2(0f, 1f);
        s.Input.Sprint = sprint;
        // Three seconds of walking would cover over 12 m, so only the wall can hold the feet short
        // of it. Moving must read false even though the input is still held.
        s.Seconds(3f);

        // The capsule's front stops at the wall's face (z 2.9).
        Assert.InRange(s.Walker.Feet.Z, 2.5f, 2.9f - s.Walker.Radius + 0.02f);
        Assert.False(s.Walker.Moving);
    }

    [Fact]
    public void SlidesAlongAWallWhenWalkingIntoItAtAnAngle()
    {
        var s = new RigScene();
        s.Box("wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 0.2f));
        // At 45 degrees half the push goes into the wall, whose face is at z 1.9. The part along x
        // must survive, or the walker would stick.
        s.Rig.Look.Yaw = 45f;
        s.Input.Move = new Vector2(0f, 1f);
        s.Seconds(3f);

        Assert.True(s.Walker.Feet.Z < 1.9f - s.Walker.Radius + 0.02f);
        Assert.True(s.Walker.Feet.X > 3f, $"x = {s.Walker.Feet.X}");
    }

    [Fact]
    public void ClimbsAFlightOfStairs()
    {
        var s = new RigScene();
        // Eight steps of 0.25 m up to 2 m, each 0.4 m deep, then a landing.
        for (var i = 0; i < 8; i++)
        {
            var top = 0.25f * (i + 1);
            // Each box stands on the floor with its centre at half its height. The first covers z
            // 2 to 2.4 and the last 4.8 to 5.2, where the landing begins at the same 2 m height.
            s.Box($"step{i}", new Vector3(0f, top * 0.5f, 2f + (0.4f * i) + 0.2f), new Vector3(2f, top, 0.4f));
        }

        s.Box("landing", new Vector3(0f, 1f, 7.2f), new Vector3(2f, 2f, 4f));
        s.Input.Move = new Vector2(0f, 1f);
        // At 4.2 m/s this is about 6.7 m, past the last step but short of the landing's end at z
        // 9.2.
        s.Seconds(1.6f);

        Assert.InRange(s.Walker.Feet.Y, 1.97f, 2.05f);
        Assert.True(s.Walker.Feet.Z > 5.5f, $"z = {s.Walker.Feet.Z}");
    }

    [Fact]
    public void WalksUpARamp()
    {
        var s = new RigScene();
        // A 20 degree ramp rising along +z, as a turned box.
        var ramp = s.Box("ramp", new Vector3(0f, 1.3f, 5f), new Vector3(3f, 0.2f, 8f));
        // The negative pitch raises the +z end. The low edge then lies near z 1.2, almost level
        // with the floor, so the walker can get onto it.
        ramp.Transform.Rotation = CompoundStrike.Engine.Euler.FromEulerDegrees(-20f, 0f, 0f);
        s.Input.Move = new Vector2(0f, 1f);
        s.Seconds(1.5f);

        Assert.True(s.Walker.Feet.Y > 1.2f, $"feet y = {s.Walker.Feet.Y}");
        Assert.True(s.Walker.Grounded);
    }

    [Fact]
    public void CrouchesUnderLowCoverAndCannotStandUpBeneathIt()
    {
        var s = new RigScene();
        // A beam whose underside is 1.4 m up: too low to walk under standing.
        s.Box("beam", new Vector3(0f, 1.7f, 5f), new Vector3(6f, 0.6f, 4f));

        s.Input.Move = new Vector2(0f, 1f);
        // Enough time to pass the beam, which covers z 3 to 7, if it did not block a standing
        // walker.
        s.Seconds(2f);
        Assert.True(s.Walker.Feet.Z < 3f - s.Walker.Radius + 0.02f, $"standing z = {s.Walker.Feet.Z}");

        // Crouch works as a toggle: this press lowers the walker, and the same press later asks it
        // to stand.
        s.Input.CrouchPressed = true;
        s.Seconds(1.5f);
        Assert.True(s.Walker.Crouched);
        Assert.True(s.Walker.Feet.Z > 3.5f, $"crouched z = {s.Walker.Feet.Z}");

        s.Input.Move = Vector2.Zero;
        s.Seconds(0.5f);
        var z = s.Walker.Feet.Z;
        // Makes sure the walker is really beneath the beam; otherwise the refused stand-up below
        // would prove nothing.
        Assert.InRange(z, 3f, 7f);
        s.Input.CrouchPressed = true;
        s.Run(2);
        Assert.True(s.Walker.Crouched, "stood up under the beam");

        // The refused press must not leave the walker stuck: once clear of the beam, a new press
        // stands it up.
        s.Input.Move = new Vector2(0f, 1f);
        s.Seconds(1.5f);
        s.Input.Move = Vector2.Zero;
        s.Input.CrouchPressed = true;
        s.Run(2);
        Assert.Equal(Stance.Standing, s.Walker.Stance);
    }

    [Fact]
    public void GoesProneUnderCoverThatStopsACrouch()
    {
        var s = new RigScene();
        // The underside is at 0.9 m, below the crouched capsule, and the front face is at z 3.
        s.Box("pipe", new Vector3(0f, 1.25f, 4f), new Vector3(6f, 0.7f, 2f));
        s.Input.Move = new Vector2(0f, 1f);
        s.Input.CrouchPressed = true;
        s.Seconds(2f);
        Assert.True(s.Walker.Feet.Z < 3f, $"crouched z = {s.Walker.Feet.Z}");

        s.Input.PronePressed = true;
        s.Seconds(3f);
        Assert.True(s.Walker.Prone);
        // Past the front face means the prone capsule fits below the pipe, at a crawl of at most 1
        // m/s.
        Assert.True(s.Walker.Feet.Z > 3.3f, $"prone z = {s.Walker.Feet.Z}");
        Assert.InRange(s.Walker.HorizontalSpeed, 0.5f, 1f);
    }

    [Fact]
    public void LowerStancesLowerTheEyesAndTheCapsule()
    {
        var s = new RigScene();
        s.Seconds(1f);
        var standing = s.Walker.MidPos;
        s.Input.CrouchPressed = true;
        // A single frame is enough: the eye height and capsule change at once instead of easing
        // down.
        s.Run(1);
        Assert.True(s.Walker.MidPos < standing - 0.5f);
        Assert.Equal(s.Walker.CrouchHeight, s.Walker.CapsuleHeight);

        s.Input.PronePressed = true;
        s.Run(1);
        Assert.True(s.Walker.Prone);
        Assert.Equal(s.Walker.ProneHeight, s.Walker.CapsuleHeight);
        // The capsule keeps its feet on the floor.
        Assert.InRange(s.Rig.Capsule.WorldShape.Bounds.Min.Y, -0.01f, 0.03f);
    }

    [Fact]
    public void MovingTheRigStampsTheDropAndStopsIt()
    {
        var s = new RigScene();
        s.Input.Move = new Vector2(0f, 1f);
        s.Seconds(1f);
        // No frame runs after this call, so the drop time can equal the clock exactly and the feet
        // the given point.
        s.Walker.Teleport(new Vector3(5f, 0f, 5f), 90f);

        Assert.Equal((float)s.World.Time.Time, s.Walker.DropTime);
        Assert.Equal(s.Walker.DropTime, s.Walker.MovingTime);
        Assert.Equal(0f, s.Walker.HorizontalSpeed);
        Assert.Equal(90f, s.Rig.Look.Yaw);
        Assert.Equal(new Vector3(5f, 0f, 5f), s.Walker.Feet);
    }

    [Fact]
    public void JumpsLandsAndReportsTheLanding()
    {
        var s = new RigScene();
        var landings = new List<float>();
        s.Walker.Landed += (_, h) => landings.Add(h);
        // A few frames on the floor first, so that the jump starts from a grounded walker.
        s.Run(5);
        s.Input.JumpPressed = true;
        s.Run(1);
        Assert.True(s.Walker.Jumping);

        var top = 0f;
        for (var i = 0; i < 90; i++)
        {
            // Stepping frame by frame catches the peak, which lies between samples taken any
            // further apart. The landing must report a height in the same range.
            s.Run(1);
            top = MathF.Max(top, s.Walker.Feet.Y);
        }

        Assert.InRange(top, 0.7f, 1.0f);
        Assert.False(s.Walker.Jumping);
        Assert.True(s.Walker.Grounded);
        Assert.Single(landings);
        Assert.InRange(landings[0], 0.7f, 1.0f);
    }

    [Fact]
    public void FallingDistanceIsTheHeightAboveTheGroundWhileFalling()
    {
        // The feet start on top of the ledge at 4 m, so the distance is 0 while it carries them.
        var s = new RigScene(new Vector3(0f, 4f, 0f));
        s.Box("ledge", new Vector3(0f, 2f, 0f), new Vector3(2f, 4f, 2f));
        s.Run(2);
        Assert.Equal(0f, s.Walker.FallingDistance);

        s.Input.Move = new Vector2(0f, 1f);
        var seen = 0f;
        // Walks until the edge at z 1 is passed; the limit of 60 frames keeps the loop from
        // running on if the walker stays grounded.
        for (var i = 0; i < 60 && s.Walker.Grounded; i++)
        {
            s.Run(1);
        }

        s.Input.Move = Vector2.Zero;
        // Ten frames are a sixth of a second, in which a body falls only a little. A value of 3 or
        // more therefore shows height above the ground, not distance fallen so far.
        for (var i = 0; i < 10; i++)
        {
            s.Run(1);
            seen = MathF.Max(seen, s.Walker.FallingDistance);
        }

        Assert.InRange(seen, 3f, 4.1f);
        s.Seconds(2f);
        Assert.True(s.Walker.Grounded);
        Assert.Equal(0f, s.Walker.FallingDistance);
    }

    [Fact]
    public void LeansRoundACornerButNotIntoTheWall()
    {
        var s = new RigScene();
        // A wall to the player's right, 0.35 m beyond the capsule.
        s.Box("wall", new Vector3(0.95f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        // Left leans are negative and reach 0.6 m on the open side. The lean collider is on while
        // leaning and off again once upright.
        s.Input.LeanLeft = true;
        s.Seconds(0.5f);

        Assert.InRange(s.Walker.LeanPos, -0.61f, -0.59f);
        Assert.True(s.Walker.LeanAmount < -3.9f);
        Assert.True(s.Rig.LeanCollider.Enabled);
        Assert.InRange(s.Rig.LeanObject.Transform.Position.X, -0.61f, -0.59f);

        s.Input.LeanLeft = false;
        s.Input.LeanRight = true;
        // Longer than the left lean, since the head has to cross from one side to the other.
        s.Seconds(0.8f);
        // Head 0.2 m round, wall face at x 0.85: the head stops short of it.
        Assert.InRange(s.Walker.LeanPos, 0.3f, 0.64f);
        Assert.True(s.Rig.LeanObject.Transform.Position.X + 0.2f <= 0.86f);

        s.Input.LeanRight = false;
        s.Seconds(0.5f);
        // The lean must settle at exactly 0, not merely near it.
        Assert.Equal(0f, s.Walker.LeanPos);
        Assert.False(s.Rig.LeanCollider.Enabled);
    }

    [Fact]
    public void LeaningPeeksTheHeadPastACornerWhileTheBodyStaysHidden()
    {
        var s = new RigScene();
        // Cover ahead ending just right of the player; a watcher beyond it, off to the right.
        s.Box("cover", new Vector3(-1.875f, 1.5f, 1f), new Vector3(4.25f, 3f, 0.4f));
        var watcher = new Vector3(1.5f, 1.6f, 10f);
        var physics = s.World.Physics;
        // Leaves out the player's own layer, so that a hit means the cover and not the rig's
        // colliders.
        var mask = ~(1 << s.Rig.Player.Layer);
        s.Seconds(0.5f);
        Assert.True(physics.Linecast(watcher, s.Rig.LeanObject.Transform.Position, mask), "the head shows before leaning");

        s.Input.LeanRight = true;
        // The sight line to an upright head crosses the cover at about x 0.18, inside its edge at
        // 0.25. With the head about 0.6 m to the right it crosses near x 0.7 and is clear, while
        // the line to the body does not change.
        s.Seconds(0.6f);

        Assert.False(physics.Linecast(watcher, s.Rig.LeanObject.Transform.Position, mask), "the leaning head is still hidden");
        Assert.True(physics.Linecast(watcher, s.Rig.Player.Transform.Position, mask), "the body came out from cover");
    }
}
