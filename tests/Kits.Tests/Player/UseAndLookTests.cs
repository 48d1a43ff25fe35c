/*
 * Checks using things, turning the view and footsteps on the player rig. Use tests put a tagged
 * box in front of the view, set the press by hand and count the uses. The look test turns control
 * reading back on and feeds mouse axes through the world's input, while the footstep test walks
 * the rig and compares steps with sounds played.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Tests.Player;

public class UseAndLookTests
{
    private static (RigScene Scene, Usable Terminal) Terminal(float distance)
    {
        var s = new RigScene();
        // The near face lies 0.1 closer than the given distance, at eye height straight ahead.
        var box = s.Box("terminal", new Vector3(0f, 1.5f, distance), new Vector3(1f, 1f, 0.2f));
        box.GameObject.Tag = Usable.Tag;
        var terminal = box.GameObject.AddComponent<Usable>();
        // With no camera controller in these tests, seat the view at the eyes by hand.
        s.Rig.CameraPivot.Transform.Position = new Vector3(0f, 1.5f, 0f);
        return (s, terminal);
    }

    [Theory]
    [InlineData(1.5f, false, 1)]
    [InlineData(4f, false, 0)]
    [InlineData(1.5f, true, 0)]
    public void UseReachesTheThingInFrontWithinRange(float distance, bool wallBetween, int uses)
    {
        var (s, terminal) = Terminal(distance);
        if (wallBetween)
        {
            // Stands between the eyes at z 0 and the terminal's face at 1.4, so it must take the
            // use instead.
            s.Box("glass", new Vector3(0f, 1.5f, 0.8f), new Vector3(2f, 2f, 0.1f));
        }

        GameObject? user = null;
        terminal.Used += u => user = u;
        s.Input.UsePressed = true;
        s.Run(2);

        Assert.Equal(uses, terminal.TimesUsed);
        // A use passes the player's object to the handler; without one the handler does not run
        // and the user stays null.
        Assert.Equal(uses == 1 ? s.Rig.Player : null, user);
    }

    [Fact]
    public void HeldUseDoesNotRepeatWithinTheCooldown()
    {
        var (s, terminal) = Terminal(1.5f);
        for (var i = 0; i < 10; i++)
        {
            // Run clears the press after its frame, so it is set anew to act as a held key. Ten
            // frames last a sixth of a second, within the cooldown.
            s.Input.UsePressed = true;
            s.Run(1);
        }

        Assert.Equal(1, terminal.TimesUsed);
    }

    /// <summary>
    /// The setting maps linearly from 1.5 to 3.5: 0.6 gives 1.5 + 2 * 0.6 = 2.7.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2.7f)]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 3.5f)]
    public void SensitivitySettingBecomesTheTurnRate(float setting, float sensitivity) =>
        Assert.Equal(sensitivity, MouseLook.SensitivityFromSetting(setting), 4);

    [Fact]
    public void LookTurnsByTheMouseWithinThePitchLimitsAndNotWhilePaused()
    {
        var s = new RigScene();
        s.Rig.Look.ReadControls = true;
        s.Rig.Look.Sensitivity = 2f;
        s.World.Input.SetAxis("Mouse X", 50f);
        s.World.Input.SetAxis("Mouse Y", 300f);
        s.Run(3);

        Assert.Equal(30f, s.Rig.Look.Yaw, 3);
        // Yaw reaches 30 from an axis of 50, so at the same scale an axis of 300 would give 180;
        // the pitch stops at its limit of 87.
        Assert.Equal(87f, s.Rig.Look.Pitch, 3);
        // The pivot looks up: its forward climbs.
        Assert.True(s.Rig.CameraPivot.Transform.Forward.Y > 0.99f);

        // The axes are still set, so only the zero time scale keeps the yaw where it is.
        s.World.Time.TimeScale = 0f;
        s.Run(3);
        Assert.Equal(30f, s.Rig.Look.Yaw, 3);
    }

    [Fact]
    public void FootstepsFollowThePaceAndStopWhenStanding()
    {
        var s = new RigScene();
        s.Seconds(1f);
        Assert.Equal(0, s.Rig.Footsteps.StepCount);

        s.Input.Move = new Vector2(0f, 1f);
        s.Seconds(4f);
        var walking = s.Rig.Footsteps.StepCount;
        // 4 s at 4.2 m/s is about 16.8 m, one step per 1.6 m.
        Assert.InRange(walking, 9, 11);
        Assert.Equal(walking, s.World.Audio.PlayedCounts[Footsteps.Clip]);

        s.Input.Move = Vector2.Zero;
        // Gives the walker a second to come to rest before the count that must then hold.
        s.Seconds(1f);
        var after = s.Rig.Footsteps.StepCount;
        s.Seconds(2f);
        Assert.Equal(after, s.Rig.Footsteps.StepCount);
    }
}
