using System.Diagnostics;
using System.Globalization;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Timedemo;
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Desktop.Window;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Engine.UI;
using Raylib_cs;

namespace CompoundStrike.Desktop.Profiling;

/// <summary>
/// The interface's timing run: opens the real window at 1280x720 and then 1920x1080, times an empty
/// frame there as the baseline, then walks a fresh game through the menu screens and on each times
/// whole frames (game step, world, interface, present) and, apart, the interface's drawing alone
/// with the driver finished on both sides, once as the window does it (a screen standing still is
/// copied from a kept picture) and once drawn element by element every frame. Prints "name: value unit" lines, medians. <c>--frames</c>
/// sets how many frames are timed each way on each screen.
/// </summary>
public static class UiBenchRun
{
    public const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 30;
    private const int DefaultTimedFrames = 240;

    private static readonly (int Width, int Height, string Label)[] Sizes = [(1280, 720, "720p"), (1920, 1080, "1080p")];

    public static int Run(RunOptions options, TextWriter output)
    {
        var timed = options.Frames ?? DefaultTimedFrames;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Sizes[0].Width, Sizes[0].Height, WindowLoop.Title + " - interface timing");
        Raylib.SetTargetFPS(0);
        var dataRoot = Path.Combine(Path.GetTempPath(), "cs-bench-ui-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!GpuFinish.Available)
            {
                output.WriteLine("ui_bench_note: the driver's finish call was not found; draw times are queueing only");
            }

            using var ui = new UiRenderer(new SpriteBook(), _ => { });
            using var world = new WorldRenderer();
            foreach (var (width, height, label) in Sizes)
            {
                if (!Resize(width, height))
                {
                    output.WriteLine($"ui_bench_{label}: skipped, the window could not be made {width}x{height} (the screen is {Raylib.GetMonitorWidth(0)}x{Raylib.GetMonitorHeight(0)})");
                    continue;
                }

                var empty = TimeEmpty(timed);
                var frames = new FrameTimes();
                var draws = new FrameTimes();
                var drawn = new FrameTimes();
                var runtime = GameRuntime.Create(
                    new RunOptions(DataDir: Path.Combine(dataRoot, label), Dt: FrameTime, Seed: options.Seed, ClockStart: FrameClock.DefaultStart),
                    TextWriter.Null,
                    TextWriter.Null);
                try
                {
                    foreach (var screen in BenchScreen.Menu)
                    {
                        screen.Enter?.Invoke(runtime.World);
                        Settle(runtime, ui, world, screen.SettleSeconds);
                        var frame = TimeFrames(runtime, ui, world, timed);
                        var draw = TimeInterface(runtime, ui, world, timed);
                        ui.KeepStillFrames = false;
                        var direct = TimeInterface(runtime, ui, world, timed);
                        ui.KeepStillFrames = true;
                        Print(output, $"menu_frame_{screen.Name}_ms_{label}", frame.Median, "ms");
                        Print(output, $"ui_draw_{screen.Name}_ms_{label}", draw.Median, "ms");
                        Print(output, $"ui_draw_uncopied_{screen.Name}_ms_{label}", direct.Median, "ms");
                        output.WriteLine($"ui_elements_{screen.Name}_{label}: {runtime.World.Ui.Elements.Count} elements");
                        frames.AddRange(frame);
                        draws.AddRange(draw);
                        drawn.AddRange(direct);
                    }
                }
                finally
                {
                    runtime.Shutdown();
                }

                Print(output, $"empty_frame_ms_{label}", empty.Median, "ms");
                Print(output, $"menu_frame_ms_{label}", frames.Median, "ms");
                Print(output, $"ui_draw_ms_{label}", draws.Median, "ms");
                Print(output, $"ui_draw_uncopied_ms_{label}", drawn.Median, "ms");
                output.WriteLine(FormattableString.Invariant($"menu_frame_ratio_{label}: {frames.Median / empty.Median:0.00}"));
            }

            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(dataRoot))
            {
                Directory.Delete(dataRoot, recursive: true);
            }
        }
    }

    /// <summary>Sizes the window and waits a few frames for the window system to agree.</summary>
    private static bool Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 20 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }

        return Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height;
    }

    private static FrameTimes TimeEmpty(int timed)
    {
        var times = new FrameTimes();
        var clock = new Stopwatch();
        for (var i = -WarmUpFrames; i < timed; i++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i >= 0)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        return times;
    }

    private static void Settle(GameRuntime runtime, UiRenderer ui, IWorldRenderer world, float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameTime)
        {
            Step(runtime);
            var elements = Layout(runtime.World);
            Raylib.BeginDrawing();
            DrawWorld(runtime.World, world, elements);
            ui.Draw(elements, Mapping());
            Raylib.EndDrawing();
        }
    }

    /// <summary>Whole frames as the window draws them: the game's step, the world, the interface, the present.</summary>
    private static FrameTimes TimeFrames(GameRuntime runtime, UiRenderer ui, IWorldRenderer world, int timed)
    {
        var times = new FrameTimes();
        var clock = new Stopwatch();
        for (var i = -WarmUpFrames; i < timed; i++)
        {
            clock.Restart();
            Step(runtime);
            var elements = Layout(runtime.World);
            Raylib.BeginDrawing();
            DrawWorld(runtime.World, world, elements);
            ui.Draw(elements, Mapping());
            Raylib.EndDrawing();
            if (i >= 0)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        return times;
    }

    /// <summary>The interface's drawing alone: the world is finished before the clock starts, the interface before it stops.</summary>
    private static FrameTimes TimeInterface(GameRuntime runtime, UiRenderer ui, IWorldRenderer world, int timed)
    {
        var times = new FrameTimes();
        var clock = new Stopwatch();
        for (var i = -WarmUpFrames; i < timed; i++)
        {
            Step(runtime);
            var elements = Layout(runtime.World);
            Raylib.BeginDrawing();
            DrawWorld(runtime.World, world, elements);
            GpuFinish.Wait();
            clock.Restart();
            ui.Draw(elements, Mapping());
            GpuFinish.Wait();
            var ms = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            if (i >= 0)
            {
                times.Add(ms);
            }
        }

        return times;
    }

    private static void Step(GameRuntime runtime)
    {
        runtime.Tick(FrameTime);

        // Nothing plays here; sounds asked for would only pile up.
        runtime.World.Audio.ClearPending();
    }

    /// <summary>The world as the window draws it: not at all under a screen that hides it.</summary>
    private static void DrawWorld(World game, IWorldRenderer renderer, IReadOnlyList<UiElement> elements)
    {
        if (UiRenderer.HidesWorld(elements, Mapping()))
        {
            game.Effects.ClearPending();
            return;
        }

        renderer.Draw(game, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static CanvasMapping Mapping() => CanvasMapping.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static IReadOnlyList<UiElement> Layout(World world)
    {
        world.Ui.CanvasSize = Mapping().CanvasSize;
        return world.Ui.Layout();
    }

    private static void Print(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.00} {unit}"));
}
