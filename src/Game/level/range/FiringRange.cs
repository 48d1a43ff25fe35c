/*
 * Build sweeps rays around the player's eye for the longest clear lane, then places three dummies
 * across its far end and a crate beside them, testing each spot with Floor and Free first.
 * Everything hangs under one root object, so a range that ends up without dummies can be removed
 * in one call. Dummy puts together the hit boxes, the TrainingDummy that takes the damage and the
 * health bar that reads it.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Level.Range;

/// <summary>
/// A practice corner put in each mission: three training dummies in a row and a breakable crate, set
/// down the longest clear lane seen from the player's start, so shooting, head hits, grenades and
/// props can be tried straight away. Spots without floor or without room are skipped.
/// </summary>
public static class FiringRange
{
    public const string RootName = "FiringRange";

    /// <summary>Builds the range looking out from <paramref name="eye"/>; null when no lane of at least 5 m is free.</summary>
    public static GameObject? Build(World world, Vector3 feet, float eyeHeight, int solidMask, int targetLayer)
    {
        var eye = feet + new Vector3(0f, eyeHeight, 0f);
        var (direction, length) = LongestLane(world.Physics, eye, solidMask);
        if (length < 5f)
        {
            world.Log.Info("no room for a firing range near the player start");
            return null;
        }

        var root = world.CreateObject(RootName);
        // Stays 1.5 m short of whatever ends the lane and at most 12 m out: a 5 m lane puts the
        // row at 3.5 m, a 16 m lane at 12 m.
        var distance = MathF.Min(length - 1.5f, 12f);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        var centre = feet + (direction * distance);
        // This yaw turns local +Z back towards the player. For a lane along +X it is -90 degrees,
        // which points +Z along -X.
        var yaw = MathF.Atan2(-direction.X, -direction.Z);
        var made = 0;
        for (var i = -1; i <= 1; i++)
        {
            var spot = centre + (across * (i * 1.3f));
            if (Floor(world.Physics, spot, solidMask) is { } ground && Free(world.Physics, ground, solidMask))
            {
                // Numbered by dummies made, not by spot, so names stay consecutive: if the first
                // spot is blocked, the middle one becomes TrainingDummy1.
                Dummy(world, root, $"TrainingDummy{made + 1}", ground, yaw, targetLayer);
                made++;
            }
        }

        // The dummies sit at -1.3, 0 and 1.3 m across, so the crate stands 1.5 m beyond the last
        // one.
        var crateSpot = centre + (across * 2.8f);
        if (Floor(world.Physics, crateSpot, solidMask) is { } crateGround && Free(world.Physics, crateGround, solidMask))
        {
            Crate(world, root, crateGround, yaw);
        }

        // A crate alone does not make a range; destroying the root takes the crate with it, and
        // the caller gets null as when no lane is free.
        if (made == 0)
        {
            world.Destroy(root);
            return null;
        }

        return root;
    }

    private static (Vector3 Direction, float Length) LongestLane(PhysicsWorld physics, Vector3 eye, int mask)
    {
        // Starting at length 0 means that a player boxed in on every side yields a lane the 5 m
        // check in Build rejects.
        var best = (Direction: Vector3.UnitZ, Length: 0f);
        for (var i = 0; i < 24; i++)
        {
            // Steps of 15 degrees, starting at +Z: i = 6 gives 90 degrees, which is +X. The
            // directions are level, so the lane ignores slopes.
            var a = i * MathF.PI * 2f / 24f;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // A ray that hits nothing counts as the full 16 m.
            var length = physics.Raycast(eye, d, out var hit, 16f, mask) ? hit.Distance : 16f;
            // The margin keeps the earliest of nearly equal lanes, so in the open, where all are
            // 16 m, +Z wins.
            if (length > best.Length + 0.01f)
            {
                best = (d, length);
            }
        }

        return best;
    }

    /// <summary>
    /// The ray starts 1.2 m above the player's foot level and reaches 3 m down, so it finds floor
    /// up to 1.8 m below that level; null means there is none.
    /// </summary>
    private static Vector3? Floor(PhysicsWorld physics, Vector3 spot, int mask) =>
        physics.Raycast(spot + new Vector3(0f, 1.2f, 0f), -Vector3.UnitY, out var hit, 3f, mask) ? hit.Point : null;

    /// <summary>
    /// The capsule's centre is 1 m up; at 1.7 m tall it spans 0.15 to 1.85 m, so the floor
    /// underneath does not count as an obstacle.
    /// </summary>
    private static bool Free(PhysicsWorld physics, Vector3 ground, int mask) =>
        !physics.CheckCapsule(ground + new Vector3(0f, 1f, 0f), 0.35f, 1.7f, mask);

    private static void Dummy(World world, GameObject root, string name, Vector3 feet, float yaw, int layer)
    {
        var o = world.CreateObject(name, root);
        o.Layer = layer;
        o.Transform.Position = feet;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var straw = Rgba.FromHex("#C9A867");
        var cloth = Rgba.FromHex("#6B4E32");
        // Heights are measured from the feet, and each part carries its own damage multiplier. The
        // legs reach down to 0.37 m, where the post, 0.38 m tall, takes over.
        Part(world, o, "head", PrimitiveShape.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.26f, 0.28f, 0.26f), straw, HitLocation.HeadMultiplier, layer);
        Part(world, o, "chest", PrimitiveShape.Box, new Vector3(0f, 1.18f, 0f), new Vector3(0.46f, 0.58f, 0.26f), cloth, HitLocation.BodyMultiplier, layer);
        Part(world, o, "leftArm", PrimitiveShape.Box, new Vector3(-0.33f, 1.2f, 0f), new Vector3(0.14f, 0.5f, 0.14f), straw, HitLocation.LimbMultiplier, layer);
        Part(world, o, "rightArm", PrimitiveShape.Box, new Vector3(0.33f, 1.2f, 0f), new Vector3(0.14f, 0.5f, 0.14f), straw, HitLocation.LimbMultiplier, layer);
        Part(world, o, "legs", PrimitiveShape.Box, new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.5f, 0.2f), cloth, HitLocation.LimbMultiplier, layer);
        // The post is only a mesh, with no collider or HitLocation, so it is not a part that can
        // be hit.
        var post = world.CreateObject("post", o);
        post.Transform.LocalPosition = new Vector3(0f, 0.19f, 0f);
        var postMesh = post.AddComponent<MeshRenderer>();
        postMesh.Shape = PrimitiveShape.Cylinder;
        postMesh.Size = new Vector3(0.08f, 0.38f, 0.08f);
        postMesh.Color = Rgba.FromHex("#3A3F45");
        postMesh.Material = "metal";
        // TrainingDummy subscribes in Start to the HitLocations among its children, so the parts
        // have to exist by then.
        var dummy = o.AddComponent<TrainingDummy>();

        var bar = world.CreateObject("healthBar", o);
        bar.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        var back = bar.AddComponent<MeshRenderer>();
        // Larger than the fill by 0.04 m each way, which leaves a 0.02 m dark rim around a full
        // bar.
        back.Size = new Vector3(DummyHealthBar.Width + 0.04f, 0.12f, 0.01f);
        back.Color = new Rgba(0.08f, 0.09f, 0.1f);
        back.Unlit = true;
        back.CastShadows = false;
        var fill = world.CreateObject("fill", bar);
        // No colour or position is set, since DummyHealthBar writes both each frame, moving the
        // fill slightly forward so that the backing does not cover it.
        var fillMesh = fill.AddComponent<MeshRenderer>();
        fillMesh.Size = new Vector3(DummyHealthBar.Width, 0.08f, 0.01f);
        fillMesh.Unlit = true;
        fillMesh.CastShadows = false;
        var view = bar.AddComponent<DummyHealthBar>();
        view.Dummy = dummy;
        view.Fill = fillMesh;
        view.FillTransform = fill.Transform;
    }

    private static void Part(World world, GameObject owner, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Rgba color, float multiplier, int layer)
    {
        var o = world.CreateObject(name, owner);
        o.Layer = layer;
        o.Tag = SurfaceTags.HitBox;
        o.Transform.LocalPosition = at;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
        mesh.Material = "wood";
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<HitLocation>().damageMultiplier = multiplier;
    }

    private static void Crate(World world, GameObject root, Vector3 ground, float yaw)
    {
        var o = world.CreateObject("rangeCrate", root);
        o.Layer = 10;
        // Half the crate's 0.7 m height, so that it rests on the floor instead of sinking into it.
        o.Transform.Position = ground + new Vector3(0f, 0.35f, 0f);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + 0.4f);
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Size = new Vector3(0.7f, 0.7f, 0.7f);
        mesh.Material = "crate";
        mesh.Color = Rgba.FromHex("#9C7A4B");
        o.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.7f, 0.7f);
        o.AddComponent<BreakableProp>().hitPoints = 60f;
    }
}
