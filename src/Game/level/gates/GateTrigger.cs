using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Level.Gates;

/// <summary>The gate's sensing sphere: anything coming in opens the gate, anything going out closes it; there is no filter.</summary>
public sealed class GateTrigger : Behaviour
{
    public GateControl? gate { get; set; }

    public override void OnTriggerEnter(Collider other) => gate?.Entered(other);

    public override void OnTriggerExit(Collider other) => gate?.Left(other);
}
