/*
 * Builds the in-play interface once, in code, and hands its moving parts to the objects that
 * change them later. Build creates the overlay and passes it down to one helper per widget; the
 * helpers either store their labels, bars and buttons on the mission controller or return them, so
 * that Build can give them to HudFeedback. From then on HudFeedback drives the flash, markers,
 * arrow and low-health frame each LateUpdate, while the pause and end code switches the overlay as
 * a whole. Positions are an anchor from 0 to 1, with y growing downwards, plus an offset to the
 * element's centre.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The interface in play (<c>gamePlayPanel</c>): crosshair and hit marker, the mission and health card,
/// the kill counter, the fire-mode chip, the grenade, injection and fire buttons, the control hints, and
/// the hurt and low-health warnings.
/// </summary>
public static class MissionHud
{
    /// <summary>
    /// The keys in both hints are plain text, not read from the bindings. G and H are repeated on
    /// the button badges in Aids, and H again in the low-health line, so a changed key has to be
    /// changed in each place.
    /// </summary>
    public const string MoveHint =
        "WASD move    Mouse look    Shift sprint    Space jump    C crouch    Z prone    Q / E lean    F use    V camera    Esc pause";

    public const string CombatHint =
        "Left mouse fire    Right mouse aim    R reload    G grenade    H injection (slow motion)    Tab or wheel switch weapon";

    /// <summary>
    /// Public because HudFeedback.LowHealth puts this colour back on the bar whenever the hit
    /// points are at 60 or more; below 60 and below 30 it uses theme colours instead.
    /// </summary>
    public static readonly Rgba HealthColor = Rgba.FromHex("#5BD16B");

    /// <summary>
    /// Expects a controller that already exists, since the helpers write their widgets into its
    /// fields and bind its methods to the buttons. Call it once per canvas: a second call would add
    /// a second overlay and point those fields at the new widgets, leaving the first set on screen
    /// without updates.
    /// </summary>
    public static void Build(GameObject canvas, GamePlay_Controller game, int level)
    {
        var overlay = UiBuild.Fill(canvas, "gamePlayPanel");
        game.gamePlayPanel = overlay;
        var flash = UiBuild.Fill(overlay, "damageFlash").AddComponent<UiImage>();
        // Invisible until HudFeedback.Flash writes the colour. Its alpha is 0.3 times the share of
        // the flash time left, so 0.3 at the hit and 0.15 a quarter of a second later.
        flash.Color = Rgba.Clear;
        // The image covers the whole overlay, so as a raycast target it could take the clicks
        // meant for the buttons.
        flash.RaycastTarget = false;
        var low = LowHealthFrame(overlay);
        Crosshair(overlay);
        var marker = HitMarkerView(overlay);
        var arrow = DamageArrow(overlay);
        StatusCard(overlay, game, level);
        KillChip(overlay, game);
        Aids(overlay, game);
        // An empty layer inside the overlay. Pausing, resuming and losing switch it separately
        // from the overlay, so both must be active for anything placed here to show.
        game.gamePlayTuto = UiBuild.Fill(overlay, "gamePlayTuto");

        var hintBack = UiBuild.Image(overlay, "hintPanel", new Vector2(0.5f, 1f), new Vector2(1160, 64), Theme.Panel, new Vector2(0, -46));
        hintBack.CornerRadius = 8f;
        hintBack.RaycastTarget = false;
        // The two lines are centred at 0.3 and 0.72 of the 64 high panel, about 19 and 46 from its
        // top. That 27 apart just fits two 28 high boxes, so a larger font needs a taller panel.
        UiBuild.Text(hintBack.GameObject, "controlsHint", MoveHint, new Vector2(0.5f, 0.3f), new Vector2(1140, 28), Theme.SmallSize, Theme.TextDim);
        UiBuild.Text(hintBack.GameObject, "combatHint", CombatHint, new Vector2(0.5f, 0.72f), new Vector2(1140, 28), Theme.SmallSize, Theme.TextDim);
        // Added to the canvas rather than to the panel it receives, so the object carrying the
        // timer stays active when the panel or the overlay is hidden.
        canvas.AddComponent<ControlsHintTimer>().hintPanel = hintBack.GameObject;

        // Spans 16 to 72 in from the right edge; the kill chip begins at 84, which leaves a gap of
        // 12. Widening either means moving the other.
        var pauseButton = UiBuild.Button(overlay, "OnPause", "II", new Vector2(1f, 0f), new Vector2(56, 56), Theme.PanelLight, game.OnPause, new Vector2(-44, 44), Theme.HeadingSize);
        pauseButton.GameObject.GetComponent<UiImage>()!.OutlineColor = Theme.Accent;
        pauseButton.GameObject.GetComponent<UiImage>()!.OutlineWidth = 2f;

        // Game has to be set before the component's Start, which subscribes to the kill event and
        // collects the low-health bands. View and Listen are not set here: without a View the
        // arrow stays hidden, and without Listen no weapon or damage event reaches the marker,
        // flash or arrow.
        var feedback = canvas.AddComponent<HudFeedback>();
        feedback.Game = game;
        feedback.damageFlash = flash;
        feedback.damageArrow = arrow;
        feedback.lowHealth = low.Frame;
        feedback.lowHealthText = low.Text;
        feedback.hitMarker = marker.Body;
        feedback.headMarker = marker.Head;
        MissionClock(canvas, level);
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
        var over = UiBuild.Text(chip.GameObject, "overtime", "TIME UP - FINISH THE JOB", new Vector2(0.5f, 1f), new Vector2(320, 24), Theme.SmallSize, Theme.Danger, TextAlign.Center, new Vector2(0, 16));
        over.Bold = true;
        over.Shadow = true;
        // Starts hidden and is handed to the OvertimeWatch below, which sits on the chip and so is
        // not on the inactive label itself.
        over.GameObject.SetActive(false);
        var watch = chip.GameObject.AddComponent<OvertimeWatch>();
        watch.clock = time;
        watch.overtime = over.GameObject;
        // A null from the table means the level has no limit, and the whole chip is switched off
        // together with the countdown and watch on it.
        chip.GameObject.SetActive(MissionTimeTable.SecondsFor(level) != null);
    }

    /// <summary>The mission's number and the player's health: a bar that is full at 100 and the hit points on it.</summary>
    private static void StatusCard(GameObject parent, GamePlay_Controller game, int level)
    {
        var card = UiBuild.Image(parent, "statusCard", Vector2.Zero, new Vector2(340, 92), Theme.Panel, new Vector2(194, 62));
        card.CornerRadius = 10f;
        card.RaycastTarget = false;
        card.OutlineColor = Theme.AccentDark;
        card.OutlineWidth = 1.5f;
        // Level 4 reads "MISSION 4"; zero or a negative level leaves the number out.
        var label = UiBuild.Text(card.GameObject, "missionLabel", level > 0 ? $"MISSION {level}" : "MISSION", new Vector2(0f, 0f), new Vector2(300, 34),
            Theme.BodySize, Theme.Accent, TextAlign.Left, new Vector2(170, 26));
        label.Bold = true;
        UiBuild.Image(card.GameObject, "healthIcon", new Vector2(0f, 1f), new Vector2(28, 28), Theme.Danger, new Vector2(32, -30), "icon_health").RaycastTarget = false;
        var back = UiBuild.Image(card.GameObject, "healthBack", new Vector2(0f, 1f), new Vector2(200, 20), new Rgba(0f, 0f, 0f, 0.55f), new Vector2(160, -30));
        back.CornerRadius = 5f;
        back.RaycastTarget = false;
        // Two units smaller than its backing on each side (196 by 16 inside 200 by 20), so a dark
        // rim stays visible even when the bar is full.
        var bar = UiBuild.Image(back.GameObject, "healthBar", new Vector2(0.5f, 0.5f), new Vector2(196, 16), HealthColor);
        bar.CornerRadius = 4f;
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        // Kept on the controller because HudFeedback.LowHealth recolours the bar through this
        // field.
        game.healthBar = bar;
        var hp = UiBuild.Text(card.GameObject, "healthText", "100", new Vector2(1f, 1f), new Vector2(64, 30), Theme.BodySize, Theme.Text, TextAlign.Right, new Vector2(-40, -30));
        hp.Bold = true;
        game.healthText = hp;
    }

    private static void KillChip(GameObject parent, GamePlay_Controller game)
    {
        var chip = UiBuild.Image(parent, "killChip", new Vector2(1f, 0f), new Vector2(176, 56), Theme.Panel, new Vector2(-172, 44));
        chip.CornerRadius = 12f;
        chip.RaycastTarget = false;
        chip.OutlineColor = Theme.AccentDark;
        chip.OutlineWidth = 1.5f;
        UiBuild.Text(chip.GameObject, "killCaption", "KILLS", new Vector2(0f, 0.5f), new Vector2(60, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Left, new Vector2(44, 0)).Bold = true;
        var count = UiBuild.Text(chip.GameObject, "enemiesCount", "0 / 0", new Vector2(1f, 0.5f), new Vector2(100, 44), Theme.HeadingSize, Theme.Text, TextAlign.Right, new Vector2(-62, 0));
        count.Bold = true;
        // HudFeedback.Pulse scales and recolours this label after a kill, up to 1.45 times its
        // size, so it needs some room around it.
        game.enemiesCount = count;

        var mode = UiBuild.Image(parent, "fireModeChip", new Vector2(1f, 0f), new Vector2(176, 30), Theme.Panel, new Vector2(-172, 92));
        mode.CornerRadius = 8f;
        mode.RaycastTarget = false;
        // Both mode labels share one spot and are told apart only by their active flags.
        // InGameMenu.ShowFireToggle turns one on and the other off, through the two fields set
        // below.
        var on = UiBuild.Text(mode.GameObject, "autoFireOn1", "AUTO FIRE", new Vector2(0.5f, 0.5f), new Vector2(170, 26), Theme.SmallSize, Theme.Ok);
        on.Bold = true;
        var off = UiBuild.Text(mode.GameObject, "autoFireOff1", "MANUAL FIRE", new Vector2(0.5f, 0.5f), new Vector2(170, 26), Theme.SmallSize, Theme.Accent);
        off.Bold = true;
        game.autoFireOn1 = on.GameObject;
        game.autoFireOff1 = off.GameObject;
    }

    /// <summary>The grenade and injection buttons with their counts, keys and cooldown shade, and the fire button.</summary>
    private static void Aids(GameObject parent, GamePlay_Controller game)
    {
        // The two aid buttons are 140 wide with centres 150 apart, leaving a gap of 10; the fire
        // button sits below-right on the same right-hand column in x, but higher up the screen at
        // -318.
        var grenade = AidButton(parent, "OnGrenade", "icon_grenade", "G", Theme.Text, game.OnGrenade, new Vector2(-240, -232));
        game.grenadeText = grenade.Count;
        var injection = AidButton(parent, "OnInjection", "icon_health", "H", Theme.Danger, game.OnInjection, new Vector2(-90, -232));
        game.injectionText = injection.Count;
        // The view gets the controller and both shades, while the counts go to the controller,
        // where MissionAids.UpdateItems writes them.
        var view = parent.AddComponent<AidsView>();
        view.Game = game;
        view.grenadeShade = grenade.Shade;
        view.injectionShade = injection.Shade;

        // A click only raises the controller's fire flag; no shot is made here.
        var fire = UiBuild.Button(parent, "fireButton", string.Empty, new Vector2(1f, 1f), new Vector2(140, 64), Theme.Danger, () => game.fire = true, new Vector2(-90, -318));
        fire.GameObject.GetComponent<UiImage>()!.CornerRadius = 14f;
        UiBuild.Text(fire.GameObject, "label", "FIRE", new Vector2(0.5f, 0.5f), new Vector2(120, 34), Theme.HeadingSize, Theme.Text, TextAlign.Center, new Vector2(0, -6)).Bold = true;
        UiBuild.Text(fire.GameObject, "keyHint", "left mouse", new Vector2(0.5f, 1f), new Vector2(120, 20), Theme.SmallSize * 0.8f, Theme.Text, TextAlign.Center, new Vector2(0, -12));
        game.fireButton = fire.GameObject;
    }

    /// <summary>
    /// The handler string only names the object; what a press does is decided by the click action.
    /// The count and the shade are returned because they change during play, while the icon and key
    /// badge stay as built.
    /// </summary>
    private static (UiText Count, UiImage Shade) AidButton(GameObject parent, string handler, string sprite, string key, Rgba tint, Action click, Vector2 offset)
    {
        var b = UiBuild.Button(parent, handler, string.Empty, new Vector2(1f, 1f), new Vector2(140, 64), Theme.Panel, click, offset);
        var image = b.GameObject.GetComponent<UiImage>()!;
        image.CornerRadius = 12f;
        image.OutlineColor = Theme.AccentDark;
        image.OutlineWidth = 1.5f;
        UiBuild.Image(b.GameObject, "icon", new Vector2(0f, 0.5f), new Vector2(40, 40), tint, new Vector2(34, 0), sprite).RaycastTarget = false;
        var count = UiBuild.Text(b.GameObject, "count", "0", new Vector2(0f, 0.5f), new Vector2(60, 40), Theme.HeadingSize, Theme.Text, TextAlign.Left, new Vector2(96, 0));
        count.Bold = true;
        var badge = UiBuild.Image(b.GameObject, "key", new Vector2(1f, 0f), new Vector2(26, 26), Theme.Accent, new Vector2(-16, 16));
        badge.CornerRadius = 6f;
        badge.RaycastTarget = false;
        var letter = UiBuild.Text(badge.GameObject, "letter", key, new Vector2(0.5f, 0.5f), new Vector2(26, 26), Theme.SmallSize, Theme.Backdrop);
        letter.Bold = true;
        // Has the button's own size and corner radius so that it covers it exactly; change them
        // together. It ignores the pointer, so presses still reach the button beneath.
        var shade = UiBuild.Image(b.GameObject, "cooldown", new Vector2(0.5f, 0.5f), new Vector2(140, 64), new Rgba(0f, 0f, 0f, 0.6f));
        shade.CornerRadius = 12f;
        shade.RaycastTarget = false;
        shade.FillMethod = FillMethod.Vertical;
        // Zero means no shade, matching the cooldown values in MissionAids, which are 0 when ready
        // and fall from 1 to 0 while waiting.
        shade.FillAmount = 0f;
        return (count, shade);
    }

    /// <summary>Four short bars round a dot, drawn over a darker outline so it reads on light and dark walls.</summary>
    private static void Crosshair(GameObject parent)
    {
        // Each bar is 10 long and centred 13 out, so it runs from 8 to 18 and leaves the middle
        // open round the dot. With the outline it reaches 19, inside the element's half size of
        // 22.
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
            // Two units larger in both directions gives a rim of 1 on every side. It is created
            // before its bar so that the bar lies on top.
            var back = UiBuild.Image(cross, $"shade{i}", new Vector2(0.5f, 0.5f), size + new Vector2(2, 2), shade, offset);
            back.RaycastTarget = false;
            var bar = UiBuild.Image(cross, $"bar{i}", new Vector2(0.5f, 0.5f), size, ink, offset);
            bar.RaycastTarget = false;
            i++;
        }
    }

    /// <summary>Four slanted ticks round the crosshair: white for a body hit, larger and red for a head.</summary>
    private static (GameObject Body, GameObject Head) HitMarkerView(GameObject parent)
    {
        return (Ticks(parent, "hitMarker", 9f, 12f, Rgba.White), Ticks(parent, "headMarker", 13f, 17f, Theme.Danger));

        static GameObject Ticks(GameObject parent, string name, float length, float distance, Rgba color)
        {
            var root = UiBuild.Element(parent, name, new Vector2(0.5f, 0.5f), new Vector2(64, 64));
            for (var i = 0; i < 4; i++)
            {
                // The ticks stand at 45, 135, 225 and 315 degrees, clockwise from straight up. For
                // the first, sine and minus cosine times 12 give about (8.5, -8.5), up and to the
                // right; turning the tick by the same angle makes its long side point outwards.
                var angle = 45f + (90f * i);
                var rad = angle * MathF.PI / 180f;
                var at = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * distance;
                var tick = UiBuild.Image(root, $"tick{i}", new Vector2(0.5f, 0.5f), new Vector2(3, length), color, at);
                tick.Rotation = angle;
                tick.RaycastTarget = false;
            }

            // Hidden until HudFeedback.Marker shows it for 0.18 seconds after a damaging hit; the
            // head flag picks which of the two roots is used.
            root.SetActive(false);
            return root;
        }
    }

    /// <summary>A red wedge that turns round the crosshair to point where a hit came from.</summary>
    private static UiImage DamageArrow(GameObject parent)
    {
        // Built at the centre only as a starting place. While it is shown, HudFeedback.Arrow moves
        // it onto a circle of radius 130, turns it to the same angle and fades its colour, so the
        // position and tint given here are overwritten.
        var arrow = UiBuild.Image(parent, "damageArrow", new Vector2(0.5f, 0.5f), new Vector2(96, 12), Theme.Danger);
        arrow.CornerRadius = 6f;
        arrow.OutlineColor = new Rgba(0.3f, 0f, 0f, 0.8f);
        arrow.OutlineWidth = 1.5f;
        arrow.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
        return arrow;
    }

    /// <summary>Red bands round the screen's edge and a line of advice, shown while the hit points are low.</summary>
    private static (GameObject Frame, UiText Text) LowHealthFrame(GameObject parent)
    {
        var frame = UiBuild.Fill(parent, "lowHealth");
        // This alpha is only the starting value: while health is low, HudFeedback sets every band
        // to between 0.06 and 0.18 in time with the pulse. It finds them by collecting all images
        // under the frame, so any other image added there would be recoloured too.
        var red = new Rgba(0.85f, 0.08f, 0.06f, 0.12f);

        // Three overlapping bands per edge darken towards the edge, a soft vignette without a texture.
        foreach (var depth in (ReadOnlySpan<float>)[60f, 38f, 18f])
        {
            // With depths 60, 38 and 18, the outer 18 units lie under three bands, the next 20
            // under two and the last 22 under one.
            Band(frame, "top", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, depth), red);
            Band(frame, "bottom", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, depth), red);
            Band(frame, "left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(depth, 0), red);
            Band(frame, "right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(depth, 0), red);
        }

        var text = UiBuild.Text(frame, "lowHealthText", "LOW HEALTH - PRESS H FOR AN INJECTION", new Vector2(0.5f, 0.5f), new Vector2(700, 34), Theme.BodySize, Theme.Danger, TextAlign.Center, new Vector2(0, 120));
        text.Bold = true;
        text.Shadow = true;
        // Switched off at the end; HudFeedback still finds the bands because its search includes
        // inactive objects.
        frame.SetActive(false);
        return (frame, text);

        static void Band(GameObject frame, string name, Vector2 min, Vector2 max, Vector2 size, Rgba color)
        {
            var band = UiBuild.Element(frame, name, Vector2.Zero, Vector2.Zero);
            var rt = band.GetComponent<RectTransform>()!;
            rt.AnchorMin = min;
            rt.AnchorMax = max;
            // The anchors stretch the band along its edge and the size adds only its depth. Using
            // the minimum anchor as pivot makes that depth grow inwards: the bottom band has pivot
            // y 1, so its 60 units rise from the screen's lower edge. A centred pivot would push
            // half of it off the screen.
            rt.Pivot = min;
            rt.SizeDelta = size;
            var image = band.AddComponent<UiImage>();
            image.Color = color;
            image.RaycastTarget = false;
        }
    }
}
