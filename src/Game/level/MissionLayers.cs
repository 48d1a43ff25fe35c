namespace CompoundStrike.Game.Level;

/// <summary>The physics and drawing layers of the mission scene.</summary>
public static class MissionLayers
{
    /// <summary>Walls, floors, stairs and solid props.</summary>
    public const int Default = 0;

    /// <summary>Triggers and pickups that casts pass through.</summary>
    public const int IgnoreRaycast = 2;

    public const int Props = 10;

    public const int Player = 11;

    public const int Enemies = 13;

    /// <summary>Gates and doors.</summary>
    public const int Doors = 20;

    /// <summary>Small details drawn only nearby (lamps, pipes, fans).</summary>
    public const int Detail = 24;

    /// <summary>What the player's capsule and the third-person camera collide with.</summary>
    public const int PlayerCollision = (1 << Default) | (1 << Props) | (1 << Enemies) | (1 << Doors) | (1 << Detail);

    /// <summary>What the use action, sight and the far-plane rays stop at.</summary>
    public const int Solid = (1 << Default) | (1 << Props) | (1 << Doors) | (1 << Detail);
}
