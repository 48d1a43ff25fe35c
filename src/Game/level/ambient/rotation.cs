using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>Turns its object about its own up axis at 50 degrees a second (a full turn in 7.2 s).</summary>
#pragma warning disable CS8981 // The component keeps the lower-case name scene data knows it by.
public sealed class rotation : Behaviour
#pragma warning restore CS8981
{
    public const float DegreesPerSecond = 50f;

    public override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * World.Time.DeltaTime, 0f));
}
