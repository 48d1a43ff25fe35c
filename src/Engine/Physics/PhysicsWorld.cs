using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// The world's physics: every enabled collider, casts against them, capsule moves for characters,
/// rigid bodies stepped at the fixed rate, and trigger and collision events for the objects involved.
/// A collider seen moving once is re-checked before every cast from then on; others are re-checked
/// once per frame and every fixed step (or on <see cref="SyncTransforms"/>).
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly World world;
    private readonly CollisionScene scene;
    private readonly List<Collider?> byHandle = new();
    private readonly List<Collider> colliders = new();
    private readonly MoverSet movers = new();
    private readonly List<Collider> pending = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly HashSet<(long, long)> ignoredPairs = new();
    private readonly int[] layerIgnores = new int[32];
    private readonly CapsuleMover mover = new();
    private readonly BodyIntegrator integrator = new();
    private readonly ContactTracker contacts;
    private readonly List<SceneHit> hitScratch = new();
    private readonly List<int> handleScratch = new();
    private long lastFullSyncFrame = -1;

    public PhysicsWorld(World world)
    {
        this.world = world;
        scene = new CollisionScene(4f);
        contacts = new ContactTracker(this);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Tallest ledge a capsule move climbs.</summary>
    public float StepOffset
    {
        get => mover.StepOffset;
        set => mover.StepOffset = value;
    }

    /// <summary>Steepest slope in degrees a capsule walks up.</summary>
    public float SlopeLimit
    {
        get => mover.SlopeLimit;
        set => mover.SlopeLimit = value;
    }

    public int ColliderCount => colliders.Count;

    internal CollisionScene Scene => scene;

    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Everything that moves; only pairs with a moving side can start or end a contact.</summary>
    internal MoverSet Movers => movers;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        SyncMoving();
        bool found = scene.Raycast(origin, direction, maxDistance, new ColliderFilter(this, layerMask, includeTriggers), out SceneHit h);
        hit = found ? ToHit(h) : default;
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        SyncMoving();
        hitScratch.Clear();
        scene.RaycastAll(origin, direction, maxDistance, new ColliderFilter(this, layerMask, includeTriggers), hitScratch);
        return ToHits(hitScratch);
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>; the hit is the one nearest the start.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        Vector3 d = end - start;
        float len = d.Length();
        if (len < 1e-9f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d / len, out hit, len, layerMask, includeTriggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        Linecast(start, end, out _, layerMask, includeTriggers);

    /// <summary>Sweeps a sphere; colliders it already overlaps at the start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        SyncMoving();
        bool found = scene.Sweep(origin, radius, 0f, direction, ClampLength(maxDistance), new ColliderFilter(this, layerMask, includeTriggers), out SceneHit h);
        hit = found ? ToHit(h) : default;
        return found;
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        SyncMoving();
        hitScratch.Clear();
        scene.SweepAll(origin, radius, 0f, direction, ClampLength(maxDistance), new ColliderFilter(this, layerMask, includeTriggers), hitScratch);
        return ToHits(hitScratch);
    }

    /// <summary>Colliders overlapping the sphere, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        Overlap(Shape.Sphere(center, radius), layerMask, includeTriggers);

    private Collider[] Overlap(in Shape shape, int layerMask, bool includeTriggers)
    {
        SyncMoving();
        handleScratch.Clear();
        scene.Overlap(shape, new ColliderFilter(this, layerMask, includeTriggers), handleScratch);
        var result = new Collider[handleScratch.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = byHandle[handleScratch[i]]!;
        }
        Array.Sort(result, (a, b) => a.Order.CompareTo(b.Order));
        return result;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapSphere(center, radius, layerMask, includeTriggers).Length > 0;

    /// <summary>Colliders overlapping an upright capsule of total height <paramref name="height"/> around <paramref name="center"/>.</summary>
    public Collider[] OverlapCapsule(Vector3 center, float radius, float height, int layerMask = AllLayers, bool includeTriggers = true) =>
        Overlap(Shape.Capsule(center, radius, height), layerMask, includeTriggers);

    /// <summary>Whether an upright capsule fits here: the room test for standing up or spawning.</summary>
    public bool CheckCapsule(Vector3 center, float radius, float height, int layerMask = AllLayers, bool includeTriggers = false) =>
        OverlapCapsule(center, radius, height, layerMask, includeTriggers).Length > 0;

    /// <summary>Colliders overlapping a box turned by <paramref name="rotation"/>.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, bool includeTriggers = true) =>
        Overlap(Shape.Box(center, halfExtents, rotation), layerMask, includeTriggers);

    /// <summary>Sweeps an upright capsule; colliders it already overlaps at the start are not reported.</summary>
    public bool CapsuleCast(Vector3 center, float radius, float height, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false)
    {
        SyncMoving();
        Shape s = Shape.Capsule(center, radius, height);
        bool found = scene.Sweep(center, s.Radius, s.HalfSegment, direction, ClampLength(maxDistance), new ColliderFilter(this, layerMask, includeTriggers), out SceneHit h);
        hit = found ? ToHit(h) : default;
        return found;
    }

    /// <summary>Sweeps a collider's own capsule, seeing past itself, its own parts and the colliders it ignores.</summary>
    public bool CapsuleCast(CapsuleCollider capsule, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        SyncMoving();
        Shape s = capsule.WorldShape;
        bool found = scene.Sweep(s.Center, s.Radius, s.HalfSegment, direction, ClampLength(maxDistance), new ColliderFilter(this, layerMask, false, capsule), out SceneHit h);
        hit = found ? ToHit(h) : default;
        return found;
    }

    /// <summary>
    /// Works out how far an upright capsule may really move by <paramref name="desiredDelta"/>: it slides
    /// along walls, climbs steps up to <see cref="StepOffset"/> and lands on floors. The capsule is not
    /// moved: apply the returned delta to its transform.
    /// </summary>
    public MoveResult MoveCapsule(CapsuleCollider capsule, Vector3 desiredDelta, int layerMask = AllLayers)
    {
        SyncMoving();
        Shape s = capsule.WorldShape;
        return mover.Move(scene, s.Center, s.Radius, s.HalfSegment, desiredDelta, new ColliderFilter(this, layerMask, false, capsule));
    }

    /// <summary>Stops (or restores) collisions and contact events between two colliders. Casts still see both.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        layerA &= 31;
        layerB &= 31;
        if (ignore)
        {
            layerIgnores[layerA] |= 1 << layerB;
            layerIgnores[layerB] |= 1 << layerA;
        }
        else
        {
            layerIgnores[layerA] &= ~(1 << layerB);
            layerIgnores[layerB] &= ~(1 << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (layerIgnores[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>Solid box colliders that no rigid body moves: the level geometry navigation is cut from.</summary>
    public IEnumerable<BoxCollider> StaticBoxes()
    {
        foreach (Collider c in colliders)
        {
            if (c is BoxCollider box && !box.IsTrigger && box.AttachedRigidbody == null)
            {
                yield return box;
            }
        }
    }

    /// <summary>Brings every collider up to date with its transform now.</summary>
    public void SyncTransforms()
    {
        lastFullSyncFrame = world.Time.FrameCount;
        foreach (Collider c in colliders)
        {
            if (!Changed(c))
            {
                continue;
            }
            bool moved = c.Transform.Version != c.SyncedTransformVersion;
            Sync(c);
            // Being placed or sized just after joining is set-up, not motion; moving later is.
            if (moved && !c.IsMover && !c.IsPending)
            {
                c.IsMover = true;
                movers.Add(c);
            }
        }
        foreach (Collider c in pending)
        {
            c.IsPending = false;
        }
        pending.Clear();
        movers.Forget();
    }

    /// <summary>One physics step: bodies move, then triggers and contacts are worked out and reported.</summary>
    public void Step(float dt)
    {
        SyncTransforms();
        foreach (Rigidbody body in bodies.ToArray())
        {
            StepBody(body, dt);
        }
        SyncMoving();
        contacts.Update();
    }

    void IWorldSystem.FixedStep(float dt) => Step(dt);

    void IWorldSystem.OnSceneUnloaded() => contacts.Clear();

    internal Collider? ColliderAt(int handle) => handle >= 0 && handle < byHandle.Count ? byHandle[handle] : null;

    internal bool Ignores(Collider a, Collider b) =>
        (layerIgnores[a.GameObject.Layer & 31] & (1 << (b.GameObject.Layer & 31))) != 0 ||
        ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    internal void Register(Collider c)
    {
        if (c.Physics == this && c.Handle >= 0)
        {
            return;
        }
        c.Physics = this;
        c.AttachedRigidbody = FindBody(c);
        Shape s = c.ComputeWorldShape();
        c.Synced = s;
        c.SyncedTransformVersion = c.Transform.Version;
        c.SyncedShapeVersion = c.ShapeVersion;
        c.Handle = scene.Add(s);
        while (byHandle.Count <= c.Handle)
        {
            byHandle.Add(null);
        }
        byHandle[c.Handle] = c;
        colliders.Add(c);
        c.IsMover = c is CapsuleCollider || c.AttachedRigidbody != null;
        if (c.IsMover)
        {
            movers.Add(c);
        }
        else
        {
            c.IsPending = true;
            pending.Add(c);
        }
    }

    internal void Unregister(Collider c)
    {
        if (c.Physics != this || c.Handle < 0)
        {
            return;
        }
        scene.Remove(c.Handle);
        byHandle[c.Handle] = null;
        c.Handle = -1;
        colliders.Remove(c);
        movers.Remove(c);
        if (c.IsPending)
        {
            pending.Remove(c);
            c.IsPending = false;
        }
        c.IsMover = false;
    }

    internal void Register(Rigidbody body)
    {
        if (body.Physics == this)
        {
            return;
        }
        body.Physics = this;
        bodies.Add(body);
        RefreshBodies(body.GameObject);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Physics != this)
        {
            return;
        }
        body.Physics = null;
        bodies.Remove(body);
        RefreshBodies(body.GameObject);
    }

    internal void MarkShapeChanged(Collider c)
    {
        // A resized collider is rechecked before every cast until the next full sync, like a new one.
        if (c.Handle >= 0 && !c.IsPending)
        {
            c.IsPending = true;
            pending.Add(c);
        }
    }

    internal void Sync(Collider c)
    {
        if (c.Handle < 0 || !Changed(c))
        {
            return;
        }
        Shape s = c.ComputeWorldShape();
        c.Synced = s;
        c.SyncedTransformVersion = c.Transform.Version;
        c.SyncedShapeVersion = c.ShapeVersion;
        scene.Update(c.Handle, s);
    }

    /// <summary>Whether <paramref name="part"/> sits on <paramref name="owner"/>'s object or below it (a character's own limbs).</summary>
    internal static bool IsPartOf(Collider part, Collider owner)
    {
        Transform root = owner.Transform;
        for (Transform? t = part.Transform; t != null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }
        return false;
    }

    internal static (long, long) PairKey(Collider a, Collider b) => a.Order < b.Order ? (a.Order, b.Order) : (b.Order, a.Order);

    internal RaycastHit ToHit(in SceneHit h) => new(byHandle[h.Handle]!, h.Point, h.Normal, h.Distance);

    /// <summary>The sphere or capsule a collider moves as: boxes move as the sphere inside them.</summary>
    internal static void MoverShape(Collider c, out Vector3 center, out float radius, out float halfSegment)
    {
        Shape s = c.Synced;
        center = s.Center;
        switch (s.Kind)
        {
            case ShapeKind.Box:
                radius = MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z));
                halfSegment = 0f;
                break;
            default:
                radius = s.Radius;
                halfSegment = s.HalfSegment;
                break;
        }
    }

    private void StepBody(Rigidbody body, float dt)
    {
        if (!body.IsActiveAndEnabled || body.IsKinematic || body.IsSleeping)
        {
            return;
        }
        Collider? shape = SolidColliderOf(body);
        Vector3 accel = body.TakePendingAcceleration() + (body.UseGravity ? Gravity : Vector3.Zero);
        Vector3 velocity = body.Velocity;
        if (shape == null)
        {
            // A body without a collider still falls; it just meets nothing.
            velocity += accel * dt;
            body.Transform.Position += velocity * dt;
            body.SetStepVelocity(velocity);
            return;
        }
        Sync(shape);
        MoverShape(shape, out Vector3 center, out float radius, out float halfSegment);
        var filter = new ColliderFilter(this, AllLayers, false, shape);
        Vector3 moved = integrator.Step(scene, filter, center, radius, halfSegment, ref velocity, accel, body.Drag, body.Bounciness, body.Friction, dt);
        body.Transform.Position += moved - center;
        body.SetStepVelocity(velocity);
        body.IsGrounded = integrator.Grounded;
        foreach (BodyContact contact in integrator.Contacts)
        {
            Collider? other = ColliderAt(contact.Handle);
            if (other != null)
            {
                contacts.NoteImpact(shape, other, contact.Point, contact.Normal, velocity);
            }
        }
        Sync(shape);
        if (integrator.Grounded && velocity.LengthSquared() < 0.01f)
        {
            body.RestingSteps++;
            if (body.RestingSteps >= 10)
            {
                body.Sleep();
            }
        }
        else
        {
            body.RestingSteps = 0;
        }
    }

    /// <summary>The body's first solid collider, on its own object or on a child that it carries.</summary>
    private static Collider? SolidColliderOf(Rigidbody body)
    {
        foreach (Collider c in body.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.Handle >= 0 && c.AttachedRigidbody == body)
            {
                return c;
            }
        }
        return null;
    }

    private void SyncMoving()
    {
        if (world.Time.FrameCount != lastFullSyncFrame)
        {
            SyncTransforms();
            return;
        }
        movers.SyncChanged(this);
        foreach (Collider c in pending)
        {
            Sync(c);
        }
    }

    private static bool Changed(Collider c) =>
        c.Transform.Version != c.SyncedTransformVersion || c.ShapeVersion != c.SyncedShapeVersion;

    private void RefreshBodies(GameObject root)
    {
        foreach (Collider c in root.GetComponentsInChildren<Collider>(true))
        {
            if (c.Handle < 0)
            {
                continue;
            }
            c.AttachedRigidbody = FindBody(c);
            if (c.AttachedRigidbody != null && !c.IsMover)
            {
                c.IsMover = true;
                movers.Add(c);
                if (c.IsPending)
                {
                    pending.Remove(c);
                    c.IsPending = false;
                }
            }
        }
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Physics != null)
            {
                return rb;
            }
        }
        return null;
    }

    private RaycastHit[] ToHits(List<SceneHit> hits)
    {
        var result = new RaycastHit[hits.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = ToHit(hits[i]);
        }
        return result;
    }

    private static float ClampLength(float d) => float.IsPositiveInfinity(d) ? 1e5f : d;
}
