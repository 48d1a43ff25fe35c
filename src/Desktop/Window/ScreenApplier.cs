using CompoundStrike.Engine;
using Raylib_cs;

namespace CompoundStrike.Desktop.Window;

/// <summary>
/// Carries what the game asks of the screen (frame rate, vertical sync, resolution, full screen,
/// a captured cursor) to the real window, and reports the window's size and density back.
/// </summary>
public sealed class ScreenApplier
{
    private int? _frameRate;
    private int? _vsync;
    private bool _fullScreen;
    private (int Width, int Height) _windowedSize = (WindowLoop.DefaultWidth, WindowLoop.DefaultHeight);
    private bool _cursorLocked;

    /// <summary>The share of the window the world is drawn at (see <see cref="Window.RenderScale"/>).</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>Raised when the cursor was just captured or freed.</summary>
    public event Action? CursorCaptureChanged;

    /// <summary>The player's frame cap (0 for none) when set; it wins over what the game's components ask.</summary>
    public int? PlayerFrameCap { get; set; }

    /// <summary>The player's vertical sync choice when set; it wins over what the game's components ask.</summary>
    public bool? PlayerVSync { get; set; }

    /// <summary>Applies the game's requests; call once a frame after the world stepped.</summary>
    public void Apply(World world)
    {
        var screen = world.Screen;
        var frameRate = PlayerFrameCap ?? screen.TargetFrameRate;
        if (_frameRate != frameRate)
        {
            _frameRate = frameRate;
            Raylib.SetTargetFPS(Math.Max(0, frameRate));
        }

        var vsync = PlayerVSync is { } v ? (v ? 1 : 0) : screen.VSyncCount;
        if (_vsync != vsync)
        {
            _vsync = vsync;
            if (vsync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (screen.RequestedResolution is { } wanted)
        {
            // Full screen or not stays the player's choice (F11, --fullscreen).
            screen.ClearResolutionRequest();
            RenderScale = Window.RenderScale.For(wanted.Width, wanted.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Log.Info($"screen: the world is drawn at {wanted.Width}x{wanted.Height} ({RenderScale:0.##} of the window)");
        }

        if (screen.FullScreen != _fullScreen)
        {
            SetFullScreen(screen.FullScreen);
        }

        if (world.App.CursorLocked != _cursorLocked)
        {
            _cursorLocked = world.App.CursorLocked;
            if (_cursorLocked)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }

            CursorCaptureChanged?.Invoke();
        }

        Report(world);
    }

    /// <summary>F11: the player's own switch, which the game sees as its full-screen flag.</summary>
    public void ToggleFullScreen(World world)
    {
        SetFullScreen(!_fullScreen);
        world.Screen.FullScreen = _fullScreen;
    }

    /// <summary>How the window stands now, with the size it has (or had) out of full screen.</summary>
    public WindowPlacement Placement => new(_windowedSize.Width, _windowedSize.Height, _fullScreen);

    public void Report(World world)
    {
        if (!_fullScreen)
        {
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
        var scale = Raylib.GetWindowScaleDPI();
        world.Screen.Dpi = 96f * (scale.X > 0 ? scale.X : 1f);
    }

    private void SetFullScreen(bool on)
    {
        if (on == _fullScreen)
        {
            return;
        }

        // Borderless full screen keeps the desktop's video mode, so switching is quick and safe.
        Raylib.ToggleBorderlessWindowed();
        _fullScreen = on;
    }
}
