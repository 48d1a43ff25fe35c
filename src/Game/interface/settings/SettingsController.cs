/*
 * Connects the settings screen's widgets to stored values in both directions. Button handlers go
 * through Change, which clicks, writes to the store or PlayerSettings and repaints; slider events
 * write directly. Repaint then reads the values back into sliders and labels, so no widget holds a
 * setting of its own. The widget properties must be assigned before Start, which subscribes to the
 * sliders once. Key rebinding is handed to IControlBindings and its progress is read back by
 * polling, while the static Open and Back reach the controller through the world.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Interface.Settings;

/// <summary>
/// The settings screen's handlers and its repaint. The game's own settings (look sensitivity, sound,
/// music, fire mode) are read from and written to the progress store, the same values the menu and
/// pause screens show; the rest live in <see cref="PlayerSettings"/>, which the host applies and saves.
/// </summary>
public sealed class SettingsController : GameBehaviour
{
    /// <summary>
    /// Distance between row centres in the bindings list. Rows are drawn 4 units shorter and their
    /// buttons 8 shorter, which leaves the gaps.
    /// </summary>
    private const float RowHeight = 44f;
    /// <summary>
    /// Indexes 0 to 10 go in the left column and later ones in the right, so two columns give 22
    /// separate places.
    /// </summary>
    private const int RowsPerColumn = 11;

    /// <summary>The game's own sensitivity sliders: the menu's and the pause screen's.</summary>
    private static readonly string[] SpecSliders = ["mouseSens", "mouseSensitivityBar"];

    /// <summary>
    /// The object that opening and closing switch on and off. Like the other widget properties it
    /// may be null, and the code that uses it then skips it.
    /// </summary>
    public GameObject? screen { get; set; }

    public GameObject? generalPage { get; set; }

    public GameObject? controlsPage { get; set; }

    /// <summary>
    /// Parent of the binding rows; while it is null, BuildRows does nothing and tries again at the
    /// next visit to the page.
    /// </summary>
    public GameObject? controlsList { get; set; }

    public UiImage? generalTab { get; set; }

    public UiImage? controlsTab { get; set; }

    public UiSlider? mouseSensitivity { get; set; }

    public UiSlider? scopeSensitivity { get; set; }

    public UiSlider? fieldOfView { get; set; }

    public UiSlider? masterVolume { get; set; }

    public UiSlider? musicVolume { get; set; }

    public UiSlider? effectsVolume { get; set; }

    public UiText? mouseSensitivityValue { get; set; }

    public UiText? scopeSensitivityValue { get; set; }

    public UiText? fieldOfViewValue { get; set; }

    public UiText? masterVolumeValue { get; set; }

    public UiText? musicVolumeValue { get; set; }

    public UiText? effectsVolumeValue { get; set; }

    public UiText? invertLookText { get; set; }

    public UiText? soundText { get; set; }

    public UiText? musicText { get; set; }

    public UiText? fireModeText { get; set; }

    public UiText? fullScreenText { get; set; }

    public UiText? resolutionText { get; set; }

    public UiText? vsyncText { get; set; }

    public UiText? frameCapText { get; set; }

    public UiText? crosshairText { get; set; }

    public UiText? crosshairColorText { get; set; }

    public UiText? frameTimeText { get; set; }

    /// <summary>
    /// One line shared by the capture prompt, the conflict list and the usage hint; RepaintControls
    /// picks which to show.
    /// </summary>
    public UiText? captureText { get; set; }

    /// <summary>
    /// One entry for each built row, in the order of the host's actions. Being non-empty is also
    /// the mark that the rows exist, so BuildRows does not make them twice.
    /// </summary>
    private readonly List<(string Action, UiText Keys, UiText Pad, UiText Caption)> _rows = new();

    /// <summary>
    /// Looked up at each use, which also creates the service with its defaults if the world has
    /// none yet.
    /// </summary>
    private PlayerSettings Settings => PlayerSettings.Of(World);

    /// <summary>Whether the screen is open (the pause screen leaves Esc to it meanwhile).</summary>
    public static bool IsOpen(World world) => world.Find(SettingsScreen.Name) is { ActiveInHierarchy: true };

    /// <summary>Opens the scene's settings screen, from a button anywhere.</summary>
    public static void Open(World world) => Of(world)?.OnDesktopSettings();

    /// <summary>The back key while the screen is open: as its back button.</summary>
    public static void Back(World world) => Of(world)?.BackDesktopSettings();

    /// <summary>
    /// Inactive objects must be included: a closed screen is an inactive object, and the controller
    /// sits on it, so Open would otherwise find nothing. Null when the scene has no settings
    /// screen, which makes Open and Back do nothing.
    /// </summary>
    private static SettingsController? Of(World world) => world.FindObjectsOfType<SettingsController>(includeInactive: true).FirstOrDefault();

    public override void Start()
    {
        Hook(mouseSensitivity, WriteSensitivity);
        Hook(scopeSensitivity, v => Settings.ScopeSensitivity = v);
        // Whole degrees are kept: dragging to 72.6 stores 73, and the next repaint moves the
        // slider to 73 as well.
        Hook(fieldOfView, v => Settings.FieldOfView = MathF.Round(v));
        Hook(masterVolume, v => Settings.MasterVolume = v);
        Hook(musicVolume, v => Settings.MusicVolume = v);
        Hook(effectsVolume, v => Settings.EffectsVolume = v);
        Repaint();
    }

    /// <summary>
    /// Polls because values can change without a handler here running: other screens write the same
    /// store, and a key capture ends inside the host's bindings.
    /// </summary>
    public override void Update() => Repaint();

    /// <summary>Opens the screen on its first page (the menu's and the pause screen's settings buttons).</summary>
    public void OnDesktopSettings()
    {
        PlayOnMainCamera(Sounds.Click);
        screen?.SetActive(true);
        ShowPage(controls: false);
    }

    /// <summary>Back: first stops waiting for a key, then closes the screen.</summary>
    public void BackDesktopSettings()
    {
        PlayOnMainCamera(Sounds.Click);
        // Without bindings this compares null with null and falls through to closing. During a
        // capture the method returns early, so leaving the screen takes a second press.
        if (Settings.Controls?.Capturing != null)
        {
            Settings.Controls.CancelCapture();
            return;
        }

        screen?.SetActive(false);
    }

    public void OnGeneralTab()
    {
        PlayOnMainCamera(Sounds.Click);
        ShowPage(controls: false);
    }

    public void OnControlsTab()
    {
        PlayOnMainCamera(Sounds.Click);
        ShowPage(controls: true);
    }

    public void OnInvertLook() => Change(() => Settings.InvertLook = !Settings.InvertLook);

    public void OnFullScreen() => Change(() => Settings.FullScreen = !Settings.FullScreen);

    /// <summary>
    /// The remainder makes the last size lead back to the first: with five sizes, index 4 gives 5 %
    /// 5 = 0. Without it the setter would clamp 5 to 4 and the button would stick there.
    /// </summary>
    public void OnResolution() => Change(() => Settings.Resolution = (Settings.Resolution + 1) % PlayerSettings.Resolutions.Count);

    public void OnVSync() => Change(() => Settings.VSync = !Settings.VSync);

    /// <summary>
    /// The setting holds the cap itself and not an index, so the next one is searched for by value:
    /// 90 gives 120, and 144 wraps to 0.
    /// </summary>
    public void OnFrameCap() => Change(() => Settings.FrameCap = Next(PlayerSettings.FrameCaps, Settings.FrameCap));

    /// <summary>
    /// Relies on the enum's values running from 0 without gaps: Dot is 2, and 3 % 3 leads back to
    /// Cross. A value that is not defined would be turned into Cross by the setter.
    /// </summary>
    public void OnCrosshairStyle() => Change(() => Settings.Crosshair = (CrosshairStyle)(((int)Settings.Crosshair + 1) % Enum.GetValues<CrosshairStyle>().Length));

    public void OnCrosshairColor() => Change(() => Settings.CrosshairColor = (Settings.CrosshairColor + 1) % PlayerSettings.CrosshairColors.Count);

    public void OnFrameTime() => Change(() => Settings.ShowFrameTime = !Settings.ShowFrameTime);

    /// <summary>Sound on or off: the same stored value and master volume as the menu's and pause screen's toggles.</summary>
    public void OnSoundToggle() => Change(() =>
    {
        // A stored value other than 1 counts as off, the same test Repaint uses for the label, so
        // the press always flips what the player sees.
        var on = Store.ReadInt(StoreKeys.Sound) != 1;
        Store.WriteInt(StoreKeys.Sound, on ? 1 : 0);
        World.Audio.MasterVolume = on ? 1f : 0f;
    });

    /// <summary>
    /// Writes just the stored flag; SettingsFollowers reads it each frame and mutes or unmutes the
    /// music sources.
    /// </summary>
    public void OnMusicToggle() => Change(() => Store.WriteInt(StoreKeys.Music, Store.ReadInt(StoreKeys.Music) == 1 ? 0 : 1));

    /// <summary>Automatic or manual fire, stored as the menu's fire-mode buttons store it.</summary>
    public void OnFireModeToggle() => Change(() => Store.WriteInt(StoreKeys.FireMode, Store.ReadInt(StoreKeys.FireMode) == 1 ? 2 : 1));

    /// <summary>
    /// With no bindings from the host this still clicks and repaints, but changes nothing.
    /// </summary>
    public void OnResetControls() => Change(() => Settings.Controls?.ResetToDefaults());

    /// <summary>The key button of an action's row: waits for the key that will drive it.</summary>
    public void OnRebind(string action) => Change(() => Settings.Controls?.BeginCapture(action, pad: false));

    /// <summary>
    /// As OnRebind, but the pad flag makes the host wait for a gamepad button and moves the prompt
    /// to the row's pad button.
    /// </summary>
    public void OnRebindPad(string action) => Change(() => Settings.Controls?.BeginCapture(action, pad: true));

    /// <summary>The object name of an action's key button ("OnRebindThrowGrenade").</summary>
    public static string RebindName(string action, bool pad) => (pad ? "OnRebindPad" : "OnRebind") + action.Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// The menu's and the pause screen's sensitivity sliders write their value to the store every
    /// frame or on change, so they are moved too: all of them show the one stored value.
    /// </summary>
    private void WriteSensitivity(float value)
    {
        // The store comes first because Repaint reads the slider's position from there, not from
        // the slider.
        Store.WriteFloat(StoreKeys.MouseSensitivity, value);
        foreach (var name in SpecSliders)
        {
            foreach (var o in World.FindAllNamed(name))
            {
                // Objects are found by name alone, so one without a slider is passed over.
                if (o.GetComponent<UiSlider>() is { } slider)
                {
                    slider.Value = value;
                }
            }
        }
    }

    /// <summary>
    /// The shared path of the setting buttons. The change must run before the repaint, so that the
    /// label shows the new value at once. Sliders do not come through here, so dragging makes no
    /// click.
    /// </summary>
    private void Change(Action change)
    {
        PlayOnMainCamera(Sounds.Click);
        change();
        Repaint();
    }

    /// <summary>
    /// Keeps one page visible and its tab highlighted, by setting both from the same flag.
    /// </summary>
    private void ShowPage(bool controls)
    {
        generalPage?.SetActive(!controls);
        controlsPage?.SetActive(controls);
        if (generalTab != null)
        {
            generalTab.Color = controls ? Theme.PanelLight : Theme.AccentDark;
        }

        if (controlsTab != null)
        {
            controlsTab.Color = controls ? Theme.AccentDark : Theme.PanelLight;
        }

        // Tried at each visit, so bindings the host supplies after the screen was built are still
        // picked up. New rows read "-" until the next Repaint fills them.
        if (controls)
        {
            BuildRows();
        }
    }

    private void Repaint()
    {
        var s = Settings;
        Show(mouseSensitivity, mouseSensitivityValue, Store.ReadFloat(StoreKeys.MouseSensitivity), "0.00");
        Show(scopeSensitivity, scopeSensitivityValue, s.ScopeSensitivity, "0.00");
        Show(fieldOfView, fieldOfViewValue, s.FieldOfView, "0");
        // The percent format multiplies by 100, so a stored 0.35 reads "35%".
        Show(masterVolume, masterVolumeValue, s.MasterVolume, "0%");
        Show(musicVolume, musicVolumeValue, s.MusicVolume, "0%");
        Show(effectsVolume, effectsVolumeValue, s.EffectsVolume, "0%");
        Set(invertLookText, s.InvertLook ? "INVERTED" : "NORMAL");
        Set(soundText, Store.ReadInt(StoreKeys.Sound) == 1 ? "ON" : "OFF");
        Set(musicText, Store.ReadInt(StoreKeys.Music) == 1 ? "ON" : "OFF");
        Set(fireModeText, Store.ReadInt(StoreKeys.FireMode) == 1 ? "AUTOMATIC" : "MANUAL");
        Set(fullScreenText, s.FullScreen ? "FULL SCREEN" : "WINDOWED");
        // The setter clamps the index to the list, so no range check is needed here.
        var (w, h) = PlayerSettings.Resolutions[s.Resolution];
        Set(resolutionText, s.FullScreen ? "SCREEN SIZE" : $"{w} x {h}");
        Set(vsyncText, s.VSync ? "ON" : "OFF");
        // Vertical sync is tested first because the cap applies only while it is off; then 0 reads
        // "NONE" and 90 reads "90 A SECOND".
        Set(frameCapText, s.VSync ? "BY VERTICAL SYNC" : s.FrameCap == 0 ? "NONE" : $"{s.FrameCap} A SECOND");
        Set(crosshairText, s.Crosshair switch { CrosshairStyle.Lines => "LINES", CrosshairStyle.Dot => "DOT", _ => "CROSS AND DOT" });
        Set(crosshairColorText, PlayerSettings.CrosshairColors[s.CrosshairColor].Name);
        Set(frameTimeText, s.ShowFrameTime ? "SHOWN" : "HIDDEN");
        RepaintControls(s.Controls);
    }

    private void RepaintControls(IControlBindings? controls)
    {
        if (controls == null)
        {
            Set(captureText, "Keys and buttons are set by the desktop program.");
            return;
        }

        var clashes = new List<string>();
        foreach (var (action, keys, pad, caption) in _rows)
        {
            // The prompt replaces the text of the one button being rebound; the row's other button
            // goes on showing its controls.
            var waiting = controls.Capturing == action;
            Set(keys, waiting && !controls.CapturingPad ? "PRESS A KEY" : controls.KeysOf(action));
            Set(pad, waiting && controls.CapturingPad ? "PRESS A BUTTON" : controls.PadOf(action));
            var others = controls.ConflictsOf(action);
            var colour = others.Count == 0 ? Theme.Text : Theme.Danger;
            keys.Color = colour;
            caption.Color = colour;
            // Both rows of a clash turn red, but the pair is named once, by the action that sorts
            // first. If "Jump" and "Reload" share a key, Jump's row adds "JUMP and RELOAD" and
            // Reload's adds nothing. Just the first conflict of an action is named.
            if (others.Count > 0 && string.CompareOrdinal(action, others[0]) < 0)
            {
                clashes.Add($"{Caption(action)} and {Caption(others[0])}");
            }
        }

        // A running capture takes precedence over conflicts, and conflicts over the general hint.
        Set(captureText, controls.Capturing is { } a
            ? $"Press the {(controls.CapturingPad ? "gamepad button" : "key or mouse button")} for {Caption(a)}; Esc keeps what it was."
            : clashes.Count > 0
                ? "Conflict: " + string.Join("; ", clashes) + " share a control."
                : "Click a control to change it. Two actions on one control turn red.");
    }

    /// <summary>"LeanLeft" and "Weapon1" read as "LEAN LEFT" and "WEAPON 1".</summary>
    public static string Caption(string action)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < action.Length; i++)
        {
            var ch = action[i];
            // A space goes in where a lower-case letter meets a capital or a letter meets a digit.
            // "Weapon10" becomes "WEAPON 10", since a digit after a digit adds none, and "HUDMode"
            // stays "HUDMODE", since two capitals do not split.
            if (i > 0 && action[i - 1] != ' ' && ((char.IsUpper(ch) && char.IsLower(action[i - 1])) || (char.IsDigit(ch) && char.IsLetter(action[i - 1]))))
            {
                text.Append(' ');
            }

            text.Append(char.ToUpperInvariant(ch));
        }

        return text.ToString();
    }

    private void BuildRows()
    {
        var controls = Settings.Controls;
        if (controls == null || _rows.Count > 0 || controlsList == null)
        {
            return;
        }

        for (var i = 0; i < controls.Actions.Count; i++)
        {
            // Declared inside the loop so that each button's lambda captures its own action;
            // capturing the counter would leave them all with its final value.
            var action = controls.Actions[i];
            var x = i < RowsPerColumn ? -300f : 300f;
            // Index 12 is the second row of the right column: x is 300 and y is 22 + 1 * 44 = 66.
            var y = 22f + ((i % RowsPerColumn) * RowHeight);
            var row = UiBuild.Element(controlsList, "row" + action.Replace(" ", string.Empty, StringComparison.Ordinal), new Vector2(0.5f, 0f), new Vector2(580, RowHeight - 4), new Vector2(x, y));
            var caption = UiBuild.Text(row, "caption", Caption(action), new Vector2(0f, 0.5f), new Vector2(190, RowHeight), Theme.SmallSize - 1, Theme.Text, TextAlign.Left, new Vector2(95, 0));
            caption.Bold = true;
            var keys = RowButton(row, RebindName(action, false), 295f, 200f, () => OnRebind(action));
            var pad = RowButton(row, RebindName(action, true), 495f, 180f, () => OnRebindPad(action));
            _rows.Add((action, keys, pad, caption));
        }
    }

    /// <summary>
    /// Returns the button's text rather than the button, because repainting changes that alone. It
    /// depends on MenuLayout.Button making a child named "label"; without one this throws.
    /// </summary>
    private static UiText RowButton(GameObject row, string name, float x, float width, Action onClick)
    {
        var b = MenuLayout.Button(row, name, "-", new Vector2(0f, 0.5f), new Vector2(width, RowHeight - 8), Theme.PanelLight, onClick, new Vector2(x, 0), Theme.SmallSize - 3);
        return b.GameObject.Transform.Find("label")!.GameObject.GetComponent<UiText>()!;
    }

    /// <summary>
    /// Gives the option after the current one, wrapping at the end. A value not in the list leaves
    /// i at Count, so six options give 7 % 6 = 1, the second option. The list must not be empty, as
    /// the remainder would divide by zero.
    /// </summary>
    private static int Next(IReadOnlyList<int> options, int current)
    {
        var i = 0;
        for (; i < options.Count && options[i] != current; i++)
        {
        }

        return options[(i + 1) % options.Count];
    }

    /// <summary>
    /// Adds a handler and never removes it, so calling this twice for one slider would write each
    /// change twice.
    /// </summary>
    private static void Hook(UiSlider? slider, Action<float> write)
    {
        if (slider != null)
        {
            slider.ValueChanged += write;
        }
    }

    /// <summary>
    /// The label is written from the value and not from the slider, so it is right even when the
    /// slider is missing.
    /// </summary>
    private static void Show(UiSlider? slider, UiText? label, float value, string format)
    {
        if (slider != null)
        {
            slider.Value = value;
        }

        Set(label, value.ToString(format, CultureInfo.InvariantCulture));
    }

    private static void Set(UiText? text, string value)
    {
        // Repaint runs every frame, so text that has not changed is not assigned again.
        if (text != null && text.Text != value)
        {
            text.Text = value;
        }
    }
}
