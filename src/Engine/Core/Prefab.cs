namespace CompoundStrike.Engine;

/// <summary>A template: copies are built by <see cref="Build"/> and named after it plus "(Clone)".</summary>
public sealed class Prefab
{
    public Prefab(string name, Func<World, GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Func<World, GameObject> Build { get; }

    public override string ToString() => Name;
}
