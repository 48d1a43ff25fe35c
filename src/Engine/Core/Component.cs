namespace CompoundStrike.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order, for a stable update order.</summary>
    public long Order { get; private set; }

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        Order = owner.World.NextComponentOrder();
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Called by the world when the component is destroyed or its object goes.</summary>
    internal virtual void OnRemoved()
    {
    }
}
