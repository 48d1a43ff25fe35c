using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>Turns its object about the world axes at so many degrees a second on each.</summary>
public sealed class TurnMover : Behaviour
{
    public float TurnX { get; set; }

    public float TurnY { get; set; }

    public float TurnZ { get; set; }

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        var turn = Euler.FromEulerDegrees(new Vector3(TurnX, TurnY, TurnZ) * dt);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
