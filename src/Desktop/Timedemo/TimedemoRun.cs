/*
 * Measures what drawing a mission costs against drawing an almost empty world, and prints both as
 * text. Run owns the window and one renderer; for each interior it builds a scene, times the light
 * bake, takes pictures if asked, and then times the walk. Time is the only loop that records
 * figures, while Bake and the picture methods draw untimed frames through Frame and Shoot. The
 * picture methods share the scene's camera and world with the timed walk, so they remove the
 * objects they add and put the field of view back.
 */
using System.Diagnostics;
using System.Numerics;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Window;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Engine.Rendering.Overlay;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Level.Interior;
using Raylib_cs;

namespace CompoundStrike.Desktop.Timedemo;

/// <summary>
/// The renderer's timing run: opens the window, times an empty lit scene as the baseline, then walks a
/// fixed path through each interior at a fixed frame time drawing every frame, and prints the figures,
/// one a line as "name: value unit". With a screenshot path it also saves views from several starts.
/// </summary>
public static class TimedemoRun
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float FrameTime = 1f / 60f;
    /// <summary>
    /// Frames run and drawn before the recorded ones, so first-use costs stay out of the figures.
    /// </summary>
    private const int WarmUpFrames = 30;
    private const int BaselineFrames = 600;

    /// <summary>Forty seconds of walking: long enough to pass through every part of an interior.</summary>
    private const int MaxFramesPerInterior = 2400;
    /// <summary>
    /// Indices into the scene's start list, not positions; an index the interior does not have is
    /// skipped.
    /// </summary>
    private static readonly int[] ShotStarts = [0, 3, 6, 9];


    /// <summary>
    /// Returns 0 at the end, also when the window was closed early, because Time then just stops
    /// with the frames it has. Exceptions reach the caller after the window is closed.
    /// </summary>
    public static int Run(RunOptions options, TextWriter output)
    {
        // Set before the window opens, so that raylib's start-up messages do not mix with the
        // printed figures.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, WindowLoop.Title + " - timedemo");
        // No frame cap: with one, EndDrawing would wait and the times would show the cap instead
        // of the work.
        Raylib.SetTargetFPS(0);
        try
        {
            // A cache of its own: the first frame of each interior shows the cold bake, a second renderer the cached start.
            var lightCache = Path.Combine(Path.GetTempPath(), $"compound-strike-timedemo-{Environment.ProcessId}");
            // Declared inside the try so that it is disposed before the finally block closes the
            // window, which takes the graphics context with it.
            using var renderer = new WorldRenderer { LightCacheFolder = lightCache };
            var baseline = Time(renderer, DemoScene.Empty(), BaselineFrames, null);
            // These gather over both interiors. Only the first two hold milliseconds; the other
            // three use the same class for counts per frame, to get medians and a maximum from it.
            var all = new FrameTimes();
            var logic = new FrameTimes();
            var draws = new FrameTimes();
            var vertices = new FrameTimes();
            var soldiers = new FrameTimes();
            for (var interior = 1; interior <= 2; interior++)
            {
                var scene = DemoScene.Mission(interior, options.Seed);
                // Has to come before anything else draws this scene, or the first bake would no
                // longer be cold.
                Bake(renderer, scene.World, interior, lightCache, output);
                if (options.ScreenshotPath != null)
                {
                    // Each picture steps the world, so with pictures on, the walk begins at a
                    // later moment of the mission.
                    Shots(renderer, scene, interior, options.ScreenshotPath);
                }

                var path = new WalkPath(scene.World, scene.Starts);
                // One frame covers 4.5 / 60 = 0.075 units, so a path of 100 units takes 1334
                // frames; anything over 180 units is cut off at the limit.
                var frames = Math.Min(MaxFramesPerInterior, (int)MathF.Ceiling(path.Length / (WalkPath.Speed * FrameTime)));
                var times = Time(renderer, scene, frames, path, logic, draws, vertices, soldiers);
                output.WriteLine($"timedemo_interior{interior}_frames: {times.Count} frames");
                output.WriteLine($"timedemo_interior{interior}_soldiers: {scene.World.GetSystem<Kits.Squad.SquadRoster>().Soldiers.Count} soldiers");
                Print(output, $"timedemo_interior{interior}_median", times.Median, "ms");
                Print(output, $"timedemo_interior{interior}_p99", times.P99, "ms");
                all.AddRange(times);
            }

            output.WriteLine($"timedemo_frames: {all.Count} frames");
            Print(output, "timedemo_median", all.Median, "ms");
            Print(output, "timedemo_p99", all.P99, "ms");
            Print(output, "timedemo_step_median", logic.Median, "ms");
            Print(output, "timedemo_draws_median", draws.Median, "draws");
            Print(output, "timedemo_vertices_median", vertices.Median, "vertices");
            Print(output, "timedemo_baseline_median", baseline.Median, "ms");
            // The 100th percentile is the last of the sorted values, hence the maximum.
            output.WriteLine($"timedemo_soldiers_in_view_max: {soldiers.Percentile(100):0} soldiers");
            output.WriteLine($"timedemo_ratio: {all.Median / baseline.Median:0.00}");
            // Divided by the baseline's median, not its p99, so both ratios share one denominator.
            output.WriteLine($"timedemo_p99_ratio: {all.P99 / baseline.Median:0.00}");
            TryDelete(lightCache);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs the warm-up and then up to the given number of recorded frames. Without a path the
    /// camera stays where it is; a null collection means that figure is not kept.
    /// </summary>
    private static FrameTimes Time(WorldRenderer renderer, DemoScene scene, int frames, WalkPath? path, FrameTimes? logic = null, FrameTimes? draws = null, FrameTimes? vertices = null, FrameTimes? soldiers = null)
    {
        var times = new FrameTimes();
        var clock = new Stopwatch();
        for (var i = -WarmUpFrames; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            clock.Restart();
            if (path != null)
            {
                // Negative warm-up indices are held at 0, so the camera waits at the start of the
                // path and recorded frame 0 begins there.
                var (eye, forward) = path.At(Math.Max(0, i) * WalkPath.Speed * FrameTime);
                scene.PlaceCamera(eye, forward);
            }

            // The step is fixed however long the frame really took, so a slow machine simulates
            // the same game time per frame as a fast one.
            scene.World.Step(FrameTime);
            // Read before drawing starts: this part covers the camera move and the world step,
            // while the frame time below also includes drawing and the buffer swap.
            var stepped = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw(scene.World, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            if (i >= 0)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
                logic?.Add(stepped);
                draws?.Add(renderer.LastFrame.Draws);
                vertices?.Add(renderer.LastFrame.Vertices);
                soldiers?.Add(renderer.LastFrame.Soldiers);
            }
        }

        return times;
    }

    /// <summary>The light bake of an interior's first frame, cold and then from the cache a second start would read.</summary>
    private static void Bake(WorldRenderer renderer, World world, int interior, string cache, TextWriter output)
    {
        // The bake time is read right after a single frame. This frame also fills the cache
        // folder, so it must come before the second renderer's.
        Frame(renderer, world);
        Print(output, $"bake_interior{interior}_s", renderer.LastBakeSeconds, "s");
        using var second = new WorldRenderer { LightCacheFolder = cache };
        Frame(second, world);
        Print(output, $"bake_interior{interior}_cached_s", second.LastBakeSeconds, "s");
    }

    private static void TryDelete(string folder)
    {
        // A folder that was never created ends up in the catch as well, since
        // DirectoryNotFoundException is an IOException.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover cache folder in the temporary directory does no harm.
        }
    }

    /// <summary>
    /// Draws without stepping the world; callers that want movement step it first.
    /// </summary>
    private static void Frame(WorldRenderer renderer, World world)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    private static void Shots(WorldRenderer renderer, DemoScene scene, int interior, string path)
    {
        // Drops the extension and keeps the folder: "out/run.png" gives names such as
        // "out/run-i1-s3-fp.png".
        var stem = Path.Combine(Path.GetDirectoryName(path) ?? ".", Path.GetFileNameWithoutExtension(path));
        foreach (var s in ShotStarts.Where(s => s < scene.Starts.Count))
        {
            var feet = scene.Starts[s];
            var yaw = scene.StartYaws[s] * MathF.PI / 180f;
            // Yaw 0 looks along +Z and 90 degrees along +X; the vector is level and of length 1,
            // which ThirdPersonEye relies on.
            var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            scene.PlaceCamera(feet + new Vector3(0, WalkPath.EyeHeight, 0), forward);
            Shoot(renderer, scene.World, $"{stem}-i{interior}-s{s}-fp.png");

            // Starts 0, 3, 6 and 9 get poses 3, 1, 2 and 3: aim, walk, run, aim.
            var stand = StandIn.Place(scene.World, feet, scene.StartYaws[s], s == 0 ? 3 : s / 3);
            var behind = ThirdPersonEye(scene.World, feet, forward);
            // Aims at a point 4 units in front of the soldier at height 1.4, so the view goes past
            // him and not at his back.
            scene.PlaceCamera(behind, Vector3.Normalize(feet + new Vector3(0, 1.4f, 0) + (forward * 4f) - behind));
            Shoot(renderer, scene.World, $"{stem}-i{interior}-s{s}-tp.png");
            // Removed so that he is not in later pictures or in the timed walk.
            scene.World.Destroy(stand);
        }

        EffectsShot(renderer, scene, $"{stem}-i{interior}-effects.png");
        OverlayShots(renderer, scene, stem, interior);
        LineUpShot(renderer, scene, $"{stem}-i{interior}-soldiers.png");
    }

    /// <summary>Every pose of the soldier figure in a row in front of the first start.</summary>
    private static void LineUpShot(WorldRenderer renderer, DemoScene scene, string file)
    {
        var yaw = scene.StartYaws[0] * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var side = Vector3.Cross(Vector3.UnitY, forward);
        var feet = scene.Starts[0];
        var made = new List<GameObject>();
        for (var i = 0; i < StandIn.Poses.Length; i++)
        {
            // Centres the row on the line of sight: with eight poses the offsets run from -3.5 to
            // 3.5 times 1.3, that is from -4.55 to 4.55.
            var at = feet + (forward * 6f) + (side * ((i - ((StandIn.Poses.Length - 1) / 2f)) * 1.3f));
            // 180 degrees would turn them straight back towards the start; the extra 20 show them
            // slightly from the side.
            made.Add(StandIn.Place(scene.World, at, scene.StartYaws[0] + 200f, i));
        }

        scene.PlaceCamera(feet + new Vector3(0, 1.5f, 0), Vector3.Normalize(forward + new Vector3(0, -0.12f, 0)));
        Shoot(renderer, scene.World, file);
        foreach (var o in made)
        {
            scene.World.Destroy(o);
        }
    }

    /// <summary>The first start with the crosshair, then through the scope with the injection's colour grade.</summary>
    private static void OverlayShots(WorldRenderer renderer, DemoScene scene, string stem, int interior)
    {
        var yaw = scene.StartYaws[0] * MathF.PI / 180f;
        scene.PlaceCamera(scene.Starts[0] + new Vector3(0, WalkPath.EyeHeight, 0), new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)));
        var o = scene.World.CreateObject("timedemoOverlay");
        var hud = o.AddComponent<HudOverlay>();
        Shoot(renderer, scene.World, $"{stem}-i{interior}-crosshair.png");
        var camera = scene.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        hud.ScopeVisible = true;
        camera.ColorGradeEnabled = true;
        // Kept and put back below, because the timed walk uses this same camera and a narrow view
        // would change what is drawn.
        var fov = camera.FieldOfView;
        camera.FieldOfView = 20f;
        Shoot(renderer, scene.World, $"{stem}-i{interior}-scope.png");
        camera.FieldOfView = fov;
        camera.ColorGradeEnabled = false;
        scene.World.Destroy(o);
    }

    /// <summary>A view of the interior's first steam or smoke source with a blast, flashes and holes beside it.</summary>
    private static void EffectsShot(WorldRenderer renderer, DemoScene scene, string file)
    {
        var source = scene.World.FindObjectsOfType<CompoundStrike.Game.Level.Interior.ParticleSource>().FirstOrDefault();
        if (source == null)
        {
            // An interior without such a source gets no effects picture.
            return;
        }

        var at = source.Transform.Position;
        // Out along the jet into the room, a little to one side, looking back at where it comes from.
        var flat = Vector3.Normalize((source.Direction with { Y = 0 }) + new Vector3(0.001f, 0, 0));
        // The 0.001 added above matters for a jet pointing straight up: without its height the
        // direction is zero, which cannot be normalised, and with it the result is +X.
        var side = Vector3.Cross(Vector3.UnitY, flat);
        var eye = (at + (flat * 5f) + (side * 1.5f)) with { Y = WalkPath.EyeHeight };
        scene.PlaceCamera(eye, Vector3.Normalize(at - eye));
        var effects = scene.World.Effects;
        for (var i = 0; i < 40; i++)
        {
            // Thirty steps let the jet build up first. The burst is then followed by ten steps, a
            // sixth of a second, so it is caught before it fades.
            if (i == 30)
            {
                var ahead = Vector3.Normalize(at - eye);
                effects.Emit(VisualEffectKind.Explosion, eye + (ahead * 4f) + (side * 2f), Vector3.UnitY, 4f);
                effects.Emit(VisualEffectKind.MuzzleFlash, eye + (ahead * 1.2f) + new Vector3(0.3f, -0.3f, 0), ahead);
                effects.Tracer(eye + (ahead * 1.2f), at + new Vector3(0, 0.5f, 0));
                effects.Emit(VisualEffectKind.Sparks, at, -ahead);
                for (var h = 0; h < 6; h++)
                {
                    // Six holes in world axes: X grows by 0.1 each time while the height repeats
                    // 0, 0.3, 0.6.
                    effects.AddBulletHole(at + new Vector3(0.1f * h, 0.3f * (h % 3), 0.05f), -ahead, 0.06f);
                }
            }

            scene.World.Step(FrameTime);
            // The last step is not drawn here, because the saved frame below draws it.
            if (i < 39)
            {
                Frame(renderer, scene.World);
            }
        }

        Raylib.BeginDrawing();
        renderer.Draw(scene.World, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Saved before EndDrawing swaps the buffers, while the finished frame can still be read.
        // Messages go to the error stream, away from the figures.
        ScreenshotWriter.Save(file, Console.Error.WriteLine);
        Raylib.EndDrawing();
    }

    /// <summary>Over the right shoulder, pulled in when a wall is in the way, as the game's third-person camera does.</summary>
    private static Vector3 ThirdPersonEye(World world, Vector3 feet, Vector3 forward)
    {
        var head = feet + new Vector3(0, 1.7f, 0);
        var wanted = feet - (forward * 3.2f) + new Vector3(0, 2.2f, 0) + (Vector3.Cross(Vector3.UnitY, forward) * 0.6f);
        var away = wanted - head;
        var length = away.Length();
        // The ray goes 0.3 past the wanted point to catch a wall just behind it, and the eye stays
        // 0.3 in front of the hit. A hit at 2.0 puts it 1.7 from the head; one at 0.4 is held at
        // 0.3.
        if (world.Physics.Raycast(head, away / length, out var hit, length + 0.3f, CompoundStrike.Game.Level.MissionLayers.Solid))
        {
            return head + (away / length * MathF.Max(0.3f, hit.Distance - 0.3f));
        }

        return wanted;
    }

    private static void Shoot(WorldRenderer renderer, World world, string file)
    {
        // A few frames so culling and effects settle at the new place.
        for (var i = 0; i < 30; i++)
        {
            world.Step(FrameTime);
            Frame(renderer, world);
        }

        // Draws once more without a step, so the picture shows the state after the thirtieth step.
        Raylib.BeginDrawing();
        renderer.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ScreenshotWriter.Save(file, Console.Error.WriteLine);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Uses the invariant culture, so the decimal sign is a point whatever the machine's language.
    /// </summary>
    private static void Print(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(FormattableString.Invariant($"{name}: {value:0.00} {unit}"));
}
