using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>
/// Draws effect requests with plain meshes: a streak for a tracer, a spray of bits for sparks, blood,
/// dust and debris, a dark patch for a bullet hole. Used while the renderer does not draw the queue
/// itself (<see cref="VisualEffects.DrawAsMeshes"/>). Flashes and explosions are left out: the
/// weapons and grenades show their own.
/// </summary>
internal static class EffectMeshes
{
    public static void Spawn(World world, in VisualEffect e)
    {
        switch (e.Kind)
        {
            case VisualEffectKind.Tracer:
                Tracer(world, e);
                break;
            case VisualEffectKind.Sparks:
                Spray(world, e, 5, new Rgba(1f, 0.85f, 0.4f), 0.02f, 4.5f, 0.14f, 6f, unlit: true);
                break;
            case VisualEffectKind.Blood:
                Spray(world, e, 5, new Rgba(0.5f, 0.04f, 0.03f), 0.05f, 1.6f, 0.3f, 6f, unlit: false);
                break;
            case VisualEffectKind.Dust:
                Spray(world, e, 4, new Rgba(0.62f, 0.58f, 0.52f), 0.045f, 1.4f, 0.35f, 2f, unlit: false);
                break;
            case VisualEffectKind.Debris:
                Spray(world, e, 10, new Rgba(0.5f, 0.37f, 0.22f), 0.09f, 4f, 0.9f, 9.8f, unlit: false);
                break;
        }
    }

    public static GameObject Hole(World world, in BulletHole hole)
    {
        var o = Piece(world, "bulletHole", hole.Position, new Vector3(hole.Size, hole.Size, 0.004f), new Rgba(0.08f, 0.07f, 0.07f), false);
        Face(o.Transform, hole.Normal);
        return o;
    }

    public static void Move(GameObject o, in BulletHole hole)
    {
        o.Transform.Position = hole.Position;
        Face(o.Transform, hole.Normal);
    }

    private static void Tracer(World world, in VisualEffect e)
    {
        var length = Vector3.Distance(e.Position, e.End);
        if (length < 0.3f)
        {
            return;
        }

        // A streak a few metres long part way down the bullet's path, so it reads as fast.
        var streak = MathF.Min(length * 0.5f, 4f);
        var from = e.Position + (e.Direction * MathF.Min(1.5f, length - streak));
        var o = Piece(world, "tracer", from + (e.Direction * (streak * 0.5f)), new Vector3(0.012f, 0.012f, streak) * e.Size, new Rgba(1f, 0.9f, 0.55f), true);
        Face(o.Transform, e.Direction);
        var mesh = o.AddComponent<EffectMesh>();
        mesh.Life = 0.04f;
        mesh.Shrinks = false;
    }

    private static void Spray(World world, in VisualEffect e, int count, Rgba color, float size, float speed, float life, float gravity, bool unlit)
    {
        for (var i = 0; i < count; i++)
        {
            var o = Piece(world, e.Kind.ToString(), e.Position + (e.Direction * 0.02f), new Vector3(size * e.Size), color, unlit);
            var mesh = o.AddComponent<EffectMesh>();
            mesh.Life = life * world.Random.Range(0.7f, 1.2f);
            mesh.Gravity = gravity;
            mesh.Velocity = Vector3.Normalize(e.Direction + (world.Random.InsideUnitSphere * 0.8f)) * speed * world.Random.Range(0.5f, 1f);
        }
    }

    private static GameObject Piece(World world, string name, Vector3 at, Vector3 size, Rgba color, bool unlit)
    {
        var o = world.CreateObject(name);
        o.Layer = 2;
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Color = color;
        r.Unlit = unlit;
        r.CastShadows = false;
        return o;
    }

    private static void Face(Transform t, Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-8f)
        {
            t.LookAt(t.Position + direction);
        }
    }
}
