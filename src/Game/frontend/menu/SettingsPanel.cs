/*
 * Assembles the settings modal row by row and stores the controls that MainMenuUI works with, such
 * as indicators, slider and switch animator, in its fields. Clicks run MainMenuUI handlers, except
 * that ALL SETTINGS opens SettingsController. PairRow makes each two-button row through Choice,
 * while QuickToggles makes the switch and fills its tray through Toggle. No saved setting is read
 * here, so the code holding the returned objects has to bring them in line with the player's
 * choices. Two helpers added here work on every frame afterwards: SliderValueLabel for the
 * sensitivity number and SwitchView for the switch and tray.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Interface.Settings;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Builds the settings, `settingPanel`: on/off pairs for sound, music and fire mode, the look
/// sensitivity slider, the quick-toggle tray behind its switch, and the way to the credits.
/// </summary>
public static class SettingsPanel
{
    private const float RowX = -230f;

    public static void Build(MenuContext ctx)
    {
        var menu = ctx.MainMenu;
        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "settingPanel", "SETTINGS", new Vector2(820, 600));
        menu.settingPanel = panel;
        panel.AddComponent<Animator>();
        var close = MenuLayout.CloseButton(card, nameof(MainMenuUI.crossSetting), menu.crossSetting);
        // The handler only clicks; the button itself puts the panel away.
        close.AddListener(() => panel.SetActive(false));

        (menu.SoundMode, menu.SoundMode1) = PairRow(card, "soundRow", "SOUND", -170, ("ON", nameof(MainMenuUI.OnSoundOn), menu.OnSoundOn, nameof(MainMenuUI.SoundMode)), ("OFF", nameof(MainMenuUI.OnSoundOff), menu.OnSoundOff, nameof(MainMenuUI.SoundMode1)));
        (menu.MusicMode, menu.MusicMode1) = PairRow(card, "musicRow", "MUSIC", -95, ("ON", nameof(MainMenuUI.OnMusicOn), menu.OnMusicOn, nameof(MainMenuUI.MusicMode)), ("OFF", nameof(MainMenuUI.OnMusicOff), menu.OnMusicOff, nameof(MainMenuUI.MusicMode1)));
        (menu.fireMode, menu.fireMode1) = PairRow(card, "fireRow", "FIRE MODE", -20, ("AUTO", nameof(MainMenuUI.OnFireOn), menu.OnFireOn, nameof(MainMenuUI.fireMode)), ("MANUAL", nameof(MainMenuUI.OnFireOff), menu.OnFireOff, nameof(MainMenuUI.fireMode1)));
        menu.mouseSens = SensitivityRow(card);
        QuickToggles(card, menu);

        // The object takes its name from OnDesktopSettings, but a click runs the lambda, which
        // opens the settings in the card's world.
        MenuLayout.Button(card, nameof(SettingsController.OnDesktopSettings), "ALL SETTINGS", new Vector2(0.5f, 0f), new Vector2(220, 48), Theme.PanelLight, () => SettingsController.Open(card.World), new Vector2(-250, 44), Theme.SmallSize + 2);
        var credits = MenuLayout.Button(card, nameof(MainMenuUI.OnCredits), "CREDITS", new Vector2(0.5f, 1f), new Vector2(220, 56), Theme.PanelLight, menu.OnCredits, new Vector2(260, -56));
        // The outline goes on the UiImage of the button's own object. The build relies on
        // MenuLayout.Button having put one there and fails with a null reference otherwise.
        credits.GameObject.GetComponent<UiImage>()!.OutlineColor = Theme.Accent;
        credits.GameObject.GetComponent<UiImage>()!.OutlineWidth = 2f;
    }

    /// <summary>Two choices side by side; returns their indicators, the "on" one first.</summary>
    private static (GameObject On, GameObject Off) PairRow(GameObject card, string name, string caption, float y, (string Label, string Handler, Action Click, string Indicator) on, (string Label, string Handler, Action Click, string Indicator) off)
    {
        // Rows are 60 high and placed 75 apart (-170, -95, -20, then 55 for sensitivity and 130
        // for the quick toggles), leaving 15 units between neighbours. Offsets grow downwards, so
        // SOUND is the top row.
        var row = UiBuild.Element(card, name, new Vector2(0.5f, 0.5f), new Vector2(740, 60), new Vector2(0, y));
        UiBuild.Text(row, "caption", caption, new Vector2(0f, 0.5f), new Vector2(300, 50), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(160, 0)).Bold = true;
        // The frames are 146 wide and their offsets 150 apart, so 4 units separate them. The order
        // of the pair matters: Build assigns the first to fields such as SoundMode and the second
        // to SoundMode1.
        return (Choice(row, on, new Vector2(150, 0)), Choice(row, off, new Vector2(300, 0)));
    }

    /// <summary>A choice button with its indicator: an accent frame and dot shown while the choice holds.</summary>
    private static GameObject Choice(GameObject row, (string Label, string Handler, Action Click, string Indicator) choice, Vector2 offset)
    {
        // The frame is made before the button and at the same offset, so the smaller button covers
        // its middle and a 4-unit rim shows: (146 - 138) / 2 across and (56 - 48) / 2 down.
        var frame = UiBuild.Image(row, choice.Indicator, new Vector2(0.5f, 0.5f), new Vector2(146, 56), Theme.Accent, offset);
        frame.CornerRadius = 10f;
        // The frame is a sibling of the button, not part of it, so it must not catch presses meant
        // for the button.
        frame.RaycastTarget = false;
        var b = MenuLayout.Button(row, choice.Handler, choice.Label, new Vector2(0.5f, 0.5f), new Vector2(138, 48), Theme.PanelLight, choice.Click, offset);
        // The font size is changed on the button's child named "label". Renaming that child in
        // MenuLayout.Button would make this lookup fail.
        b.GameObject.Transform.Find("label")!.GameObject.GetComponent<UiText>()!.FontSize = Theme.BodySize;
        // Only the frame is handed back, so hiding an indicator leaves its button visible and
        // clickable.
        return frame.GameObject;
    }

    /// <summary>
    /// Sets the slider's range and colours but not its Value, which has to be set through the
    /// returned slider. The number beside it starts empty and is filled by SliderValueLabel.
    /// </summary>
    private static UiSlider SensitivityRow(GameObject card)
    {
        var row = UiBuild.Element(card, "sensitivityRow", new Vector2(0.5f, 0.5f), new Vector2(740, 60), new Vector2(0, 55));
        UiBuild.Text(row, "caption", "LOOK SENSITIVITY", new Vector2(0f, 0.5f), new Vector2(300, 50), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(160, 0)).Bold = true;
        var track = UiBuild.Element(row, nameof(MainMenuUI.mouseSens), new Vector2(0.5f, 0.5f), new Vector2(290, 26), new Vector2(185, 0));
        var slider = track.AddComponent<UiSlider>();
        // Both ends come from LookSensitivity, so a range changed there reaches the slider without
        // an edit here.
        slider.MinValue = LookSensitivity.Min;
        slider.MaxValue = LookSensitivity.Max;
        slider.FillColor = Theme.Accent;
        slider.TrackColor = Theme.PanelLight;
        var value = UiBuild.Text(row, "sensitivityValue", string.Empty, new Vector2(1f, 0.5f), new Vector2(60, 40), Theme.BodySize, Theme.Accent, TextAlign.Right, new Vector2(-30, 0));
        row.AddComponent<SliderValueLabel>().Bind(slider, value);
        return slider;
    }

    /// <summary>
    /// Builds the switch row and the tray it opens, then ties them together with SwitchView. A
    /// click only calls MainMenuUI.OnSwitcher; the look of the switch follows the animator's
    /// "switch" flag, which nothing in this method sets.
    /// </summary>
    private static void QuickToggles(GameObject card, MainMenuUI menu)
    {
        var row = UiBuild.Element(card, "quickRow", new Vector2(0.5f, 0.5f), new Vector2(740, 60), new Vector2(0, 130));
        UiBuild.Text(row, "caption", "QUICK TOGGLES", new Vector2(0f, 0.5f), new Vector2(300, 50), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(160, 0)).Bold = true;
        var sw = UiBuild.Button(row, nameof(MainMenuUI.OnSwitcher), string.Empty, new Vector2(0.5f, 0.5f), new Vector2(84, 40), Theme.PanelLight, menu.OnSwitcher, new Vector2(75, 0));
        // Half the height of 40, which gives the track fully round ends; the knob's 16 is likewise
        // half of 32 and makes it a circle.
        sw.GameObject.GetComponent<UiImage>()!.CornerRadius = 20f;
        // Anchored to the middle of the track because SwitchView moves it to x -20 or 20. At 20
        // its edge reaches 36 of the track's half width of 42, so 6 units of track stay visible.
        var knob = UiBuild.Image(sw.GameObject, "knob", new Vector2(0.5f, 0.5f), new Vector2(32, 32), Theme.Text);
        knob.CornerRadius = 16f;
        // The knob lies over the switch button, so it lets presses through to it.
        knob.RaycastTarget = false;
        // This element has no size and only carries the animator. MainMenuUI and SwitchView get
        // the same instance, so a flag set through switcherAnim reaches the view.
        var anim = UiBuild.Element(row, nameof(MainMenuUI.switcherAnim), new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<Animator>();
        menu.switcherAnim = anim;

        // A child of the card rather than of the row, so it is placed from the card's bottom edge
        // and can be hidden without the switch.
        var tray = UiBuild.Element(card, "quickTray", new Vector2(0.5f, 1f), new Vector2(440, 70), new Vector2(-150, -56));
        var trayImage = tray.AddComponent<UiImage>();
        trayImage.Color = Theme.PanelLight;
        trayImage.CornerRadius = 12f;
        (menu.soundOnImage, menu.soundOffImage) = Toggle(tray, nameof(MainMenuUI.OnSound), "SOUND", menu.OnSound, nameof(MainMenuUI.soundOnImage), nameof(MainMenuUI.soundOffImage), -140);
        (menu.musicOnImage, menu.musicOffImage) = Toggle(tray, nameof(MainMenuUI.OnMusic), "MUSIC", menu.OnMusic, nameof(MainMenuUI.musicOnImage), nameof(MainMenuUI.musicOffImage), 0);
        (menu.notifyOnImage, menu.notifyOffImage) = Toggle(tray, nameof(MainMenuUI.OnNotify), "AUTO FIRE", menu.OnNotify, nameof(MainMenuUI.notifyOnImage), nameof(MainMenuUI.notifyOffImage), 140);
        // SwitchView sits on the row, not on the tray: an inactive object gets no LateUpdate, so
        // from there it could not open the tray again. Bind poses at once, so the tray matches the
        // flag from the start.
        row.AddComponent<SwitchView>().Bind(anim, sw.GameObject.GetComponent<UiImage>()!, knob, tray);
    }

    /// <summary>A single toggle: one button with an "on" and an "off" picture, the "on" one shown at first. Returns both pictures.</summary>
    private static (GameObject On, GameObject Off) Toggle(GameObject tray, string handler, string caption, Action click, string onImage, string offImage, float x)
    {
        // Toggles are 130 wide at x -140, 0 and 140, which leaves 10 units between them and 15 at
        // each end of the 440-wide tray.
        var b = UiBuild.Button(tray, handler, string.Empty, new Vector2(0.5f, 0.5f), new Vector2(130, 54), Theme.Panel, click, new Vector2(x, 0));
        var onPic = UiBuild.Image(b.GameObject, onImage, new Vector2(0, 0.5f), new Vector2(18, 18), Theme.Ok, new Vector2(20, 0), "circle");
        onPic.RaycastTarget = false;
        // Shares its place with the "on" picture, so just one of the two should be active at a
        // time. The one click handler serves both directions.
        var offPic = UiBuild.Image(b.GameObject, offImage, new Vector2(0, 0.5f), new Vector2(18, 18), Theme.Danger, new Vector2(20, 0), "circle");
        offPic.RaycastTarget = false;
        offPic.GameObject.SetActive(false);
        UiBuild.Text(b.GameObject, "label", caption, new Vector2(0.5f, 0.5f), new Vector2(100, 40), Theme.SmallSize, Theme.Text, TextAlign.Center, new Vector2(12, 0)).Bold = true;
        return (onPic.GameObject, offPic.GameObject);
    }
}
