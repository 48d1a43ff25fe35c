using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Desktop.Timedemo;

/// <summary>
/// A mission scene for the timing run: the real interior, props, effects and camera culling, with the
/// player's own movement and look switched off so the run can carry the camera along its path.
/// </summary>
public sealed class DemoScene
{
    private readonly Transform _camera;

    private DemoScene(World world, Transform camera, IReadOnlyList<Vector3> starts, IReadOnlyList<float> yaws)
    {
        World = world;
        _camera = camera;
        Starts = starts;
        StartYaws = yaws;
    }

    public World World { get; }

    public IReadOnlyList<Vector3> Starts { get; }

    public IReadOnlyList<float> StartYaws { get; }

    /// <summary>Soldiers the run added to the mission's own.</summary>
    public int Soldiers { get; private init; }

    /// <summary>The mission of level <paramref name="interior"/> (1 or 2), which is played in that interior.</summary>
    public static DemoScene Mission(int interior, int seed)
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, interior);

        // Past the lessons, so the soldiers see and the controls are all there.
        for (var n = 1; n <= StoreKeys.TutorialLevels; n++)
        {
            store.WriteInt(StoreKeys.LevelTutorialDone(n), -1);
        }

        var session = new GameSession(new World(seed), store);
        var world = session.World;
        world.Scenes.LoadImmediately(GameSession.MissionScene);
        world.Step(1f / 60f);

        var camera = world.FindWithTag(PlayerRig.CameraTag) ?? throw new InvalidOperationException("the mission has no main camera");
        var pivot = camera.Transform.Parent?.GameObject ?? camera;
        foreach (var b in pivot.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            b.Enabled = b is Camera or CameraCulling or ImprovisedOcclusionCulling;
        }

        var map = CompoundStrike.Game.Data.ContentLibrary.Of(world).Get<InteriorLibrary>()[interior == 1 ? InteriorLibrary.Interior1 : InteriorLibrary.Interior2];
        var soldiers = DemoSquad.Add(world, map);
        return new DemoScene(world, camera.Transform, map.PlayerStarts.Select(s => s.Position).ToList(), map.PlayerStarts.Select(s => s.Yaw).ToList())
        {
            Soldiers = soldiers,
        };
    }

    /// <summary>An empty world with one camera and nothing to draw but the sky: the baseline.</summary>
    public static DemoScene Empty()
    {
        var world = new World();
        var o = world.CreateObject("Main Camera");
        var camera = o.AddComponent<Camera>();
        camera.ClearColor = new Rgba(0.55f, 0.63f, 0.72f);
        o.Transform.Position = new Vector3(0, WalkPath.EyeHeight, 0);
        world.Step(1f / 60f);
        return new DemoScene(world, o.Transform, [Vector3.Zero], [0f]);
    }

    public void PlaceCamera(Vector3 eye, Vector3 forward)
    {
        _camera.Position = eye;
        _camera.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
    }
}
