using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Mission;

/// <summary>The walkable mission's interface: crosshair, mission label, control hints, pause button and pause panel.</summary>
public static class MissionHud
{
    public const string MoveHint =
        "WASD move    Mouse look    Shift sprint    Space jump    C crouch    Z prone    Q / E lean    F use    V camera    Esc pause";

    public const string CombatHint =
        "Left mouse fire    Right mouse aim    R reload    G grenade    H slow motion    Tab or wheel switch weapon";

    public static MissionPause Build(World world, int level)
    {
        var canvas = UiBuild.Canvas(world, "MissionHud");
        var pause = canvas.AddComponent<MissionPause>();

        var overlay = UiBuild.Fill(canvas, "playOverlay");
        Crosshair(overlay);
        var label = UiBuild.Text(overlay, "missionLabel", level > 0 ? $"MISSION {level}" : "MISSION", new Vector2(0f, 0f), new Vector2(320, 40),
            Theme.HeadingSize, Theme.Text, TextAlign.Left, new Vector2(184, 36));
        label.Bold = true;
        label.Shadow = true;
        var hintBack = UiBuild.Image(overlay, "hintPanel", new Vector2(0.5f, 1f), new Vector2(1160, 64), Theme.Panel, new Vector2(0, -46));
        hintBack.CornerRadius = 8f;
        hintBack.RaycastTarget = false;
        UiBuild.Text(hintBack.GameObject, "controlsHint", MoveHint, new Vector2(0.5f, 0.3f), new Vector2(1140, 28), Theme.SmallSize, Theme.TextDim);
        UiBuild.Text(hintBack.GameObject, "combatHint", CombatHint, new Vector2(0.5f, 0.72f), new Vector2(1140, 28), Theme.SmallSize, Theme.TextDim);
        canvas.AddComponent<ControlsHintTimer>().hintPanel = hintBack.GameObject;

        var pauseButton = UiBuild.Button(overlay, "OnPause", "II", new Vector2(1f, 0f), new Vector2(56, 56), Theme.PanelLight, pause.OnPause, new Vector2(-44, 44), Theme.HeadingSize);
        pauseButton.GameObject.GetComponent<UiImage>()!.OutlineColor = Theme.Accent;
        pauseButton.GameObject.GetComponent<UiImage>()!.OutlineWidth = 2f;

        MissionClock(canvas, level);

        var panel = UiBuild.Fill(canvas, "pausePanel");
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var box = UiBuild.Image(panel, "pauseBox", new Vector2(0.5f, 0.5f), new Vector2(960, 420), Theme.Panel);
        box.CornerRadius = 14f;
        box.OutlineColor = Theme.AccentDark;
        box.OutlineWidth = 2f;
        UiBuild.Text(box.GameObject, "pauseTitle", "PAUSED", new Vector2(0.5f, 0f), new Vector2(400, 60), Theme.TitleSize, Theme.Accent, TextAlign.Center, new Vector2(0, 58)).Bold = true;
        MenuLayout.Button(box.GameObject, "OnResume", "RESUME", new Vector2(0.5f, 0f), new Vector2(300, 62), Theme.Accent, pause.OnResume, new Vector2(0, 150), Theme.BodySize);
        MenuLayout.Button(box.GameObject, "OnMenu", "MAIN MENU", new Vector2(0.5f, 0f), new Vector2(300, 62), Theme.PanelLight, pause.OnMenu, new Vector2(0, 228), Theme.BodySize);
        // The play hints fade after the first seconds; the pause panel keeps the controls at hand.
        UiBuild.Text(box.GameObject, "pauseMoveHint", MoveHint, new Vector2(0.5f, 0f), new Vector2(920, 26), Theme.SmallSize, Theme.Text, TextAlign.Center, new Vector2(0, 306));
        UiBuild.Text(box.GameObject, "pauseCombatHint", CombatHint, new Vector2(0.5f, 0f), new Vector2(920, 26), Theme.SmallSize, Theme.Text, TextAlign.Center, new Vector2(0, 336));
        UiBuild.Text(box.GameObject, "pauseHint", "Esc to resume", new Vector2(0.5f, 1f), new Vector2(400, 28), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, -26));

        pause.pausePanel = panel;
        pause.playOverlay = overlay;
        panel.SetActive(false);
        return pause;
    }

    /// <summary>
    /// The level's time limit counting down at the top of the screen. It hangs on the canvas, not on the
    /// play overlay: hiding the overlay for the pause would end the label's redraw loop for good.
    /// Levels without a limit get no clock rather than an empty box.
    /// </summary>
    private static void MissionClock(GameObject canvas, int level)
    {
        var chip = UiBuild.Image(canvas, "missionClock", new Vector2(0.5f, 0f), new Vector2(150, 48), Theme.Panel, new Vector2(0, 40));
        chip.CornerRadius = 12f;
        chip.RaycastTarget = false;
        var time = UiBuild.Text(chip.GameObject, "missionTime", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(130, 40), Theme.HeadingSize, Theme.Text);
        time.Bold = true;
        time.GameObject.AddComponent<CountDown>();
        chip.GameObject.SetActive(MissionTimeTable.SecondsFor(level) != null);
    }

    /// <summary>Four short bars round a dot, drawn over a darker outline so it reads on light and dark walls.</summary>
    private static void Crosshair(GameObject parent)
    {
        var cross = UiBuild.Element(parent, "crosshair", new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        var shade = new Rgba(0f, 0f, 0f, 0.55f);
        var ink = new Rgba(1f, 1f, 1f, 0.92f);
        (Vector2 Offset, Vector2 Size)[] bars =
        [
            (new Vector2(0, -13), new Vector2(2, 10)),
            (new Vector2(0, 13), new Vector2(2, 10)),
            (new Vector2(-13, 0), new Vector2(10, 2)),
            (new Vector2(13, 0), new Vector2(10, 2)),
            (Vector2.Zero, new Vector2(2, 2)),
        ];
        var i = 0;
        foreach (var (offset, size) in bars)
        {
            var back = UiBuild.Image(cross, $"shade{i}", new Vector2(0.5f, 0.5f), size + new Vector2(2, 2), shade, offset);
            back.RaycastTarget = false;
            var bar = UiBuild.Image(cross, $"bar{i}", new Vector2(0.5f, 0.5f), size, ink, offset);
            bar.RaycastTarget = false;
            i++;
        }
    }
}
