namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Colliders that move (characters, bodies, anything seen moving). Their transforms tell this set when
/// they change, so the check before every cast visits only what moved since the last one, not every
/// mover of the level: a cast costs the same with five hundred soldiers walking as with five.
/// </summary>
internal sealed class MoverSet
{
    private readonly List<Collider> colliders = new();
    private readonly Dictionary<Transform, List<Collider>> byTransform = new();
    private readonly List<Transform> moved = new();

    public int Count => colliders.Count;

    public Collider this[int index] => colliders[index];

    public void Add(Collider c)
    {
        colliders.Add(c);
        var t = c.Transform;
        if (!byTransform.TryGetValue(t, out var list))
        {
            list = new List<Collider>(1);
            byTransform[t] = list;
            t.MoveWatcher = this;
        }

        list.Add(c);
    }

    public void Remove(Collider c)
    {
        int i = colliders.IndexOf(c);
        if (i < 0)
        {
            return;
        }
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders.RemoveAt(last);
        var t = c.Transform;
        if (byTransform.TryGetValue(t, out var list))
        {
            list.Remove(c);
            if (list.Count == 0)
            {
                byTransform.Remove(t);
                t.MoveWatcher = null;
            }
        }
    }

    /// <summary>A watched transform changed (called by the transform, once until the next sync).</summary>
    public void Moved(Transform t) => moved.Add(t);

    public void SyncChanged(PhysicsWorld physics)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.MoveQueued = false;
            if (!byTransform.TryGetValue(t, out var list))
            {
                continue;
            }
            foreach (var c in list)
            {
                if (c.Transform.Version != c.SyncedTransformVersion)
                {
                    physics.Sync(c);
                }
            }
        }
        moved.Clear();
    }

    /// <summary>After a full sync nothing is waiting any more.</summary>
    public void Forget()
    {
        foreach (var t in moved)
        {
            t.MoveQueued = false;
        }
        moved.Clear();
    }
}
