using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Kits.Player;

/// <summary>What the scene tells the rig builder: its layers, what the capsule collides with, what use and the view hit.</summary>
public sealed class PlayerRigOptions
{
    /// <summary>Layer of the capsule and the lean collider.</summary>
    public int PlayerLayer { get; set; } = 11;

    /// <summary>Layers the capsule walks on and bumps into.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.DefaultRaycastLayers & ~(1 << 11);

    /// <summary>Layers the use ray stops at.</summary>
    public int UseMask { get; set; } = PhysicsWorld.DefaultRaycastLayers & ~(1 << 11);

    public float FieldOfView { get; set; } = 65f;
}
