namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Colliders that move (characters, bodies, anything seen moving), kept beside their transforms and
/// last synced transform versions in flat lists, so the check before every cast stays a tight loop.
/// </summary>
internal sealed class MoverSet
{
    private readonly List<Collider> colliders = new();
    private readonly List<Transform> transforms = new();
    private readonly List<int> versions = new();

    public int Count => colliders.Count;

    public Collider this[int index] => colliders[index];

    public void Add(Collider c)
    {
        colliders.Add(c);
        transforms.Add(c.Transform);
        versions.Add(c.SyncedTransformVersion);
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
        transforms[i] = transforms[last];
        versions[i] = versions[last];
        colliders.RemoveAt(last);
        transforms.RemoveAt(last);
        versions.RemoveAt(last);
    }

    public void SyncChanged(PhysicsWorld physics)
    {
        for (int i = 0; i < transforms.Count; i++)
        {
            int v = transforms[i].Version;
            if (v != versions[i])
            {
                physics.Sync(colliders[i]);
                versions[i] = v;
            }
        }
    }
}
