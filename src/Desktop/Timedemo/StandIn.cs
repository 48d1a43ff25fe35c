using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Timedemo;

/// <summary>A soldier standing where the player would, for the third-person views of the timing run.</summary>
public static class StandIn
{
    public static GameObject Place(World world, Vector3 feet, float yaw)
    {
        var o = world.CreateObject("timedemoSoldier");
        o.Transform.Position = feet;
        o.Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Capsule;
        r.Size = new Vector3(0.6f, 1.8f, 0.6f);
        r.Offset = new Vector3(0f, 0.9f, 0f);
        r.Color = Rgba.FromHex("#4E5B3C");
        return o;
    }
}
