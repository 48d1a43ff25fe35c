/*
 * Assembles the arrow from three mesh pieces parented to one object under the view, then attaches
 * NavigatingArrow, which turns that object toward the target. The pieces have to stay its
 * children, because NavigatingArrow hides and shows them by searching for child renderers.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Mission.Arrow;

/// <summary>Builds the objective arrow: a small glowing arrow held low in the middle of the player's view, seen from above.</summary>
public static class ObjectiveArrow
{
    public static NavigatingArrow Build(World world, GameObject view)
    {
        var arrow = world.CreateObject("NavigatingArrow", view);
        arrow.Transform.LocalPosition = new Vector3(0f, -0.075f, 0.5f);
        var color = Rgba.FromHex("#F2A229");
        Piece(arrow, "shaft", new Vector3(0.024f, 0.02f, 0.1f), new Vector3(0f, 0f, -0.03f), 0f, color);
        // Half the 0.06 length times sin 35° is about 0.017, the sideways offset, so both head
        // pieces meet on the centre line near z = 0.06. Change length, yaw and offset together.
        Piece(arrow, "headLeft", new Vector3(0.018f, 0.02f, 0.06f), new Vector3(-0.017f, 0f, 0.035f), 35f, color);
        Piece(arrow, "headRight", new Vector3(0.018f, 0.02f, 0.06f), new Vector3(0.017f, 0f, 0.035f), -35f, color);
        return arrow.AddComponent<NavigatingArrow>();
    }

    private static void Piece(GameObject arrow, string name, Vector3 size, Vector3 at, float yaw, Rgba color)
    {
        var o = arrow.World.CreateObject(name, arrow);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Color = color;
        r.Unlit = true;
        r.CastShadows = false;
    }
}
