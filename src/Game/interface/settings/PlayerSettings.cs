using CompoundStrike.Engine;

namespace CompoundStrike.Game.Interface.Settings;

/// <summary>
/// The settings a desktop player expects beyond the game's own (sound, music, fire mode and look
/// sensitivity stay in the progress store, where every screen reads them). The host loads these from
/// its settings file, applies them and writes them back whenever <see cref="Version"/> moves; one
/// object for the life of the program, a service of the world, so both scenes see the same values.
/// </summary>
public sealed class PlayerSettings
{
    public const float MinScopeSensitivity = 0.2f;
    public const float MaxScopeSensitivity = 2f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 100f;

    /// <summary>The frame caps offered; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 90, 120, 144];

    /// <summary>The window sizes offered in windowed mode.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Resolutions = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Crosshair colours offered, by name.</summary>
    public static readonly IReadOnlyList<(string Name, Rgba Color)> CrosshairColors =
    [
        ("WHITE", new Rgba(1f, 1f, 1f, 0.92f)),
        ("GREEN", new Rgba(0.35f, 1f, 0.4f, 0.95f)),
        ("YELLOW", new Rgba(1f, 0.88f, 0.25f, 0.95f)),
        ("CYAN", new Rgba(0.3f, 0.95f, 1f, 0.95f)),
        ("RED", new Rgba(1f, 0.3f, 0.25f, 0.95f)),
    ];

    private float _scope = 1f;
    private float _fov = 60f;
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;
    private bool _invert;
    private bool _fullScreen;
    private int _resolution;
    private bool _vsync;
    private int _frameCap = 90;
    private CrosshairStyle _crosshair;
    private int _crosshairColor;
    private bool _frameTime;

    /// <summary>Moves on every change, so the host knows to apply and save.</summary>
    public int Version { get; private set; }

    /// <summary>The key and button bindings, when the host has any.</summary>
    public IControlBindings? Controls { get; set; }

    /// <summary>Look speed while a scope or the sights are up, as a share of the normal speed.</summary>
    public float ScopeSensitivity { get => _scope; set => Set(ref _scope, Math.Clamp(value, MinScopeSensitivity, MaxScopeSensitivity)); }

    public bool InvertLook { get => _invert; set => Set(ref _invert, value); }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fov; set => Set(ref _fov, Math.Clamp(value, MinFieldOfView, MaxFieldOfView)); }

    public float MasterVolume { get => _master; set => Set(ref _master, Math.Clamp(value, 0f, 1f)); }

    public float MusicVolume { get => _music; set => Set(ref _music, Math.Clamp(value, 0f, 1f)); }

    public float EffectsVolume { get => _effects; set => Set(ref _effects, Math.Clamp(value, 0f, 1f)); }

    public bool FullScreen { get => _fullScreen; set => Set(ref _fullScreen, value); }

    /// <summary>Index into <see cref="Resolutions"/> of the windowed size.</summary>
    public int Resolution { get => _resolution; set => Set(ref _resolution, Math.Clamp(value, 0, Resolutions.Count - 1)); }

    public bool VSync { get => _vsync; set => Set(ref _vsync, value); }

    /// <summary>Most frames a second when vertical sync is off; 0 for no cap.</summary>
    public int FrameCap { get => _frameCap; set => Set(ref _frameCap, FrameCaps.Contains(value) ? value : 0); }

    public CrosshairStyle Crosshair { get => _crosshair; set => Set(ref _crosshair, Enum.IsDefined(value) ? value : CrosshairStyle.Cross); }

    /// <summary>Index into <see cref="CrosshairColors"/>.</summary>
    public int CrosshairColor { get => _crosshairColor; set => Set(ref _crosshairColor, Math.Clamp(value, 0, CrosshairColors.Count - 1)); }

    public bool ShowFrameTime { get => _frameTime; set => Set(ref _frameTime, value); }

    /// <summary>The world's settings, made with the defaults the first time they are asked for.</summary>
    public static PlayerSettings Of(World world)
    {
        var s = world.TryGetService<PlayerSettings>();
        if (s == null)
        {
            s = new PlayerSettings();
            world.SetService(s);
        }

        return s;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
