/*
 * Builds the tutorial's overlays once and hands them out as properties. Build makes a hidden layer
 * and places the text cards, the crosshair ring and the enemy bracket under it, each switched off
 * as well. To show a lesson, both the layer and that lesson's own overlay must therefore be
 * active. Key names are written into the texts during Build, so a text keeps the names it was
 * built with.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Input;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Kits.Input;
using static CompoundStrike.Game.Mission.Tutorial.TutorialHint;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// The lessons' overlays on the in-play interface ("tutoCanvas" under the tutorial layer, so pause, win
/// and lose hide them with the rest of the tutorial). Each names the player's own key and sits by the
/// thing it talks about.
/// </summary>
public sealed class TutorialOverlays
{
    /// <summary>
    /// The middle of the top edge, not of the screen: y = 0 is the top, and a positive offset moves
    /// down from it.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0f);

    /// <summary>
    /// Private, like the init setters, so that Build is the only way to get an instance. A property
    /// added here must also be set there, or it stays null despite its non-null type.
    /// </summary>
    private TutorialOverlays()
    {
    }

    public GameObject tutoCanvas { get; private init; } = null!;

    public GameObject aimTuto { get; private init; } = null!;

    public GameObject target { get; private init; } = null!;

    public GameObject aimdown { get; private init; } = null!;

    public GameObject fireTuto { get; private init; } = null!;

    public GameObject joyTuto { get; private init; } = null!;

    public GameObject autoFireTuto { get; private init; } = null!;

    public GameObject autoAimTuto { get; private init; } = null!;

    public GameObject miniTuto { get; private init; } = null!;

    public GameObject weaponShiftTuto { get; private init; } = null!;

    public GameObject gernadeAim { get; private init; } = null!;

    public GameObject gernadeTuto { get; private init; } = null!;

    /// <summary>The bracket over the enemy the aiming lessons talk about.</summary>
    public GameObject enemyMarker { get; private init; } = null!;

    public static TutorialOverlays Build(GameObject parent, ControlLabels keys)
    {
        var layer = UiBuild.Fill(parent, "tutoCanvas");
        layer.SetActive(false);
        // Shared by five cards (aimTuto, aimdown, joyTuto, autoAimTuto and gernadeAim), which
        // would cover one another if shown together. miniTuto sits lower, at 300.
        var top = new Vector2(0, 212);
        return new TutorialOverlays
        {
            tutoCanvas = layer,
            aimTuto = Card(layer, "aimTuto", "AIM AT THE ENEMY", "Move the mouse to put the crosshair on the marked soldier.", Middle, top),
            target = Target(layer),
            aimdown = Card(layer, "aimdown", "AIM DOWN THE SIGHTS", $"{Cap(keys.For(ControlNames.Zoom))} to aim through your sights.", Middle, top),
            fireTuto = Card(layer, "fireTuto", "FIRE!", $"{Cap(keys.For(ControlNames.Fire))} to shoot. A hit on the head counts twice as much.", new Vector2(1f, 1f), new Vector2(-250, -420), Pointer.Right, 400f),
            joyTuto = Card(layer, "joyTuto", "MOVE", $"{Cap(keys.For(ControlNames.Vertical))} and {keys.For(ControlNames.Horizontal)} to walk. Hold Shift to run.", Middle, top),
            autoFireTuto = Card(layer, "autoFireTuto", "AUTO FIRE", $"{Cap(keys.For(ControlNames.Pause))}, then SETTINGS: switch AUTO FIRE on.", new Vector2(1f, 0f), new Vector2(-330, 190), Pointer.Up, 420f),
            autoAimTuto = Card(layer, "autoAimTuto", "AUTO FIRE IS ON", "Your weapon fires by itself: keep the crosshair on a soldier.", Middle, top),
            miniTuto = Card(layer, "miniTuto", "FOLLOW THE ARROW", "The arrow at the top of the view points to your objective.", Middle, new Vector2(0, 300)),
            weaponShiftTuto = Card(layer, "weaponShiftTuto", "SWITCH WEAPON", $"{Cap(keys.For(ControlNames.SelectNextWeapon))}, or 1 and 2, to change weapon.", new Vector2(1f, 1f), new Vector2(-560, -140), Pointer.Right, 420f),
            gernadeAim = Card(layer, "gernadeAim", "FIND THE ENEMY", "Put the crosshair on the marked soldier.", Middle, top),
            gernadeTuto = Card(layer, "gernadeTuto", "THROW A GRENADE", $"{Cap(keys.For(ControlNames.ThrowGrenade))} to throw a grenade at him.", new Vector2(1f, 1f), new Vector2(-240, -330), Pointer.Down, 400f),
            enemyMarker = Marker(layer),
        };
    }

    /// <summary>
    /// Capitalises a key name that opens a sentence; names used mid-sentence go in unchanged. The
    /// length check keeps an empty name from failing on s[0].
    /// </summary>
    private static string Cap(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>A ring on the crosshair: the aim is on the enemy.</summary>
    private static GameObject Target(GameObject layer)
    {
        // The fill is fully transparent, so only the outline and the label are seen and the
        // crosshair stays visible inside. The corner radius of 46 is half of 92, which rounds the
        // square into a circle.
        var ring = UiBuild.Image(layer, "target", new Vector2(0.5f, 0.5f), new Vector2(92, 92), Theme.Accent.WithAlpha(0.0f));
        ring.OutlineColor = Theme.Accent;
        ring.OutlineWidth = 3f;
        ring.CornerRadius = 46f;
        ring.RaycastTarget = false;
        var label = UiBuild.Text(ring.GameObject, "label", "ON TARGET", new Vector2(0.5f, 1f), new Vector2(200, 26), Theme.SmallSize, Theme.Accent, TextAlign.Center, new Vector2(0, 24));
        label.Bold = true;
        label.Shadow = true;
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>
    /// Draws the bracket as four thin bars around the centre of a 64 by 64 box. The left bar, for
    /// instance, is centred 30 left of the middle and 4 wide, so it covers 28 to 32 and ends flush
    /// with the box. The bars are 40 long, which leaves the corners open.
    /// </summary>
    private static GameObject Marker(GameObject layer)
    {
        var box = UiBuild.Element(layer, "enemyMarker", Vector2.Zero, new Vector2(64, 64));
        foreach (var (name, offset, size) in new[]
        {
            ("left", new Vector2(-30, 0), new Vector2(4, 40)),
            ("right", new Vector2(30, 0), new Vector2(4, 40)),
            ("top", new Vector2(0, -30), new Vector2(40, 4)),
            ("bottom", new Vector2(0, 30), new Vector2(40, 4)),
        })
        {
            UiBuild.Image(box, name, new Vector2(0.5f, 0.5f), size, Theme.Danger, offset).RaycastTarget = false;
        }

        // Anchored to the top edge with a negative y, which lifts the label above the box instead
        // of over the soldier.
        var label = UiBuild.Text(box, "label", "ENEMY", new Vector2(0.5f, 0f), new Vector2(120, 22), Theme.SmallSize, Theme.Danger, TextAlign.Center, new Vector2(0, -14));
        label.Bold = true;
        label.Shadow = true;
        // The component is given the box's own RectTransform, so bars and label, being children of
        // the box, follow whatever is done to it.
        box.AddComponent<EnemyMarker>().Rect = box.GetComponent<RectTransform>();
        box.SetActive(false);
        return box;
    }
}
