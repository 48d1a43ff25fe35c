using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>
/// Spins a fan's blade (its first child) about an axis of the fan, through the blade's own position,
/// at <see cref="speed"/> degrees a second; an optional effect is put on the fan, turned as the blade is.
/// </summary>
public sealed class FanControl : Behaviour
{
    public float speed { get; set; } = 1f;

    /// <summary>The spin axis in the fan's own axes.</summary>
    public Vector3 axis { get; set; } = -Vector3.UnitX;

    public Prefab? particleEffect { get; set; }

    public Transform? blade { get; private set; }

    public override void Start()
    {
        blade = Transform.Children.Count > 0 ? Transform.Children[0] : null;
        if (particleEffect != null)
        {
            var effect = World.Instantiate(particleEffect, parent: Transform);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = blade?.LocalRotation ?? Quaternion.Identity;
        }
    }

    public override void Update()
    {
        if (blade == null)
        {
            return;
        }

        var worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
        var turn = Quaternion.CreateFromAxisAngle(worldAxis, speed * World.Time.DeltaTime * Euler.Deg2Rad);
        blade.Rotation = Quaternion.Normalize(turn * blade.Rotation);
    }
}
