/*
 * Builds the pause overlay under a given canvas and leaves it hidden. Buttons are wired straight
 * to handlers on the game controller and the in-game menu, and the objects made are stored in
 * those two, which is how they reach the panels, slider and choice frames afterwards. The settings
 * panel and the leave question are children of the pause panel, so they can only be seen while it
 * is active. The class keeps no state of its own.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Interface.Settings;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// Builds the pause screen: resume, settings, restart and the menu (after a question), the controls at
/// hand, and the in-game settings panel with look sensitivity, fire mode, sound and music.
/// </summary>
public static class PauseScreen
{
    public const string LeaveQuestion = "LEAVE THE MISSION?";

    /// <summary>
    /// The amount is plain text, not read from the energy rules, so a change of the mission's price
    /// has to be made here as well.
    /// </summary>
    public const string LeaveWarning = "The 5 energy paid for this mission is spent and its progress is lost. You start again from the menu.";

    /// <summary>
    /// Both controllers must exist before this call: their methods are bound as click handlers here
    /// and their properties are filled along the way.
    /// </summary>
    public static void Build(GameObject canvas, GamePlay_Controller game, InGameMenu menu)
    {
        var panel = UiBuild.Fill(canvas, "pausePanel");
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var box = UiBuild.Image(panel, "pauseBox", new Vector2(0.5f, 0.5f), new Vector2(960, 480), Theme.Panel);
        box.CornerRadius = 14f;
        box.OutlineColor = Theme.AccentDark;
        box.OutlineWidth = 2f;
        var b = box.GameObject;
        UiBuild.Text(b, "pauseTitle", "PAUSED", new Vector2(0.5f, 0f), new Vector2(400, 60), Theme.TitleSize, Theme.Accent, TextAlign.Center, new Vector2(0, 54)).Bold = true;
        // The four buttons form a two by two grid: centres 320 apart with a width of 300 leave a
        // gap of 20, and rows 74 apart with a height of 60 leave 14.
        MenuLayout.Button(b, "OnResume", "RESUME", new Vector2(0.5f, 0f), new Vector2(300, 60), Theme.Accent, game.OnResume, new Vector2(-160, 136));
        MenuLayout.Button(b, "OnSetting", "SETTINGS", new Vector2(0.5f, 0f), new Vector2(300, 60), Theme.PanelLight, menu.OnSetting, new Vector2(160, 136));
        MenuLayout.Button(b, "OnRestart", "RESTART", new Vector2(0.5f, 0f), new Vector2(300, 60), Theme.PanelLight, game.OnRestart, new Vector2(-160, 210));
        MenuLayout.Button(b, "OnMainMenu", "MAIN MENU", new Vector2(0.5f, 0f), new Vector2(300, 60), Theme.PanelLight, menu.OnMainMenu, new Vector2(160, 210));
        var tuto = UiBuild.Text(b, "pauseTuto", "Training mission: the hints at the top of the screen show the next step.", new Vector2(0.5f, 0f), new Vector2(900, 28),
            Theme.SmallSize, Theme.Energy, TextAlign.Center, new Vector2(0, 272));
        game.pauseTuto = tuto.GameObject;

        // The play hints fade after the first seconds; the pause panel keeps the controls at hand.
        UiBuild.Text(b, "pauseMoveHint", MissionHud.MoveHint, new Vector2(0.5f, 0f), new Vector2(920, 26), Theme.SmallSize, Theme.Text, TextAlign.Center, new Vector2(0, 322));
        UiBuild.Text(b, "pauseCombatHint", MissionHud.CombatHint, new Vector2(0.5f, 0f), new Vector2(920, 26), Theme.SmallSize, Theme.Text, TextAlign.Center, new Vector2(0, 352));
        UiBuild.Text(b, "pauseHint", "Esc to resume", new Vector2(0.5f, 1f), new Vector2(400, 28), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, -28));
        game.pausePanel = panel;
        // Both sub-panels take the pause panel as parent, so it has to be built before them.
        game.settingPanel = Settings(panel, game, menu);
        menu.leaveConfirm = LeaveConfirm(panel, menu);
        // Hidden last, once everything is built and handed over, so the mission does not open on
        // the pause screen.
        panel.SetActive(false);
    }

    /// <summary>
    /// Returns the whole modal for the controller to show and hide, while the rows go on the card
    /// inside it. Slider and choice frames are stored in the controller directly.
    /// </summary>
    private static GameObject Settings(GameObject parent, GamePlay_Controller game, InGameMenu menu)
    {
        var (panel, card) = MenuLayout.Modal(parent, "settingPanel", "SETTINGS", new Vector2(760, 440));
        MenuLayout.CloseButton(card, "OnCrossSetting", menu.OnCrossSetting);
        // The lambda reads the card's world when clicked, not while the panel is being built.
        MenuLayout.Button(card, nameof(SettingsController.OnDesktopSettings), "ALL SETTINGS", new Vector2(0.5f, 0f), new Vector2(220, 48), Theme.PanelLight, () => SettingsController.Open(card.World), new Vector2(-230, 44), Theme.SmallSize + 2);

        // Rows sit 75 apart (-80, -5, 70, 145) and are 60 high, which leaves 15 between them; a
        // new row has to keep that step.
        var row = Row(card, "sensitivityRow", "LOOK SENSITIVITY", -80);
        var track = UiBuild.Element(row, "mouseSensitivityBar", new Vector2(0.5f, 0.5f), new Vector2(290, 26), new Vector2(150, 0));
        var slider = track.AddComponent<UiSlider>();
        slider.MinValue = LookSensitivity.Min;
        slider.MaxValue = LookSensitivity.Max;
        slider.FillColor = Theme.Accent;
        slider.TrackColor = Theme.PanelLight;
        // Attached after the range is set, so setting the limits above cannot call the controller.
        // The event's value is dropped and AdjustSens gets no argument.
        slider.ValueChanged += _ => game.AdjustSens();
        // Starts empty; the SliderValueLabel bound below takes charge of the text.
        var value = UiBuild.Text(row, "sensitivityValue", string.Empty, new Vector2(1f, 0.5f), new Vector2(60, 40), Theme.BodySize, Theme.Accent, TextAlign.Right, new Vector2(-20, 0));
        row.AddComponent<SliderValueLabel>().Bind(slider, value);
        game.mouseSensitivityBar = slider;

        // The first choice's frame comes back as the result and the second's through the out
        // variable, so AUTO lands in fireMode and MANUAL in fireMode1. Sound and music follow the
        // same pattern with ON and OFF.
        game.fireMode = Pair(card, "fireRow", "FIRE MODE", -5, ("AUTO", "OnFireOn", menu.OnFireOn, "fireMode"), ("MANUAL", "OnFireOff", menu.OnFireOff, "fireMode1"), out var manual);
        game.fireMode1 = manual;
        game.SoundMode = Pair(card, "soundRow", "SOUND", 70, ("ON", "OnSoundOn", menu.OnSoundOn, "SoundMode"), ("OFF", "OnSoundOff", menu.OnSoundOff, "SoundMode1"), out var soundOff);
        game.SoundMode1 = soundOff;
        game.MusicMode = Pair(card, "musicRow", "MUSIC", 145, ("ON", "OnMusicOn", menu.OnMusicOn, "MusicMode"), ("OFF", "OnMusicOff", menu.OnMusicOff, "MusicMode1"), out var musicOff);
        game.MusicMode1 = musicOff;
        return panel;
    }

    private static GameObject Row(GameObject card, string name, string caption, float y)
    {
        var row = UiBuild.Element(card, name, new Vector2(0.5f, 0.5f), new Vector2(680, 60), new Vector2(0, y));
        // An offset of 140 is half the caption's width of 280, which lines its box up with the
        // row's left edge.
        UiBuild.Text(row, "caption", caption, new Vector2(0f, 0.5f), new Vector2(280, 50), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(140, 0)).Bold = true;
        return row;
    }

    /// <summary>Two choices side by side; the chosen one sits in an accent frame. Returns the first choice's frame.</summary>
    private static GameObject Pair(GameObject card, string name, string caption, float y, Choice first, Choice second, out GameObject secondFrame)
    {
        // Both frames are made alike and neither is marked as chosen here; that is left to the
        // code that holds them.
        var row = Row(card, name, caption, y);
        var firstFrame = Segment(row, first, new Vector2(80, 0));
        secondFrame = Segment(row, second, new Vector2(230, 0));
        return firstFrame;
    }

    /// <summary>A choice's label, its handler and the frame (named after the controller's field) that marks it chosen.</summary>
    private readonly record struct Choice(string Label, string Handler, Action Click, string Frame)
    {
        /// <summary>
        /// Lets callers pass plain tuples. Values are matched by position and three of the four are
        /// strings, so swapping a label with a handler name would still compile.
        /// </summary>
        public static implicit operator Choice((string Label, string Handler, Action Click, string Frame) c) => new(c.Label, c.Handler, c.Click, c.Frame);
    }

    private static GameObject Segment(GameObject row, Choice choice, Vector2 offset)
    {
        // Frame and button share one offset, and the frame is 8 larger each way (144 by 54 against
        // 136 by 46), so a border 4 wide shows around the button.
        var frame = UiBuild.Image(row, choice.Frame, new Vector2(0.5f, 0.5f), new Vector2(144, 54), Theme.Accent, offset);
        frame.CornerRadius = 10f;
        // The frame is only decoration and must not catch the pointer meant for the button.
        frame.RaycastTarget = false;
        MenuLayout.Button(row, choice.Handler, choice.Label, new Vector2(0.5f, 0.5f), new Vector2(136, 46), Theme.PanelLight, choice.Click, offset);
        return frame.GameObject;
    }

    private static GameObject LeaveConfirm(GameObject parent, InGameMenu menu)
    {
        var (panel, card) = MenuLayout.Modal(parent, "leaveConfirm", LeaveQuestion, new Vector2(640, 300));
        var text = UiBuild.Text(card, "leaveWarning", LeaveWarning, new Vector2(0.5f, 0.5f), new Vector2(560, 80), Theme.BodySize, Theme.Text, TextAlign.Center, new Vector2(0, -10));
        text.WordWrap = true;
        // Staying only calls crossLeave, while leaving goes through OnLeaveMission; the danger
        // colour sets the costly choice apart.
        MenuLayout.Button(card, "crossLeave", "STAY", new Vector2(0.5f, 1f), new Vector2(220, 56), Theme.Accent, menu.crossLeave, new Vector2(-125, -52));
        MenuLayout.Button(card, "OnLeaveMission", "LEAVE", new Vector2(0.5f, 1f), new Vector2(220, 56), Theme.Danger, menu.OnLeaveMission, new Vector2(125, -52));
        return panel;
    }
}
