/*
 * Joins the screen's PlayerSettings and ControlBindings to the renderer, audio, window and
 * controls file. The constructor turns the loaded config into Settings; after that Capture feeds
 * pressed controls to a waiting binding, and Apply compares version counters to find what moved.
 * Applied and saved versions are tracked apart, so devices follow in the same frame while the file
 * waits for SaveDelay. Bindings are edited directly in the shared ControlsConfig; most other
 * values reach it only through FromSettings in Save. A run that ends within the delay needs a last
 * call to Save to keep its changes.
 */
using System.Globalization;
using CompoundStrike.Desktop.AudioBackend;
using CompoundStrike.Desktop.InputMapping;
using CompoundStrike.Desktop.Window;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Engine;
using CompoundStrike.Game.Interface.Settings;
using Raylib_cs;

namespace CompoundStrike.Desktop.Settings;

/// <summary>
/// Carries the settings screen's choices to the devices and back to controls.json: the keys the
/// player presses while a binding waits, the look, volumes, window and frame pacing, and a save a
/// moment after anything changed (and at exit).
/// </summary>
public sealed class SettingsHost
{
    private const double SaveDelay = 0.5;

    /// <summary>Keys the window keeps for itself: Esc is the screen's back, F11 full screen, F12 a screenshot.</summary>
    private static readonly KeyboardKey[] Reserved = [KeyboardKey.Escape, KeyboardKey.F11, KeyboardKey.F12];

    private readonly ControlsConfig _config;
    private readonly string _path;
    private readonly Action<string> _log;
    private readonly ControlBindings _bindings;
    /// <summary>
    /// Starts at -1 so the first Apply pushes the loaded values to the devices although nobody
    /// changed them.
    /// </summary>
    private int _appliedVersion = -1;
    private int _savedVersion;
    private int _savedBindings;
    /// <summary>
    /// The time the oldest unsaved change was noticed, or -1 when none is waiting.
    /// </summary>
    private double _changedAt = -1;
    /// <summary>
    /// The value window and settings last agreed on; whichever side differs from it is the one that
    /// changed.
    /// </summary>
    private bool _fullScreen;
    private int _resolution = -1;

    public SettingsHost(ControlsConfig config, string path, Action<string> log)
    {
        _config = config;
        _path = path;
        _log = log;
        _bindings = new ControlBindings(config);
        Settings = ToSettings(config);
        Settings.Controls = _bindings;
        // Taken after loading, so filling in Settings does not itself count as a change to save.
        _savedVersion = Settings.Version;
        _fullScreen = Settings.FullScreen;
    }

    public PlayerSettings Settings { get; }

    /// <summary>While a binding waits, the first key, mouse or pad button pressed this frame becomes it.</summary>
    public void Capture(RaylibDeviceState devices)
    {
        if (_bindings.Capturing == null)
        {
            return;
        }

        foreach (var key in devices.PressedKeys)
        {
            // Offer refuses a key while a pad control is awaited, so the loops go on to the later
            // devices.
            if (!Reserved.Contains(key) && _bindings.Offer(Binding.Key(key)))
            {
                return;
            }
        }

        foreach (var button in Enum.GetValues<MouseButton>())
        {
            if (devices.Mouse(button).Pressed && _bindings.Offer(Binding.Mouse(button)))
            {
                return;
            }
        }

        if (!devices.GamepadAvailable)
        {
            return;
        }

        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            if (button != GamepadButton.Unknown && button != GamepadButton.MiddleLeft && Raylib.IsGamepadButtonPressed(0, button) && _bindings.Offer(Binding.Pad(button)))
            {
                return;
            }
        }

        // Triggers are axes, so being past half way counts as the press. This reads a level, not
        // an edge: one already held when the capture begins is taken too.
        foreach (var axis in new[] { GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger })
        {
            if (devices.PadAxis(axis) > 0.5f && _bindings.Offer(Binding.PadAxis(axis)))
            {
                return;
            }
        }
    }

    /// <summary>Applies what changed and saves a moment later; call once a frame after the world stepped.</summary>
    public void Apply(World world, WorldRenderer renderer, AudioOutput audio, ScreenApplier screen)
    {
        var s = Settings;

        // F11 is the player's switch too; the screen shows what the window is.
        if (world.Screen.FullScreen != _fullScreen)
        {
            // Moving the agreed value along with the setting keeps the check further down from
            // seeing a difference and sending it back. If both sides changed in one frame, or
            // differ at the first call, the world's value wins.
            _fullScreen = world.Screen.FullScreen;
            s.FullScreen = _fullScreen;
        }

        if (s.Version != _appliedVersion)
        {
            _appliedVersion = s.Version;
            _config.InvertLook = s.InvertLook;
            _config.FieldOfView = s.FieldOfView;
            renderer.FieldOfViewScale = s.FieldOfView / ControlsConfig.DefaultFieldOfView;
            audio.MasterLevel = s.MasterVolume;
            audio.MusicLevel = s.MusicVolume;
            audio.EffectsLevel = s.EffectsVolume;
            screen.PlayerVSync = s.VSync;
            // With VSync on the cap is passed as 0, while s.FrameCap keeps the player's choice for
            // when VSync goes off.
            screen.PlayerFrameCap = s.VSync ? 0 : s.FrameCap;
            if (s.FullScreen != _fullScreen)
            {
                _fullScreen = s.FullScreen;
                world.Screen.FullScreen = _fullScreen;
            }

            if (s.Resolution != _resolution)
            {
                // The first pass only records the loaded size; in full screen a new size is
                // likewise recorded without resizing.
                var first = _resolution < 0;
                _resolution = s.Resolution;
                var (w, h) = PlayerSettings.Resolutions[s.Resolution];
                if (!first && !_fullScreen)
                {
                    Raylib.SetWindowSize(w, h);
                }
            }
        }

        var now = world.Time.RealtimeSinceStartup;
        if (s.Version != _savedVersion || _bindings.Version != _savedBindings)
        {
            // The delay runs from the first unsaved change and later ones do not restart it:
            // changes at 10.0 and 10.3 are written together in the first frame at or after 10.5.
            if (_changedAt < 0)
            {
                _changedAt = now;
            }

            if (now - _changedAt >= SaveDelay)
            {
                Save();
            }
        }
    }

    /// <summary>Writes the file when anything changed since it was last written.</summary>
    public void Save()
    {
        if (Settings.Version == _savedVersion && _bindings.Version == _savedBindings)
        {
            return;
        }

        _changedAt = -1;
        // Marked as saved before the write, so a failing disk is not tried again every half
        // second; the next change, which writes all values, tries again.
        _savedVersion = Settings.Version;
        _savedBindings = _bindings.Version;
        FromSettings(Settings, _config);
        try
        {
            ControlsFile.Save(_path, _config);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"controls: could not save {ControlsFile.FileName} ({e.Message}); the changes hold until the game closes");
        }
    }

    /// <summary>
    /// Names from the file become list indexes. An unknown colour or size gives -1, which Math.Max
    /// turns into the first entry, and an unknown crosshair becomes Cross.
    /// </summary>
    public static PlayerSettings ToSettings(ControlsConfig c)
    {
        var p = c.Preferences;
        var colour = Index(PlayerSettings.CrosshairColors.Select(x => x.Name), p.CrosshairColor);
        var size = Index(PlayerSettings.Resolutions.Select(r => $"{r.Width}x{r.Height}"), p.WindowSize);
        return new PlayerSettings
        {
            InvertLook = c.InvertLook,
            FieldOfView = c.FieldOfView,
            ScopeSensitivity = p.ScopeSensitivity,
            MasterVolume = p.MasterVolume,
            MusicVolume = p.MusicVolume,
            EffectsVolume = p.EffectsVolume,
            FullScreen = p.FullScreen,
            Resolution = Math.Max(0, size),
            VSync = p.VSync,
            FrameCap = p.FrameCap,
            Crosshair = Enum.TryParse<CrosshairStyle>(p.Crosshair, ignoreCase: true, out var style) ? style : CrosshairStyle.Cross,
            CrosshairColor = Math.Max(0, colour),
            ShowFrameTime = p.ShowFrameTime,
        };
    }

    /// <summary>
    /// Resolution and CrosshairColor must be valid indexes, or the lookups throw. Preferences is
    /// replaced by a new object, so a reference to the old one goes stale; buttons and axes are
    /// left alone.
    /// </summary>
    public static void FromSettings(PlayerSettings s, ControlsConfig c)
    {
        var (w, h) = PlayerSettings.Resolutions[s.Resolution];
        c.InvertLook = s.InvertLook;
        c.FieldOfView = s.FieldOfView;
        c.Preferences = new DesktopPreferences
        {
            ScopeSensitivity = s.ScopeSensitivity,
            MasterVolume = s.MasterVolume,
            MusicVolume = s.MusicVolume,
            EffectsVolume = s.EffectsVolume,
            FullScreen = s.FullScreen,
            WindowSize = string.Create(CultureInfo.InvariantCulture, $"{w}x{h}"),
            VSync = s.VSync,
            FrameCap = s.FrameCap,
            Crosshair = s.Crosshair.ToString().ToLowerInvariant(),
            CrosshairColor = PlayerSettings.CrosshairColors[s.CrosshairColor].Name.ToLowerInvariant(),
            ShowFrameTime = s.ShowFrameTime,
        };
    }

    /// <summary>
    /// Ignores case because FromSettings writes the colour in lower case; gives -1 when nothing
    /// matches.
    /// </summary>
    private static int Index(IEnumerable<string> names, string wanted) =>
        names.ToList().FindIndex(n => string.Equals(n, wanted, StringComparison.OrdinalIgnoreCase));
}
