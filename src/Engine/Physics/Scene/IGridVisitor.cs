namespace CompoundStrike.Engine.Physics;

/// <summary>Receives the entries a grid ray walk meets; may shorten the ray through <paramref name="limit"/>.</summary>
internal interface IGridVisitor
{
    void Visit(int id, ref float limit);
}
