/*
 * Build creates a canvas under the name that Refusal.Notice looks up, puts a ToastView on it and
 * gives that view its card and message label.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Interface.Feedback;

/// <summary>Builds the toast on a canvas of its own above every screen and pop-up; it never takes the pointer.</summary>
public static class ToastLayer
{
    public const int SortOrder = 50;

    public static ToastView Build(World world)
    {
        var canvas = UiBuild.Canvas(world, Refusal.ToastName, SortOrder);
        var view = canvas.AddComponent<ToastView>();
        // Anchored to the bottom centre: a card 64 high, centred 40 above the edge, leaves 8 free
        // beneath it.
        var card = UiBuild.Image(canvas, "toastCard", new Vector2(0.5f, 1f), new Vector2(760, 64), new Rgba(0.07f, 0.08f, 0.1f, 0.94f), new Vector2(0, -40));
        card.CornerRadius = 12f;
        card.OutlineColor = Theme.Accent;
        card.OutlineWidth = 2f;
        card.RaycastTarget = false;
        var text = UiBuild.Text(card.GameObject, "toastMessage", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(720, 56), Theme.BodySize, Theme.Text);
        text.Bold = true;
        view.card = card.GameObject;
        view.message = text;
        // Only the card is hidden; the canvas that carries the view stays active.
        card.GameObject.SetActive(false);
        return view;
    }
}
