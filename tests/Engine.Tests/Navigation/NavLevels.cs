using System.Numerics;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Engine.Tests.Navigation;

/// <summary>Small levels of boxes for the navigation tests.</summary>
internal static class NavLevels
{
    public static Shape Floor(float half = 10f) => Shape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(half, 0.5f, half));

    public static Shape Wall(Vector3 center, Vector3 size) => Shape.Box(center, size * 0.5f);

    /// <summary>A floor split by a wall along x from -5 to 5 at z = 0.</summary>
    public static List<Shape> Divided() => new()
    {
        Floor(),
        Wall(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 0.4f)),
    };

    /// <summary>A floor with a closed room of four walls around (6, 6).</summary>
    public static List<Shape> ClosedRoom() => new()
    {
        Floor(),
        Wall(new Vector3(6f, 1f, 4f), new Vector3(4.4f, 2f, 0.4f)),
        Wall(new Vector3(6f, 1f, 8f), new Vector3(4.4f, 2f, 0.4f)),
        Wall(new Vector3(4f, 1f, 6f), new Vector3(0.4f, 2f, 4.4f)),
        Wall(new Vector3(8f, 1f, 6f), new Vector3(0.4f, 2f, 4.4f)),
    };

    /// <summary>Whether the straight segment runs into any of the boxes at knee height.</summary>
    public static bool Crosses(List<Shape> level, Vector3 a, Vector3 b)
    {
        var scene = new CollisionScene();
        foreach (Shape s in level.Skip(1))
        {
            scene.Add(s);
        }
        var lift = new Vector3(0f, 0.5f, 0f);
        Vector3 d = b - a;
        return d.Length() > 1e-4f && scene.Raycast(a + lift, d, d.Length(), out _);
    }
}
