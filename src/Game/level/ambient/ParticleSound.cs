using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Rendering.Particles;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>
/// Plays a sound on its object's audio source when its emitter gives birth to new particles. The
/// particles themselves live in the renderer, so a birth is seen as a new start or burst of the emitter.
/// </summary>
public sealed class ParticleSound : Behaviour
{
    private int _lastCount;

    public string OnBirthSound { get; set; } = string.Empty;

    public ParticleEmitter? emitter { get; set; }

    public override void Start() => _lastCount = emitter?.PlayCount ?? 0;

    public override void Update()
    {
        if (emitter == null)
        {
            return;
        }

        if (emitter.PlayCount > _lastCount)
        {
            GetComponent<AudioSource>()?.PlayOneShot(OnBirthSound);
        }

        _lastCount = emitter.PlayCount;
    }
}
