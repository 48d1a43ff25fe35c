using System.Numerics;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Engine.Tests.Physics;

/// <summary>Builds small worlds of boxes, capsules and bodies for the physics tests.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(World world, string name, Vector3 center, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static BoxCollider Floor(World world, float top = 0f, float half = 20f) =>
        Box(world, "floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f));

    /// <summary>A character capsule standing with its feet at <paramref name="feet"/>.</summary>
    public static CapsuleCollider Capsule(World world, string name, Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f + 0.01f, 0f);
        return capsule;
    }

    /// <summary>Moves a capsule through the world and applies the result, as a character controller does.</summary>
    public static MoveResult Walk(World world, CapsuleCollider capsule, Vector3 delta)
    {
        MoveResult r = world.Physics.MoveCapsule(capsule, delta);
        capsule.Transform.Position += r.Delta;
        return r;
    }
}
