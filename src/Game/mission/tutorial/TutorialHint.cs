/*
 * Builds the lesson cards of the tutorial. Card lays a panel under the given parent, puts the
 * title and body text on it, adds a small tilted square at one edge when a pointer is asked for,
 * and returns the panel's object switched off, so the caller decides when it appears.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>One lesson card: a title in the accent colour, a line naming the player's own key, and a small pointer towards what it talks about.</summary>
public static class TutorialHint
{
    public enum Pointer
    {
        None,
        Down,
        Up,
        Right,
    }

    public static GameObject Card(GameObject parent, string name, string title, string body, Vector2 anchor, Vector2 offset, Pointer pointer = Pointer.None, float width = 460f)
    {
        var card = UiBuild.Image(parent, name, anchor, new Vector2(width, 100), Theme.Panel, offset);
        card.CornerRadius = 12f;
        card.OutlineColor = Theme.Accent;
        card.OutlineWidth = 2f;
        card.RaycastTarget = false;
        var heading = UiBuild.Text(card.GameObject, "title", title, new Vector2(0.5f, 0f), new Vector2(width - 30, 30), Theme.BodySize, Theme.Accent, TextAlign.Center, new Vector2(0, 24));
        heading.Bold = true;
        var line = UiBuild.Text(card.GameObject, "body", body, new Vector2(0.5f, 0f), new Vector2(width - 30, 48), Theme.SmallSize, Theme.Text, TextAlign.Center, new Vector2(0, 66));
        line.WordWrap = true;
        if (pointer != Pointer.None)
        {
            // Y grows downwards here, so Down takes the bottom edge (y = 1) and shifts 6 further
            // out, and Up mirrors that at the top. Right falls to the default arm, None being
            // ruled out above.
            var (at, shift) = pointer switch
            {
                Pointer.Down => (new Vector2(0.5f, 1f), new Vector2(0, 6)),
                Pointer.Up => (new Vector2(0.5f, 0f), new Vector2(0, -6)),
                _ => (new Vector2(1f, 0.5f), new Vector2(6, 0)),
            };
            var tip = UiBuild.Image(card.GameObject, "pointer", at, new Vector2(16, 16), Theme.Accent, shift);
            // Turned by 45 degrees, the square becomes a diamond whose outer corner serves as the
            // tip.
            tip.Rotation = 45f;
            tip.RaycastTarget = false;
        }

        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
