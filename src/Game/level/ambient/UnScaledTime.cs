using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Particles;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>Lets the particle effects on its object and below it move by real time, so they go on while the game is paused.</summary>
public sealed class UnScaledTime : Behaviour
{
    public override void Start()
    {
        foreach (var emitter in GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.UseUnscaledTime = true;
        }
    }
}
