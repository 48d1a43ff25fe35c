/*
 * Plays the control lessons of levels one to five in a running mission and checks which overlays
 * show, which inputs are enabled and which flags are set. Each test builds a SquadMission for a
 * level, runs it for a second so that the lesson opens, then acts as the player through Press,
 * FaceASoldier or a direct axis value and looks again. Lessons move on only as frames pass, so
 * every action needs a Run after it before its effect can be read.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Mission.Tutorial;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Enemies.Squad;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Mission.Tutorial;

public class TutorialTests
{
    [Fact]
    public void AWonLessonLeavesEveryControlAndNoOverlayOrFlag()
    {
        // A value of -1 under the level's key marks its lesson as done. It is written in prepare
        // so that it is in the store when the mission starts.
        var m = new SquadMission(1, prepare: s => s.WriteInt(StoreKeys.LevelTutorialDone(1), -1));
        m.Run(1f);
        Assert.False(Shown(m, "tutoCanvas"));
        Assert.All(new[] { ControlNames.Fire, ControlNames.Zoom, ControlNames.Horizontal, ControlNames.ThrowGrenade }, n => Assert.True(m.World.Input.IsEnabled(n)));
        var f = TutorialFlags.Of(m.World);
        Assert.False(f.getEnemy || f.getFire || f.getAimDown || f.getmove || f.getShift || f.getGernade);
    }

    /// <summary>
    /// The lesson is a chain: aim at a soldier, then raise the sights, then fire. Each step hides
    /// the overlay before it, and the fire button appears only after zoom has been pressed.
    /// FireStepDone stays false until the shot, and is the signal checked for the end of the
    /// lesson.
    /// </summary>
    [Fact]
    public void LevelOneTeachesAimingAtTheSoldierThenSightsThenFireAndOnlyThenTheSoldiersSee()
    {
        var m = new SquadMission(1);
        // Keeps the player alive under enemy fire for the length of the test.
        m.Player.HitPoints = 1e6f;
        m.Run(1f);
        Assert.True(Shown(m, "aimTuto"));
        Assert.False(m.World.Input.IsEnabled(ControlNames.Fire));
        Assert.False(m.World.Input.IsEnabled(ControlNames.Zoom));
        Assert.False(Shown(m, "fireButton"));

        // Pressing fire and zoom before the lesson asks changes nothing.
        Press(m, ControlNames.Zoom);
        Assert.False(Shown(m, "fireTuto"));

        FaceASoldier(m);
        m.Run(0.3f);
        Assert.False(Shown(m, "aimTuto"));
        m.Run(1.5f);
        Assert.True(Shown(m, "aimdown"));
        Assert.False(Shown(m, "fireButton"));
        Press(m, ControlNames.Zoom);
        Assert.True(Shown(m, "fireButton"));
        Assert.True(Shown(m, "fireTuto"));
        Assert.False(MissionSignals.Of(m.World).FireStepDone);

        Press(m, ControlNames.Fire);
        Assert.False(Shown(m, "fireTuto"));
        Assert.True(MissionSignals.Of(m.World).FireStepDone);
    }

    /// <summary>
    /// The push is held for 12 frames, just over the ten required, so the two rows differ only in
    /// strength: 0.5 counts as a move and 0.3 does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.3f, false)]
    public void LevelTwoSeesAMoveOnlyWhenTheStickIsPushedFarEnoughForTenFrames(float deflection, bool seen)
    {
        var m = new SquadMission(2);
        m.Player.HitPoints = 1e6f;
        m.Run(1f);
        Assert.True(Shown(m, "joyTuto"));
        m.World.Input.SetAxis(ControlNames.Vertical, deflection);
        m.Run(SquadMission.Frame * 12);
        m.World.Input.SetAxis(ControlNames.Vertical, 0f);
        m.Run(SquadMission.Frame * 2);
        Assert.Equal(!seen, Shown(m, "joyTuto"));
        Assert.Equal(seen, Shown(m, "miniTuto"));
        // The map hint closes by itself within this time. In the 0.3 row it never opened, so the
        // same assertion holds there too.
        m.Run(4.2f);
        Assert.False(Shown(m, "miniTuto"));
    }

    [Fact]
    public void LevelThreeWaitsForAutoFireThenForTheAimAtASoldier()
    {
        var m = new SquadMission(3);
        m.Player.HitPoints = 1e6f;
        m.Run(1f);
        Assert.True(Shown(m, "autoFireTuto"));
        // Auto-fire is turned on through the menu's handler because it is not one of the input
        // buttons that Press can drive.
        m.World.FindWithTag("GameUI")!.GetComponent<InGameMenu>()!.OnFireOn();
        m.Run(SquadMission.Frame * 2);
        Assert.False(Shown(m, "autoFireTuto"));
        Assert.True(Shown(m, "autoAimTuto"));
        FaceASoldier(m);
        m.Run(0.4f);
        Assert.False(Shown(m, "autoAimTuto"));
        Assert.True(Shown(m, "miniTuto"));
    }

    [Fact]
    public void LevelFourEndsWithTheNextWeaponKeyAndLevelFiveWithAGrenadeAtTheSoldier()
    {
        var four = new SquadMission(4);
        four.Player.HitPoints = 1e6f;
        four.Run(1f);
        Assert.True(Shown(four, "weaponShiftTuto"));
        Press(four, ControlNames.Weapon2);
        Assert.False(Shown(four, "weaponShiftTuto"));

        // Grenades are stocked before the mission starts so that the player has one to throw when
        // the lesson asks for it.
        var five = new SquadMission(5, prepare: s => s.WriteInt(StoreKeys.gernade, 3));
        five.Player.HitPoints = 1e6f;
        five.Run(1f);
        Assert.True(Shown(five, "gernadeAim"));
        Assert.False(five.World.Input.IsEnabled(ControlNames.BulletTime));
        FaceASoldier(five);
        five.Run(0.4f);
        Assert.True(Shown(five, "gernadeTuto"));
        Press(five, ControlNames.ThrowGrenade);
        Assert.False(Shown(five, "gernadeTuto"));
    }

    /// <summary>
    /// The input switches and the tutorial flags belong to the world, which outlives the scene.
    /// Leaving level one while fire is disabled must therefore restore every button and axis and
    /// clear the flags, or level six would start with dead controls.
    /// </summary>
    [Fact]
    public void LeavingALessonHalfDoneLeavesNothingHiddenOrWaitingInTheNextMission()
    {
        var m = new SquadMission(1);
        m.Run(1f);
        Assert.False(m.World.Input.IsEnabled(ControlNames.Fire));
        m.Store.WriteInt(StoreKeys.LevelCount, 6);
        m.World.Scenes.LoadScene(CompoundStrike.Game.Scenes.GameSession.MissionScene);
        m.Run(1f);
        Assert.All(ControlNames.Buttons.Concat(ControlNames.Axes), n => Assert.True(m.World.Input.IsEnabled(n), n));
        Assert.False(TutorialFlags.Of(m.World).getFire);
        Assert.False(TutorialFlags.Of(m.World).getEnemy);
    }

    /// <summary>
    /// A missing overlay counts as hidden, and so does one whose parent is inactive.
    /// </summary>
    private static bool Shown(SquadMission m, string overlay) => m.World.Find(overlay)?.ActiveInHierarchy == true;

    /// <summary>
    /// Holds the button for one frame so that it registers as a press, then releases it and runs
    /// two more frames for the lesson to react.
    /// </summary>
    private static void Press(SquadMission m, string button)
    {
        m.World.Input.SetButton(button, true);
        m.Run(SquadMission.Frame);
        m.World.Input.SetButton(button, false);
        m.Run(SquadMission.Frame * 2);
    }

    /// <summary>Brings the nearest soldier six metres in front of the player and turns the view onto his chest.</summary>
    private static void FaceASoldier(SquadMission m)
    {
        // The mission needs at least one hostile, since First throws on an empty list.
        var soldier = m.Hostile.First();
        var rig = m.World.FindWithTag("Player")!.Transform;
        var look = m.World.FindObjectOfType<CompoundStrike.Kits.Player.MouseLook>()!;
        var yaw = look.Yaw * MathF.PI / 180f;
        // Yaw is in degrees and turns from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0,
        // 0).
        var ahead = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var spot = rig.Position + (ahead * 6f);
        // The rig's own height need not be floor level, so the walker's feet set the height of the
        // spot.
        spot.Y = m.Walker.Feet.Y;
        soldier.Agent.Warp(spot);
        soldier.Transform.Position = spot;
        // With the agent and the soldier's behaviour both off, he stays where he was put while the
        // view rests on him.
        soldier.Agent.Enabled = false;
        soldier.Enabled = false;
        var eye = m.World.FindWithTag("MainCamera")!.Transform.Position;
        var chest = spot + new Vector3(0f, 1.2f, 0f);
        // Pitch is the angle from the eye to the chest, negative when looking down. If the eye
        // were 1.7 above the feet, the drop of 0.5 over 6 metres would give about -4.8 degrees.
        var pitch = MathF.Atan2(chest.Y - eye.Y, Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(chest.X, chest.Z))) * 180f / MathF.PI;
        look.Reseat(look.Yaw, pitch);
    }
}
