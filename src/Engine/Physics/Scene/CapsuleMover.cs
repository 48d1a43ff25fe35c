using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Move-and-slide for upright capsules: lift by the step height, slide sideways along walls, then
/// settle down again, so small steps are climbed and anything taller blocks. Slopes steeper than
/// the slope limit act as walls.
/// </summary>
public sealed class CapsuleMover
{
    private const int SlideIterations = 4;
    private readonly List<int> nearby = new();

    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so the next move does not start inside.</summary>
    public float Skin { get; set; } = 0.01f;

    /// <summary>Handles met by the last move (walls, floor, ceiling and anything pushed out of).</summary>
    public List<int> Touched { get; } = new();

    public MoveResult Move<TFilter>(CollisionScene scene, Vector3 center, float radius, float halfSegment, Vector3 delta, TFilter filter)
        where TFilter : struct, ICollisionFilter
    {
        Touched.Clear();
        float walkable = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        Vector3 start = center;
        Vector3 pos = Depenetrate(scene, center, radius, halfSegment, filter);
        CollisionFlags flags = CollisionFlags.None;

        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        Vector3 start0 = pos;
        bool done = false;
        bool grounded = false;
        Vector3 groundNormal = Vector3.Zero;
        if (horizontal.LengthSquared() > 1e-10f)
        {
            CollisionFlags steppedFlags = flags;
            Vector3 stepped = Pass(scene, pos, radius, halfSegment, delta, horizontal, StepOffset, walkable, filter, ref steppedFlags, out bool landed, out Vector3 n, out bool usedStep, out float landedAt);
            // The round bottom may come down on the edge of a step rather than its top: still a climb
            // when that edge is no higher than a step.
            float feet = pos.Y - halfSegment - radius;
            if (!landed && landedAt <= feet + StepOffset + Skin)
            {
                landed = true;
            }
            if (!usedStep || landed)
            {
                pos = stepped;
                flags = steppedFlags;
                grounded = landed;
                groundNormal = n;
                done = true;
            }
            if (done && usedStep && (steppedFlags & CollisionFlags.Sides) != 0)
            {
                // Lifting for a step also lifts the head into low cover ahead (a table top, a beam):
                // when the lifted move was blocked, a flat move may get farther.
                CollisionFlags flatFlags = CollisionFlags.None;
                Vector3 flat = Pass(scene, start0, radius, halfSegment, delta, horizontal, 0f, walkable, filter, ref flatFlags, out bool flatGrounded, out Vector3 flatNormal, out _, out _);
                if (Vector3.Dot(flat - start0, horizontal) > Vector3.Dot(stepped - start0, horizontal) + 1e-5f)
                {
                    pos = flat;
                    flags = flatFlags;
                    grounded = flatGrounded;
                    groundNormal = flatNormal;
                }
            }
        }
        if (!done)
        {
            // No step to climb, or the step led onto something not walkable (such as the top edge of a
            // ledge too tall to climb): move without stepping.
            pos = Pass(scene, pos, radius, halfSegment, delta, horizontal, 0f, walkable, filter, ref flags, out grounded, out groundNormal, out _, out _);
        }
        if (!grounded && delta.Y <= 0f)
        {
            // Resting on the floor a skin away still counts as standing on it.
            Cast(scene, pos, radius, halfSegment, -Vector3.UnitY, Skin * 3f, filter, out bool probe, out Vector3 n);
            if (probe && n.Y >= walkable)
            {
                grounded = true;
                groundNormal = n;
                flags |= CollisionFlags.Below;
            }
        }
        return new MoveResult(pos - start, grounded, groundNormal, flags);
    }

    /// <summary>Lift (jump plus step), slide sideways, drop (step plus fall).</summary>
    private Vector3 Pass<TFilter>(CollisionScene scene, Vector3 pos, float radius, float halfSegment, Vector3 delta, Vector3 horizontal,
        float step, float walkable, TFilter filter, ref CollisionFlags flags, out bool grounded, out Vector3 groundNormal, out bool usedStep, out float landedAt)
        where TFilter : struct, ICollisionFilter
    {
        float rise = MathF.Max(delta.Y, 0f);
        float lift = rise + step;
        float lifted = 0f;
        if (lift > 0f)
        {
            lifted = Cast(scene, pos, radius, halfSegment, Vector3.UnitY, lift, filter, out bool hitAbove, out _);
            pos.Y += lifted;
            if (hitAbove && lifted < rise)
            {
                flags |= CollisionFlags.Above;
            }
        }
        float stepUsed = MathF.Max(0f, lifted - rise);
        usedStep = stepUsed > 0f;
        if (horizontal.LengthSquared() > 1e-10f)
        {
            pos = Slide(scene, pos, radius, halfSegment, horizontal, walkable, filter, ref flags);
        }
        float drop = stepUsed + MathF.Max(-delta.Y, 0f);
        grounded = false;
        groundNormal = Vector3.Zero;
        landedAt = float.PositiveInfinity;
        if (drop > 0f)
        {
            float fell = Cast(scene, pos, radius, halfSegment, -Vector3.UnitY, drop, filter, out bool hitBelow, out Vector3 n);
            pos.Y -= fell;
            if (hitBelow)
            {
                landedAt = pos.Y - halfSegment - radius * n.Y;
                flags |= CollisionFlags.Below;
                if (n.Y >= walkable)
                {
                    grounded = true;
                    groundNormal = n;
                }
            }
        }
        return pos;
    }

    private Vector3 Slide<TFilter>(CollisionScene scene, Vector3 pos, float radius, float halfSegment, Vector3 motion, float walkable, TFilter filter, ref CollisionFlags flags)
        where TFilter : struct, ICollisionFilter
    {
        Vector3 wanted = motion;
        Vector3 remaining = motion;
        for (int i = 0; i < SlideIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f)
            {
                break;
            }
            Vector3 dir = remaining / len;
            float moved = Cast(scene, pos, radius, halfSegment, dir, len, filter, out bool hit, out Vector3 n);
            pos += dir * moved;
            if (!hit)
            {
                break;
            }
            remaining = dir * (len - moved);
            if (n.Y < walkable)
            {
                // Walls and steep slopes push back only across, so sliding never climbs them.
                flags |= CollisionFlags.Sides;
                n.Y = 0f;
                if (n.LengthSquared() < 1e-8f)
                {
                    break;
                }
                n = Vector3.Normalize(n);
            }
            remaining -= n * Vector3.Dot(remaining, n);
            if (Vector3.Dot(remaining, wanted) <= 0f)
            {
                // Wedged in a corner: going on would move backwards.
                break;
            }
        }
        return pos;
    }

    /// <summary>Sweeps and returns how far the capsule may go, stopping a skin short of what it meets.</summary>
    private float Cast<TFilter>(CollisionScene scene, Vector3 pos, float radius, float halfSegment, Vector3 dir, float distance, TFilter filter, out bool hit, out Vector3 normal)
        where TFilter : struct, ICollisionFilter
    {
        hit = scene.Sweep(pos, radius, halfSegment, dir, distance + Skin, filter, out SceneHit h);
        if (!hit)
        {
            normal = Vector3.Zero;
            return distance;
        }
        normal = h.Normal;
        AddTouched(h.Handle);
        return Math.Clamp(h.Distance - Skin, 0f, distance);
    }

    private Vector3 Depenetrate<TFilter>(CollisionScene scene, Vector3 pos, float radius, float halfSegment, TFilter filter)
        where TFilter : struct, ICollisionFilter
    {
        for (int pass = 0; pass < 4; pass++)
        {
            nearby.Clear();
            var reach = Aabb.FromCenter(pos, new Vector3(radius, radius + halfSegment, radius)).Expanded(Skin);
            scene.Nearby(reach, filter, nearby);
            bool moved = false;
            foreach (int h in nearby)
            {
                if (ShapePenetration.Penetration(scene.ShapeOf(h), pos, radius, halfSegment, out Vector3 n, out float depth))
                {
                    pos += n * (depth + Skin * 0.5f);
                    AddTouched(h);
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return pos;
    }

    private void AddTouched(int handle)
    {
        if (!Touched.Contains(handle))
        {
            Touched.Add(handle);
        }
    }
}
