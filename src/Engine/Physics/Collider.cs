namespace CompoundStrike.Engine.Physics;

/// <summary>A shape on an object that casts, triggers and contacts see. Concrete shapes derive from it.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps but does not block movement or casts that skip triggers.</summary>
    public bool IsTrigger { get; set; }
}
