namespace CompoundStrike.Engine.Physics;

/// <summary>Which sides of a moving capsule met something.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
