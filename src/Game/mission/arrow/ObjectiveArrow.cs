using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Mission.Arrow;

/// <summary>Builds the objective arrow: a small glowing arrow held above the middle of the player's view.</summary>
public static class ObjectiveArrow
{
    public static NavigatingArrow Build(World world, GameObject view)
    {
        var arrow = world.CreateObject("NavigatingArrow", view);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.19f, 0.75f);
        var color = Rgba.FromHex("#F2A229");
        Piece(arrow, "shaft", new Vector3(0.028f, 0.012f, 0.12f), new Vector3(0f, 0f, -0.03f), 0f, color);
        Piece(arrow, "headLeft", new Vector3(0.022f, 0.012f, 0.075f), new Vector3(-0.021f, 0f, 0.045f), 35f, color);
        Piece(arrow, "headRight", new Vector3(0.022f, 0.012f, 0.075f), new Vector3(0.021f, 0f, 0.045f), -35f, color);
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
