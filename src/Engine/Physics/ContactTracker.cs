/*
 * Finds events by comparing two generations of pair tables: the next tables fill during a step,
 * the others hold what the previous step found. NoteImpact adds hits while bodies move; Update
 * then gathers the remaining pairs, dispatches the differences, swaps the tables and empties the
 * next ones. Update reads the shapes last synced, so PhysicsWorld syncs moving colliders just
 * before calling it. PairKey gives both orders of a pair one key, so two movers that find each
 * other are stored once.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Works out, each physics step, which trigger volumes hold which colliders and which solid pairs
/// touch, and tells the behaviours on both objects: trigger enter, stay and exit, and collision
/// enter. Only pairs with a moving side count (a capsule or a collider on a rigid body), so level
/// geometry resting in a trigger never reports. A collider that leaves the world (disabled or
/// destroyed) counts as leaving its triggers, so the trigger's owner hears an exit.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Gap that still counts as touching: with radius 0.5, a wall 0.52 from the centre touches
    /// because the test reaches 0.53, while one at 0.54 does not.
    /// </summary>
    private const float ContactSlop = 0.03f;

    private readonly PhysicsWorld physics;
    private readonly List<int> nearby = new();
    private readonly List<Behaviour> receivers = new();
    private Dictionary<(long, long), Pair> triggers = new();
    private Dictionary<(long, long), Pair> touches = new();
    private Dictionary<(long, long), Pair> nextTriggers = new();
    private Dictionary<(long, long), Pair> nextTouches = new();

    public ContactTracker(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <summary>
    /// Forgets the pairs without sending exits; a pair still overlapping at the next Update is
    /// reported as entering again.
    /// </summary>
    public void Clear()
    {
        triggers.Clear();
        touches.Clear();
        nextTriggers.Clear();
        nextTouches.Clear();
    }

    /// <summary>A rigid body hit something during this step (it may have bounced away by the end).</summary>
    public void NoteImpact(Collider body, Collider other, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        if (other.IsTrigger)
        {
            return;
        }
        var key = PhysicsWorld.PairKey(body, other);
        // The first hit on a pair wins and Gather later skips it, so the point and normal stay
        // those of the impact even if the two have since parted.
        if (!nextTouches.ContainsKey(key))
        {
            Vector3 otherVelocity = other.AttachedRigidbody?.Velocity ?? Vector3.Zero;
            nextTouches[key] = new Pair(body, other, point, normal, velocity - otherVelocity);
        }
    }

    public void Update()
    {
        MoverSet movers = physics.Movers;
        for (int i = 0; i < movers.Count; i++)
        {
            Collider d = movers[i];
            if (IsMoving(d) && d.IsActiveAndEnabled)
            {
                Gather(d);
            }
        }
        // Dispatch compares both generations, so the swap must follow it; clearing then leaves the
        // next tables empty for the coming step's impacts.
        Dispatch();
        (triggers, nextTriggers) = (nextTriggers, triggers);
        (touches, nextTouches) = (nextTouches, touches);
        nextTriggers.Clear();
        nextTouches.Clear();
    }

    /// <summary>
    /// The mover set also holds plain colliders once seen moving, such as a sliding box without a
    /// body; this keeps them from starting a search.
    /// </summary>
    private static bool IsMoving(Collider c) => c is CapsuleCollider || c.AttachedRigidbody != null;

    private void Gather(Collider d)
    {
        Shape shape = d.Synced;
        nearby.Clear();
        physics.Scene.Nearby(shape.Bounds.Expanded(ContactSlop), new AnyFilter(), nearby);
        foreach (int h in nearby)
        {
            Collider? c = physics.ColliderAt(h);
            if (c == null || c == d || !c.IsActiveAndEnabled || SameBody(d, c) || physics.Ignores(d, c))
            {
                continue;
            }
            var key = PhysicsWorld.PairKey(d, c);
            if (d.IsTrigger || c.IsTrigger)
            {
                // Triggers are tested without the slop. When both are triggers, c becomes A.
                if (!nextTriggers.ContainsKey(key) && ShapePenetration.Overlaps(c.Synced, shape))
                {
                    Collider trigger = c.IsTrigger ? c : d;
                    nextTriggers[key] = new Pair(trigger, trigger == c ? d : c, default, default, default);
                }
                continue;
            }
            if (nextTouches.ContainsKey(key))
            {
                continue;
            }
            // A box is tested as the sphere inside it: half extents 1, 0.5 and 2 give radius 0.5.
            // The normal points from c towards d.
            PhysicsWorld.MoverShape(d, out Vector3 center, out float radius, out float halfSegment);
            if (ShapePenetration.Penetration(c.Synced, center, radius + ContactSlop, halfSegment, out Vector3 n, out _))
            {
                Vector3 relative = (d.AttachedRigidbody?.Velocity ?? Vector3.Zero) - (c.AttachedRigidbody?.Velocity ?? Vector3.Zero);
                nextTouches[key] = new Pair(d, c, center - n * radius, n, relative);
            }
        }
    }

    private static bool SameBody(Collider a, Collider b)
    {
        if (a.GameObject == b.GameObject)
        {
            return true;
        }
        if (a.AttachedRigidbody != null && a.AttachedRigidbody == b.AttachedRigidbody)
        {
            return true;
        }
        return PhysicsWorld.IsPartOf(b, a) || PhysicsWorld.IsPartOf(a, b);
    }

    private void Dispatch()
    {
        foreach (var key in SortedKeys(nextTriggers))
        {
            Pair p = nextTriggers[key];
            bool stay = triggers.ContainsKey(key);
            Send(p.A, p.B, stay ? TriggerCall.Stay : TriggerCall.Enter);
            Send(p.B, p.A, stay ? TriggerCall.Stay : TriggerCall.Enter);
        }
        // Pairs held last step but not found now have ended, including those whose collider was
        // disabled, since Gather no longer finds it.
        foreach (var key in SortedKeys(triggers))
        {
            if (!nextTriggers.ContainsKey(key))
            {
                Pair p = triggers[key];
                Send(p.A, p.B, TriggerCall.Exit);
                Send(p.B, p.A, TriggerCall.Exit);
            }
        }
        foreach (var key in SortedKeys(nextTouches))
        {
            if (touches.ContainsKey(key))
            {
                continue;
            }
            Pair p = nextTouches[key];
            SendCollision(p.A, new Collision(p.B, p.Point, p.Normal, p.RelativeVelocity));
            // B gets the mirrored view: if A moves at 3 and B at -1 along the normal, A is told 4
            // and B -4.
            SendCollision(p.B, new Collision(p.A, p.Point, -p.Normal, -p.RelativeVelocity));
        }
    }

    private static List<(long, long)> SortedKeys(Dictionary<(long, long), Pair> pairs)
    {
        // Sorting a copy of the keys makes events follow collider order, not dictionary order.
        var keys = new List<(long, long)>(pairs.Keys);
        keys.Sort();
        return keys;
    }

    private void Send(Collider self, Collider other, TriggerCall call)
    {
        foreach (Behaviour b in Receivers(self))
        {
            // Checked at each call because an earlier handler may have disabled this behaviour.
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }
            switch (call)
            {
                case TriggerCall.Enter:
                    b.OnTriggerEnter(other);
                    break;
                case TriggerCall.Stay:
                    b.OnTriggerStay(other);
                    break;
                default:
                    b.OnTriggerExit(other);
                    break;
            }
        }
    }

    private void SendCollision(Collider self, Collision collision)
    {
        foreach (Behaviour b in Receivers(self))
        {
            if (b.IsActiveAndEnabled)
            {
                b.OnCollisionEnter(collision);
            }
        }
    }

    /// <summary>The behaviours on the collider's object and, when it differs, on its rigid body's object.</summary>
    private List<Behaviour> Receivers(Collider self)
    {
        receivers.Clear();
        if (self.IsDestroyed || self.GameObject.IsDestroyed)
        {
            // A destroyed side is told nothing, while the other side still gets its exit.
            return new List<Behaviour>();
        }
        receivers.AddRange(self.GameObject.GetComponents<Behaviour>());
        Rigidbody? rb = self.AttachedRigidbody;
        if (rb != null && rb.GameObject != self.GameObject && !rb.GameObject.IsDestroyed)
        {
            receivers.AddRange(rb.GameObject.GetComponents<Behaviour>());
        }
        // The caller loops over a copy, because the shared list is refilled by the next call,
        // which a handler could cause.
        return new List<Behaviour>(receivers);
    }

    private enum TriggerCall
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct Pair(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
