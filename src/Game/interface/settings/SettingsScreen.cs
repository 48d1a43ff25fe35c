/*
 * Assembles the settings screen's object tree and hands each widget to the SettingsController that
 * will drive it. Build makes the canvas, the screen and the controller first, because the buttons
 * need the controller's methods as their click actions. It then fills the general page with two
 * columns of SettingRow rows and adds a controls page whose list stays empty until the controller
 * builds its rows. No setting is read here: labels start as placeholders and the controller's
 * Repaint fills them.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Interface.Settings;

/// <summary>
/// Builds the full settings screen, <c>desktopSettings</c>: look and sound on the left, display and
/// crosshair on the right, and the key and gamepad bindings on a second page. Both scenes build it
/// over everything else; <see cref="SettingsController.OnDesktopSettings"/> opens it.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// Also the key by which SettingsController.IsOpen finds the screen in the world, so the object
    /// must carry exactly this name.
    /// </summary>
    public const string Name = "desktopSettings";
    public const int SortOrder = 40;

    /// <summary>
    /// Returns the controller with its widget properties assigned. Call it once for each scene: the
    /// controller is looked up by type, and the first one found is used.
    /// </summary>
    public static SettingsController Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "settingsCanvas", SortOrder);
        var screen = MenuLayout.Screen(canvas, Name, "SETTINGS");
        // Goes on the canvas and not on the screen, since closing deactivates the screen object
        // and the followers have to keep the scene in step during play.
        canvas.AddComponent<SettingsFollowers>();
        var c = screen.AddComponent<SettingsController>();
        // The controller switches off the very object it sits on, which is why its own lookup
        // includes inactive objects.
        c.screen = screen;
        // The handler's name becomes the button's object name, while the delegate is what a press
        // runs. The two are passed separately here and in the rows below, so they must be kept
        // matching by hand.
        MenuLayout.BackButton(screen, nameof(SettingsController.BackDesktopSettings), c.BackDesktopSettings);
        // The tabs' centres are 260 apart and each is 240 wide, which leaves 20 between them.
        c.generalTab = Tab(screen, nameof(SettingsController.OnGeneralTab), "GENERAL", -130, c.OnGeneralTab);
        c.controlsTab = Tab(screen, nameof(SettingsController.OnControlsTab), "CONTROLS", 130, c.OnControlsTab);

        c.generalPage = UiBuild.Fill(screen, "generalPage");
        // Columns 560 wide at -310 and 310 leave 60 between them. Rows start at 50 and step by 48,
        // which puts 4 between rows 44 high; a row inserted in the middle means moving those after
        // it.
        var left = Column(c.generalPage, "lookColumn", "LOOK AND SOUND", -310);
        (c.mouseSensitivity, c.mouseSensitivityValue) = SettingRow.Slider(left, "mouseSensitivity", "MOUSE SENSITIVITY", 50, StoreFloatRange.MouseSensitivityMin, StoreFloatRange.MouseSensitivityMax);
        (c.scopeSensitivity, c.scopeSensitivityValue) = SettingRow.Slider(left, "scopeSensitivity", "SCOPE SENSITIVITY", 98, PlayerSettings.MinScopeSensitivity, PlayerSettings.MaxScopeSensitivity);
        c.invertLookText = SettingRow.Choice(left, nameof(SettingsController.OnInvertLook), "INVERT LOOK", 146, c.OnInvertLook);
        (c.fieldOfView, c.fieldOfViewValue) = SettingRow.Slider(left, "fieldOfView", "FIELD OF VIEW", 194, PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView);
        (c.masterVolume, c.masterVolumeValue) = SettingRow.Slider(left, "masterVolume", "MASTER VOLUME", 242, 0f, 1f);
        (c.musicVolume, c.musicVolumeValue) = SettingRow.Slider(left, "musicVolume", "MUSIC VOLUME", 290, 0f, 1f);
        (c.effectsVolume, c.effectsVolumeValue) = SettingRow.Slider(left, "effectsVolume", "EFFECTS VOLUME", 338, 0f, 1f);
        // This and the next two rows show values from the progress store, while the rows above,
        // apart from mouse sensitivity, show PlayerSettings.
        c.soundText = SettingRow.Choice(left, nameof(SettingsController.OnSoundToggle), "SOUND", 386, c.OnSoundToggle);
        c.musicText = SettingRow.Choice(left, nameof(SettingsController.OnMusicToggle), "MUSIC", 434, c.OnMusicToggle);
        c.fireModeText = SettingRow.Choice(left, nameof(SettingsController.OnFireModeToggle), "FIRE MODE", 482, c.OnFireModeToggle);

        var right = Column(c.generalPage, "displayColumn", "DISPLAY", 310);
        c.fullScreenText = SettingRow.Choice(right, nameof(SettingsController.OnFullScreen), "WINDOW", 50, c.OnFullScreen);
        c.resolutionText = SettingRow.Choice(right, nameof(SettingsController.OnResolution), "WINDOW SIZE", 98, c.OnResolution);
        c.vsyncText = SettingRow.Choice(right, nameof(SettingsController.OnVSync), "VERTICAL SYNC", 146, c.OnVSync);
        c.frameCapText = SettingRow.Choice(right, nameof(SettingsController.OnFrameCap), "FRAME CAP", 194, c.OnFrameCap);
        c.crosshairText = SettingRow.Choice(right, nameof(SettingsController.OnCrosshairStyle), "CROSSHAIR", 242, c.OnCrosshairStyle);
        c.crosshairColorText = SettingRow.Choice(right, nameof(SettingsController.OnCrosshairColor), "CROSSHAIR COLOUR", 290, c.OnCrosshairColor);
        c.frameTimeText = SettingRow.Choice(right, nameof(SettingsController.OnFrameTime), "SHOW FRAME TIME", 338, c.OnFrameTime);

        c.controlsPage = UiBuild.Fill(screen, "controlsPage");
        // Sized for the controller's rows: two columns 580 wide centred at -300 and 300 span 1180
        // of the 1200, and eleven rows of 44 take 484 of the 520.
        c.controlsList = UiBuild.Element(c.controlsPage, "controlsList", new Vector2(0.5f, 0f), new Vector2(1200, 520), new Vector2(0, 420));
        c.captureText = UiBuild.Text(c.controlsPage, "captureText", string.Empty, new Vector2(0.5f, 1f), new Vector2(900, 36), Theme.SmallSize + 2, Theme.Accent, TextAlign.Left, new Vector2(-150, -44));
        MenuLayout.Button(c.controlsPage, nameof(SettingsController.OnResetControls), "RESET TO DEFAULTS", new Vector2(1f, 1f), new Vector2(280, 52), Theme.PanelLight, c.OnResetControls, new Vector2(-180, -44), Theme.SmallSize + 2);
        // Leaves the general page as the visible one, matching the page that opening selects.
        c.controlsPage.SetActive(false);
        return c;
    }

    /// <summary>
    /// The title is 36 high and centred at 14, so it ends at 32, clear of the first row, which
    /// begins at 50 - 22 = 28 but keeps its caption within its own height.
    /// </summary>
    private static GameObject Column(GameObject page, string name, string title, float x)
    {
        var column = UiBuild.Element(page, name, new Vector2(0.5f, 0f), new Vector2(SettingRow.Width, 540), new Vector2(x, 420));
        UiBuild.Text(column, "title", title, new Vector2(0.5f, 0f), new Vector2(SettingRow.Width, 36), Theme.BodySize, Theme.Accent, TextAlign.Left, new Vector2(0, 14)).Bold = true;
        return column;
    }

    /// <summary>
    /// Returns the image because ShowPage recolours it to mark the open page. Both tabs start in
    /// the unselected colour until ShowPage first runs. The button's object must carry a UiImage,
    /// or setting the corner radius throws.
    /// </summary>
    private static UiImage Tab(GameObject screen, string handler, string label, float x, Action onClick)
    {
        var b = MenuLayout.Button(screen, handler, label, new Vector2(0.5f, 0f), new Vector2(240, 48), Theme.PanelLight, onClick, new Vector2(x, 118), Theme.SmallSize + 2);
        var image = b.GameObject.GetComponent<UiImage>()!;
        image.CornerRadius = 24f;
        return image;
    }
}
