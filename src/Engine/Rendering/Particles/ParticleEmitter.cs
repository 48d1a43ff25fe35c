using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Particles;

/// <summary>
/// A particle effect on an object. The game sets it up and asks it to play, stop or let out a burst;
/// the desktop renderer simulates and draws the particles, so headless runs pay for none of them.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private int _pendingBurst;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Sets <see cref="Settings"/> from a named preset (<see cref="ParticlePresets"/>).</summary>
    public string Preset
    {
        get => _preset;
        set
        {
            _preset = value;
            Settings = ParticlePresets.For(value);
        }
    }

    private string _preset = string.Empty;

    /// <summary>Which way particles leave, in the object's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Keeps emitting while playing; otherwise one start lets out its burst and the emitter stops.</summary>
    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles move by real time, so they go on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Counts starts, so the renderer sees a restart even within one frame.</summary>
    public int PlayCount { get; private set; }

    public override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        IsPlaying = Looping;
        PlayCount++;
        _pendingBurst += Settings.Burst;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Lets out this many particles at once, playing or not.</summary>
    public void Emit(int count) => _pendingBurst += Math.Max(0, count);

    /// <summary>The renderer takes the particles asked for since it last looked.</summary>
    public int TakeBurst()
    {
        var n = _pendingBurst;
        _pendingBurst = 0;
        return n;
    }

    /// <summary>World-space direction particles leave in.</summary>
    public Vector3 WorldDirection
    {
        get
        {
            var d = Transform.TransformDirection(Direction);
            return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitY;
        }
    }
}
