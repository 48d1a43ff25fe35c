using System.Numerics;
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using Raylib_cs;

namespace CompoundStrike.Desktop.Window;

/// <summary>
/// The smallest window that runs the game: it feeds the pointer to the interface, steps the runtime,
/// draws the interface as flat rectangles and the default font, and saves the screenshots asked for.
/// </summary>
public static class WindowHost
{
    public static bool HasDisplay() => DisplayCheck.HasDisplay();

    public static int Run(RunOptions options, GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(runtime);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.FullScreen ? ConfigFlags.FullscreenMode : 0));
        Raylib.InitWindow(1280, 720, "Compound Strike");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        try
        {
            var world = runtime.World;
            var running = true;
            while (running && !Raylib.WindowShouldClose())
            {
                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                world.Ui.CanvasSize = UiSystem.CanvasSizeFor(width, height);
                var scale = height / world.Ui.CanvasSize.Y;
                world.Ui.Layout();
                var pointer = Raylib.GetMousePosition() / scale;
                world.Ui.Pointer(
                    pointer,
                    Raylib.IsMouseButtonPressed(MouseButton.Left),
                    Raylib.IsMouseButtonDown(MouseButton.Left),
                    Raylib.IsMouseButtonReleased(MouseButton.Left));
                world.Input.SetButton(Engine.Input.VirtualInput.Back, Raylib.IsKeyDown(KeyboardKey.Escape));

                running = runtime.Tick(Raylib.GetFrameTime());
                world.Audio.ClearPending();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                DrawInterface(world.Ui.Layout(), scale);
                Rlgl.DrawRenderBatchActive();
                while (runtime.TakeScreenshotRequest() is { } path)
                {
                    SaveScreenshot(path);
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return ExitCodes.Ok;
    }

    private static void DrawInterface(IReadOnlyList<UiElement> elements, float scale)
    {
        foreach (var e in elements)
        {
            var rect = new Rectangle(e.Rect.X * scale, e.Rect.Y * scale, e.Rect.Width * scale, e.Rect.Height * scale);
            if (e.Image is { } image)
            {
                var tint = e.Button?.CurrentTint ?? Rgba.White;
                Raylib.DrawRectangleRec(rect, ToColor(new Rgba(image.Color.R * tint.R, image.Color.G * tint.G, image.Color.B * tint.B, image.Color.A * tint.A * e.Alpha)));
            }

            if (e.Text is { } text && text.Text.Length > 0)
            {
                var size = Math.Max(10, (int)(text.FontSize * scale));
                var textWidth = Raylib.MeasureText(text.Text, size);
                var at = new Vector2(rect.X + ((rect.Width - textWidth) / 2), rect.Y + ((rect.Height - size) / 2));
                Raylib.DrawText(text.Text, (int)at.X, (int)at.Y, size, ToColor(text.Color with { A = text.Color.A * e.Alpha }));
            }
        }
    }

    private static void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static Color ToColor(Rgba c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
