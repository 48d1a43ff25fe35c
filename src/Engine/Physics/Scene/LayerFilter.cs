namespace CompoundStrike.Engine.Physics;

/// <summary>The usual query filter: a layer mask, optionally trigger volumes, optionally one entry left out.</summary>
public readonly struct LayerFilter : ICollisionFilter
{
    public readonly int Mask;
    public readonly bool IncludeTriggers;
    public readonly int Skip;

    public LayerFilter(int mask, bool includeTriggers, int skip = -1)
    {
        Mask = mask;
        IncludeTriggers = includeTriggers;
        Skip = skip;
    }

    public bool Accept(CollisionScene scene, int handle) =>
        handle != Skip && (Mask & (1 << scene.LayerOf(handle))) != 0 && (IncludeTriggers || !scene.IsTrigger(handle));
}
