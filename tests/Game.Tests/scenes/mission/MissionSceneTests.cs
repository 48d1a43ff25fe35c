/*
 * Plays the mission scene headless and checks what a player would meet in it: the interior and
 * start chosen for a level, the camera and player tags, walking, pausing, the hint timer, the
 * mission clock, the error screen and the third-person figure. Most tests get a session from a
 * helper that fills a progress store and loads the scene at once, then let a driver step the world
 * for some seconds. Input goes in as axes, buttons and clicks by name. Results are read back from
 * objects found by path or tag, so renaming a scene object breaks tests here.
 */
using CompoundStrike.Game.Tests.Content;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Scenes.Mission;

public class MissionSceneTests
{
    /// <summary>
    /// One step at 60 frames a second, for the test that steps the world by hand instead of through
    /// the driver.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The store must be filled before the scene loads, since the level to play comes from it. The
    /// fixed seed gives each run of a test the same world.
    /// </summary>
    private static GameSession Mission(int level, int totalMission = 0, int seed = 5)
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, level);
        store.WriteInt(StoreKeys.TotalMission, totalMission);

        // Past the lessons: a pending lesson would hide the controls these tests walk and shoot with.
        for (var n = 1; n <= StoreKeys.TutorialLevels; n++)
        {
            store.WriteInt(StoreKeys.LevelTutorialDone(n), -1);
        }
        var session = new GameSession(new World(seed), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        return session;
    }

    /// <summary>
    /// Presence is judged by the lookup alone: a path that finds nothing counts as not active, so
    /// paths asserted absent must be spelled exactly as the scene names them.
    /// </summary>
    private static bool Active(World world, string path) => world.Find(path) != null;

    /// <summary>
    /// Throws when the path or its text component is missing, which fails the test at the lookup
    /// rather than at a text comparison.
    /// </summary>
    private static string TextOf(World world, string path) => world.Find(path)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void LevelEightIsPlayedInInteriorTwoFromItsFourthStart()
    {
        var session = Mission(8);
        var world = session.World;
        var run = new SceneDriver(world);
        run.Seconds(0.5f);

        // Both directions are checked: the props of the chosen interior must be there, and those
        // of the other interior must not be found beside them.
        Assert.True(Active(world, InteriorLibrary.Interior2));
        Assert.True(Active(world, "Props_Inter_High"));
        Assert.False(Active(world, InteriorLibrary.Interior1));
        Assert.False(Active(world, "Props_Inter_Normal"));
        Assert.False(Active(world, "Particles_Inter_Normal"));
        Assert.True(Active(world, "playerSpawn2/Start3"));
        Assert.False(Active(world, "playerSpawn2/Start0"));

        var library = CompoundStrike.Game.Data.ContentLibrary.Of(world).Get<InteriorLibrary>();
        // Starts count from zero, so the fourth start is index 3, the same number as in "Start3".
        // The enemy group is taken at the same index.
        var start = library[InteriorLibrary.Interior2].PlayerStarts[3];
        var group = library[InteriorLibrary.Interior2].StaticGroups[3];
        Assert.True(Active(world, $"staticEnemies2/{group.Id}"));
        var walker = world.FindWithTag("Player")!.GetComponent<FpsWalker>()!;
        // The half second already run lets the walker settle, so a small drift from the authored
        // start is allowed.
        Assert.True(Vector3.Distance(walker.Feet, start.Position) < 0.1f, $"feet {walker.Feet}, start {start.Position}");
        Assert.True(walker.Grounded);
    }

    [Fact]
    public void TheCameraFindsThePlayerAndTheRigIsTaggedForTheOtherParts()
    {
        var world = Mission(3).World;
        var run = new SceneDriver(world);
        run.Seconds(0.2f);

        var control = world.FindWithTag("MainCamera")!.GetComponent<CameraControl>()!;
        // Same instance, not merely an equal one: the camera has to hold the very objects that the
        // tags lead to.
        Assert.Same(world.FindWithTag("Player"), control.playerObj);
        Assert.Same(world.FindWithTag("gun"), control.weaponObj);
        Assert.NotNull(world.FindWithTag("CameraMain")!.GetComponent<MouseLook>());
        Assert.NotNull(world.FindWithTag("MainCamera")!.GetComponent<ImprovisedOcclusionCulling>());
    }

    [Fact]
    public void ThePlayerWalksThroughTheInteriorOnTheFloor()
    {
        var world = Mission(1).World;
        var run = new SceneDriver(world);
        run.Seconds(1f);
        var walker = world.FindWithTag("Player")!.GetComponent<FpsWalker>()!;
        // Taken after a second of standing still, so settling at the start is not counted as
        // walking.
        var from = walker.Feet;
        world.Input.SetAxis(ControlNames.Vertical, 1f);
        run.Seconds(1f);

        Assert.True(Vector3.Distance(walker.Feet, from) > 1f, $"moved {Vector3.Distance(walker.Feet, from)}");
        // The lower bound catches a fall through the floor, as only 5 cm of sinking passes. The
        // wide upper bound leaves room for climbing on the way.
        Assert.InRange(walker.Feet.Y, from.Y - 0.05f, from.Y + 3.5f);
    }

    [Fact]
    public void PauseStopsTimeAndResumesOrLeavesForTheMenu()
    {
        var world = Mission(2).World;
        var run = new SceneDriver(world);
        run.Seconds(0.5f);
        // Held for one step and released before the next, so the scene sees a single press.
        world.Input.SetButton(ControlNames.Pause, true);
        run.Step();
        world.Input.SetButton(ControlNames.Pause, false);
        run.Step();

        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(Active(world, "MissionHud/pausePanel"));
        Assert.False(Active(world, "MissionHud/gamePlayPanel"));
        var walker = world.FindWithTag("Player")!.GetComponent<FpsWalker>()!;
        var at = walker.Feet;
        // Forward is pushed while time stands still. The feet must then be exactly where they
        // were, with no tolerance.
        world.Input.SetAxis(ControlNames.Vertical, 1f);
        run.Seconds(0.5f);
        Assert.Equal(at, walker.Feet);

        world.Ui.ClickByName("OnResume");
        run.Step();
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(Active(world, "MissionHud/pausePanel"));

        // Leaving takes two clicks: the menu button only opens the confirmation, and the
        // confirmation's own button changes the scene.
        world.Ui.ClickByName("OnPause");
        run.Step();
        world.Ui.ClickByName("pauseBox/OnMainMenu");
        run.Step();
        Assert.True(Active(world, "MissionHud/pausePanel/leaveConfirm"));
        world.Ui.ClickByName("OnLeaveMission");
        run.Step();
        Assert.Equal(GameSession.MenuScene, world.Scenes.CurrentIndex);
        // The time scale was 0 during the pause and has to be back at 1 on leaving, or the menu
        // would start with its time stopped.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void TheControlHintsLeaveAfterTheirPlayTimeAndAPauseDoesNotCountTowardsIt()
    {
        var world = Mission(2).World;
        var run = new SceneDriver(world);
        // Played time so far is 8 + 1 = 9 seconds although 17 have been driven. The hint must
        // still show, so the 8 paused seconds cannot have been counted.
        run.Seconds(8f);
        world.Ui.ClickByName("OnPause");
        run.Seconds(8f);
        world.Ui.ClickByName("OnResume");
        run.Seconds(1f);
        Assert.True(Active(world, "MissionHud/gamePlayPanel/hintPanel"));
        Assert.False(Active(world, "MissionHud/pausePanel/pauseBox/pauseCombatHint"));

        // Brings the played time to 9 + (ShownSeconds - 8), one second past the limit, whatever
        // that constant is set to.
        run.Seconds(ControlsHintTimer.ShownSeconds - 8f);
        Assert.False(Active(world, "MissionHud/gamePlayPanel/hintPanel"));
        Assert.True(Active(world, "crosshair"));

        // The pause box shows its own combat hint only once the play hint has gone; the earlier
        // pause check was made while that one was still up.
        world.Ui.ClickByName("OnPause");
        run.Seconds(0.1f);
        Assert.True(Active(world, "MissionHud/pausePanel/pauseBox/pauseCombatHint"));
    }

    [Fact]
    public void TheMissionClockCountsTheLevelsLimitDownAndKeepsGoingAfterAPause()
    {
        var session = Mission(14);
        var world = session.World;
        var run = new SceneDriver(world);
        run.Seconds(0.1f);
        // The limit is stored in whole seconds: 530 is 8 minutes 50. After 0.1 seconds the text
        // still reads 8:50, so a begun second is not taken off yet.
        Assert.Equal(530, session.Store.ReadInt(StoreKeys.Time));
        Assert.Equal("8:50", TextOf(world, "MissionHud/missionClock/missionTime"));

        run.Seconds(2f);
        world.Ui.ClickByName("OnPause");
        run.Seconds(5f);
        world.Ui.ClickByName("OnResume");
        run.Seconds(1f);
        // Played time is 0.1 + 2 + 1 = 3.1 seconds, which leaves 526.9 and shows as 527, or 8:47.
        // Counting the 5 paused seconds too would give 8:42.
        Assert.Equal("8:47", TextOf(world, "MissionHud/missionClock/missionTime"));
    }

    [Fact]
    public void ALevelWithoutATimeLimitShowsNoClock()
    {
        var world = Mission(31).World;
        var run = new SceneDriver(world);
        run.Seconds(0.5f);
        Assert.False(Active(world, "MissionHud/missionClock"));
    }

    [Fact]
    public void WithoutALevelThePlayerStillGetsAPlaceToWalk()
    {
        // Level 0 stands for a store with no level chosen; the scene falls back to the first
        // interior instead of failing.
        var world = Mission(0).World;
        var run = new SceneDriver(world);
        run.Seconds(0.5f);

        Assert.True(Active(world, InteriorLibrary.Interior1));
        Assert.True(world.FindWithTag("Player")!.GetComponent<FpsWalker>()!.Grounded);
    }

    [Fact]
    public void MissingInteriorContentShowsAMessageAndTheWayBack()
    {
        // The interior's file is deleted from a copy of the content, and the session gets its
        // library from that copy. This is why the session is built here and not by the helper.
        using var content = new ContentCopy().Delete(InteriorContent.FileOf(InteriorLibrary.Interior2));
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, 2);
        var session = new GameSession(new World(1), store, content.Library());
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        session.World.Step(Frame);

        var detail = session.World.Find("MissionHud/errorDetail")!.GetComponent<UiText>()!;
        Assert.Contains(InteriorLibrary.Interior2, detail.Text);
        // No player is built when the interior cannot be loaded, so the message and its menu
        // button are what remains to use.
        Assert.Null(session.World.FindWithTag("Player"));
        session.World.Ui.ClickByName("OnMenu");
        session.World.Step(Frame);
        Assert.Equal(GameSession.MenuScene, session.World.Scenes.CurrentIndex);
    }

    [Fact]
    public void TheCrosshairLetsClicksThroughAndThePausePanelBlocksWhatIsBehindIt()
    {
        var world = Mission(1).World;
        var run = new SceneDriver(world);
        run.Seconds(0.2f);
        var middle = new Vector2(640f, 360f);
        // Positions are asked for below, so the layout has to be current first. It is run again
        // after the pause panel opens, because that changes what lies under each point.
        world.Ui.Layout();
        Assert.Null(world.Ui.ButtonAt(middle));
        var pauseButton = world.Ui.FindButton("OnPause");
        var corner = new Vector2(1280f - 44f, 44f);
        Assert.Same(pauseButton, world.Ui.ButtonAt(corner));

        world.Ui.ClickByName("OnPause");
        run.Step();
        world.Ui.Layout();
        // The pause button is still aimed at the same point, but the panel now covers it and no
        // button may answer there.
        Assert.Null(world.Ui.ButtonAt(corner));
        // The point works out to (480, 256), inside the resume button. Moving or resizing the
        // pause box means changing these offsets.
        Assert.Equal("OnResume", world.Ui.ButtonAt(new Vector2(640f - 160f, 360f - 240f + 136f))?.GameObject.Name);
    }

    [Fact]
    public void InThirdPersonThePlayerIsASoldierFigurePosedByItsPace()
    {
        var world = Mission(1).World;
        var run = new SceneDriver(world);
        run.Seconds(0.3f);
        var body = world.FindAllNamed("playerBody").Single();
        var figure = body.GetComponent<CompoundStrike.Engine.Rendering.MeshRenderer>()!;
        var pose = body.GetComponent<CompoundStrike.Engine.Animation.Animator>()!;
        Assert.Equal(CompoundStrike.Engine.Rendering.Characters.SoldierModel.MeshId, figure.MeshId);
        // The figure exists from the start but is not drawn in first person; switching the view
        // only enables it.
        Assert.False(figure.Enabled);

        world.FindWithTag("MainCamera")!.GetComponent<CameraControl>()!.thirdPersonActive = true;
        world.Input.SetAxis(ControlNames.Vertical, 1f);
        run.Seconds(1f);
        Assert.True(figure.Enabled);
        // Walking and running both pass here. The exact pace limits are left to the theory on
        // StateFor.
        Assert.NotEqual(CompoundStrike.Engine.Rendering.Characters.SoldierModel.Idle, pose.GetInteger(CompoundStrike.Engine.Rendering.Characters.SoldierModel.State));
        var walker = world.FindWithTag("Player")!.GetComponent<FpsWalker>()!;
        // The figure's origin sits at the walker's feet, so their heights must agree within a
        // centimetre or it would float or sink.
        Assert.True(MathF.Abs(body.Transform.Position.Y - walker.Feet.Y) < 0.01f);

        world.Input.SetAxis(ControlNames.Vertical, 0f);
        run.Seconds(1f);
        Assert.Equal(CompoundStrike.Engine.Rendering.Characters.SoldierModel.Idle, pose.GetInteger(CompoundStrike.Engine.Rendering.Characters.SoldierModel.State));
    }

    /// <summary>
    /// State 0 is idle, 1 walking and 2 running. The samples lie inside the bands, so they do not
    /// pin the exact limits between them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.2f, 1)]
    [InlineData(4.2f, 2)]
    public void TheFigureIdlesWalksOrRunsByPace(float pace, int state) => Assert.Equal(state, ThirdPersonBody.StateFor(pace));
}
