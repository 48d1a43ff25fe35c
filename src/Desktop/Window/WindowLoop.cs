using System.Numerics;
using CompoundStrike.Desktop.AudioBackend;
using CompoundStrike.Desktop.InputMapping;
using CompoundStrike.Desktop.Settings;
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Game.Platform;
using Raylib_cs;

namespace CompoundStrike.Desktop.Window;

/// <summary>
/// The desktop frame: read the devices into the game's input, step the game, hand its requests to the
/// window and the sound device, then draw the world and the interface over it and save screenshots.
/// </summary>
public sealed class WindowLoop
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Compound Strike";

    /// <summary>Longest frame the game is told about, so a stall (a dragged window) does not jump the game.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly WindowSession _session;
    private readonly World _world;
    private readonly float? _fixedDt;
    private readonly ScreenApplier _screen = new();
    private readonly RaylibDeviceState _devices = new();
    private InputMapper _mapper = null!;
    private SettingsHost _settings = null!;
    private string? _playerShot;
    private bool _handCursor;
    private RenderTexture2D _scaledTarget;

    private WindowLoop(WindowSession session, float? fixedDt)
    {
        _session = session;
        _world = session.World;
        _fixedDt = fixedDt;
        _screen.CursorCaptureChanged += () => _devices.IgnoreMouseFrames = 2;
    }

    /// <summary>Opens the window and runs frames until the game ends or the window is closed.</summary>
    public static void Run(WindowSession session, float? fixedDt) => new WindowLoop(session, fixedDt).Run();

    private string PlacementPath => Path.Combine(_session.DataFolder, WindowPlacement.FileName);

    private void Info(string line) => _world.Log.Info(line);

    private void Warn(string line) => _world.Log.Warn(line);

    private void Run()
    {
        var controlsPath = Path.Combine(_session.DataFolder, ControlsFile.FileName);
        var controls = ControlsFile.Load(controlsPath, Warn);
        _mapper = new InputMapper(controls);
        _world.SetService(BindingLabels.From(controls));
        _settings = new SettingsHost(controls, controlsPath, Warn);
        _world.SetService(_settings.Settings);
        OpenWindow();
        _devices.OpenEventFeed(Info);
        _world.App.UrlOpener = OpenLink;
        try
        {
            // Everything that holds window or device resources is released before the window closes.
            using var ui = new UiRenderer(new SpriteBook(), Info, Warn, Game.Data.ContentLibrary.Of(_world).Root);
            if (ui.Fonts.Damaged.Count > 0)
            {
                Game.Progress.StartupNotice.PostTo(_world, ui.Fonts.HasTrueType
                    ? $"A font file of the game is damaged ({Path.GetFileName(ui.Fonts.Damaged[0])}); another font is used."
                    : $"The game's font file {Path.GetFileName(ui.Fonts.Damaged[0])} is damaged; a plain font is used instead.");
            }

            using var worldRenderer = new WorldRenderer
            {
                FieldOfViewScale = controls.FieldOfView / ControlsConfig.DefaultFieldOfView,
                LightCacheFolder = Path.Combine(_session.DataFolder, "cache", "light"),
            };
            using var audio = new AudioOutput(SoundLibrary.CreateDefault(), Info);
            _screen.Apply(_world);
            var running = true;
            while (running && !Raylib.WindowShouldClose())
            {
                // A press counts as the game's only while the window has the focus and the pointer.
                _devices.Sample(Raylib.IsWindowFocused() && (_world.App.CursorLocked || Raylib.IsCursorOnScreen()));
                HandleHotkeys();
                _settings.Capture(_devices);
                FeedInput();

                running = _session.Tick(_fixedDt ?? FrameTime());

                _settings.Apply(_world, worldRenderer, audio, _screen);
                _screen.Apply(_world);
                audio.Update(_world);
                Draw(ui, worldRenderer);
            }

            ReleaseScaledTarget();
            _settings.Save();
            _screen.Placement.Save(PlacementPath, Warn);
        }
        finally
        {
            _world.App.UrlOpener = null;
            _devices.Dispose();
            Raylib.CloseWindow();
        }
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_world.Screen.VSyncCount > 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (_world.Screen.AntiAliasing > 0)
        {
            // Multisampling is fixed when the window opens and costs much on software renderers: off unless asked.
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        var placement = WindowPlacement.Load(PlacementPath, Warn);
        Raylib.InitWindow(placement.Width, placement.Height, Title);
        FitOnMonitor();

        // Esc belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        SetIcon();
        _world.Screen.FullScreen = _session.FullScreen || placement.FullScreen || _world.Screen.FullScreen;
    }

    /// <summary>A size saved on a bigger screen is brought within this one.</summary>
    private static void FitOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var maxW = Raylib.GetMonitorWidth(monitor);
        var maxH = Raylib.GetMonitorHeight(monitor);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (maxW > 0 && maxH > 0 && (w > maxW || h > maxH))
        {
            Raylib.SetWindowSize(Math.Min(w, maxW), Math.Min(h, maxH));
        }
    }

    private void Draw(UiRenderer ui, IWorldRenderer worldRenderer)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var mapping = CanvasMapping.For(width, height);
        _world.Ui.CanvasSize = mapping.CanvasSize;
        var elements = _world.Ui.Layout();

        // A screen that covers the window with an opaque backdrop hides the world: it is not drawn,
        // and the effects asked for meanwhile are dropped as a drawn frame would have used them up.
        var hidden = UiRenderer.HidesWorld(elements, mapping);
        if (hidden)
        {
            _world.Effects.ClearPending();
        }

        var scaled = hidden ? null : ScaledTarget(width, height);
        if (scaled.HasValue)
        {
            var target = scaled.Value;
            Raylib.BeginTextureMode(target);
            worldRenderer.Draw(_world, target.Texture.Width, target.Texture.Height);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        if (scaled.HasValue)
        {
            // Render textures come out upside down; a negative source height turns them back.
            var t = scaled.Value.Texture;
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        }
        else if (!hidden)
        {
            worldRenderer.Draw(_world, width, height);
        }

        ui.Draw(elements, mapping);
        if (_settings.Settings.ShowFrameTime)
        {
            FrameTimeReadout.Draw(Raylib.GetFrameTime(), height);
        }

        while (_session.TakeScreenshotRequest() is { } path)
        {
            ScreenshotWriter.Save(path, Warn);
        }

        if (_playerShot is { } shot)
        {
            _playerShot = null;
            if (ScreenshotWriter.Save(shot, Warn))
            {
                Info($"screenshot saved to {shot}");
            }
        }

        Raylib.EndDrawing();
    }

    /// <summary>The smaller target the world is drawn into when the game asked for a lower render size, else null.</summary>
    private RenderTexture2D? ScaledTarget(int width, int height)
    {
        if (_screen.RenderScale >= 0.999f)
        {
            ReleaseScaledTarget();
            return null;
        }

        var w = Math.Max(1, (int)(width * _screen.RenderScale));
        var h = Math.Max(1, (int)(height * _screen.RenderScale));
        if (_scaledTarget.Id == 0 || _scaledTarget.Texture.Width != w || _scaledTarget.Texture.Height != h)
        {
            ReleaseScaledTarget();
            _scaledTarget = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scaledTarget.Texture, TextureFilter.Bilinear);
        }

        return _scaledTarget;
    }

    private void ReleaseScaledTarget()
    {
        if (_scaledTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scaledTarget);
            _scaledTarget = default;
        }
    }

    private void HandleHotkeys()
    {
        if (_devices.IsKeyPressed(KeyboardKey.F11))
        {
            _screen.ToggleFullScreen(_world);
        }

        if (_devices.IsKeyPressed(KeyboardKey.F12))
        {
            _playerShot = ScreenshotWriter.NextPlayerPath(_session.DataFolder, DateTime.Now, File.Exists);
        }
    }

    private void FeedInput()
    {
        var mapping = CanvasMapping.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _world.Ui.CanvasSize = mapping.CanvasSize;
        _world.Ui.Layout();

        var pad = _devices.GamepadAvailable && !_world.App.CursorLocked;
        if (pad && PadPointer.Move(Raylib.GetMousePosition(), _devices.PadAxis(GamepadAxis.LeftX), _devices.PadAxis(GamepadAxis.LeftY), _mapper.Config.DeadZone, FrameTime(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) is { } moved)
        {
            Raylib.SetMousePosition((int)moved.X, (int)moved.Y);
        }

        // A captured cursor belongs to mouse look; only a free one points at the interface.
        Vector2? pointer = !_world.App.CursorLocked && Raylib.IsCursorOnScreen()
            ? mapping.ToCanvas(Raylib.GetMousePosition())
            : null;
        _world.Input.Pointer = pointer;
        var overButton = pointer.HasValue && _world.Ui.ButtonAt(pointer.Value) != null;
        if (overButton != _handCursor)
        {
            _handCursor = overButton;
            Raylib.SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
        }

        const GamepadButton padClick = GamepadButton.RightFaceDown;
        var left = _devices.Mouse(MouseButton.Left);
        _world.Ui.Pointer(
            pointer,
            left.Pressed || (pad && Raylib.IsGamepadButtonPressed(0, padClick)),
            left.Down || (pad && Raylib.IsGamepadButtonDown(0, padClick)),
            left.Released || (pad && Raylib.IsGamepadButtonReleased(0, padClick)));
        _mapper.Apply(_devices, _world.Input, FrameTime(), overButton);
    }

    private static unsafe void SetIcon()
    {
        var icon = new SpriteBook().Paint(SpriteBook.AppIcon, 64);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Size, Height = icon.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private static float FrameTime() => Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);

    // Raylib's own opener hands the address to a shell; ours starts xdg-open, open or explorer with an argument list.
    private static bool OpenLink(string url) => CompoundStrike.Game.Platform.SystemLinkOpener.Open(url);
}
