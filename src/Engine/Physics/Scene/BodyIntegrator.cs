using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// One fixed step of a sphere or upright-capsule body: accelerate, then sweep along the motion,
/// bouncing off each surface met with restitution and Coulomb friction. Sweeping (rather than
/// moving and testing) keeps fast grenades from passing through thin walls.
/// </summary>
public sealed class BodyIntegrator
{
    private const int Bounces = 4;
    private const float Skin = 0.005f;
    private readonly List<int> nearby = new();

    /// <summary>Speeds into a surface below this do not bounce, so bodies settle instead of jittering.</summary>
    public float RestSpeed { get; set; } = 0.5f;

    public List<BodyContact> Contacts { get; } = new();

    /// <summary>Whether the last step ended with the body on a surface that faces up.</summary>
    public bool Grounded { get; private set; }

    public Vector3 Step<TFilter>(CollisionScene scene, TFilter filter, Vector3 center, float radius, float halfSegment,
        ref Vector3 velocity, Vector3 acceleration, float drag, float bounciness, float friction, float dt)
        where TFilter : struct, ICollisionFilter
    {
        Contacts.Clear();
        Grounded = false;
        velocity += acceleration * dt;
        if (drag > 0f)
        {
            velocity /= 1f + drag * dt;
        }
        Vector3 pos = center;
        float timeLeft = dt;
        for (int i = 0; i < Bounces && timeLeft > 0f; i++)
        {
            Vector3 motion = velocity * timeLeft;
            float len = motion.Length();
            if (len < 1e-7f)
            {
                break;
            }
            Vector3 dir = motion / len;
            if (!scene.Sweep(pos, radius, halfSegment, dir, len + Skin, filter, out SceneHit hit))
            {
                pos += motion;
                break;
            }
            float travel = MathF.Max(0f, hit.Distance - Skin);
            pos += dir * MathF.Min(travel, len);
            timeLeft *= 1f - MathF.Min(travel, len) / len;
            Vector3 n = hit.Normal;
            float into = Vector3.Dot(velocity, n);
            if (into < 0f)
            {
                velocity = Respond(velocity, n, into, bounciness, friction);
            }
            Contacts.Add(new BodyContact(hit.Handle, hit.Point, n, -into));
            if (n.Y > 0.7f)
            {
                Grounded = true;
            }
        }
        pos = PushOut(scene, filter, pos, radius, halfSegment, ref velocity);
        if (!Grounded)
        {
            // A body lying on the floor sweeps nothing this step: look just below to know it rests.
            Grounded = scene.Sweep(pos, radius, halfSegment, -Vector3.UnitY, Skin * 4f, filter, out SceneHit floor) && floor.Normal.Y > 0.7f;
            if (Grounded)
            {
                Vector3 n = floor.Normal;
                float into = Vector3.Dot(velocity, n);
                // Only a body already resting is held up here; a falling one bounces on its next sweep.
                if (into < 0f && -into <= RestSpeed)
                {
                    velocity = Respond(velocity, n, into, 0f, friction);
                }
            }
        }
        return pos;
    }

    private Vector3 Respond(Vector3 velocity, Vector3 n, float into, float bounciness, float friction)
    {
        Vector3 normalPart = n * into;
        Vector3 tangent = velocity - normalPart;
        float bounce = -into > RestSpeed ? bounciness : 0f;
        float normalChange = -into * (1f + bounce);
        float tangentSpeed = tangent.Length();
        if (tangentSpeed > 1e-6f)
        {
            float slowed = MathF.Max(0f, tangentSpeed - friction * normalChange);
            tangent *= slowed / tangentSpeed;
        }
        return tangent - normalPart * bounce;
    }

    private Vector3 PushOut<TFilter>(CollisionScene scene, TFilter filter, Vector3 pos, float radius, float halfSegment, ref Vector3 velocity)
        where TFilter : struct, ICollisionFilter
    {
        nearby.Clear();
        scene.Nearby(Aabb.FromCenter(pos, new Vector3(radius, radius + halfSegment, radius)), filter, nearby);
        foreach (int h in nearby)
        {
            if (ShapePenetration.Penetration(scene.ShapeOf(h), pos, radius, halfSegment, out Vector3 n, out float depth))
            {
                pos += n * (depth + Skin);
                float into = Vector3.Dot(velocity, n);
                if (into < 0f)
                {
                    velocity -= n * into;
                }
                Contacts.Add(new BodyContact(h, pos - n * radius, n, -into));
                if (n.Y > 0.7f)
                {
                    Grounded = true;
                }
            }
        }
        return pos;
    }
}
