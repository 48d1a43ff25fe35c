using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Particles;

/// <summary>
/// How an emitter's particles look and move. Sizes are in metres, speeds in metres per second, times
/// in seconds; colours fade from <see cref="StartColor"/> to <see cref="EndColor"/> over a life.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>Particles a second while playing; 0 for an emitter that only bursts.</summary>
    public float Rate { get; init; } = 10f;

    /// <summary>Particles let out at once when the emitter starts playing.</summary>
    public int Burst { get; init; }

    public float LifeMin { get; init; } = 0.8f;

    public float LifeMax { get; init; } = 1.2f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 2f;

    /// <summary>How far from the emitter's direction a particle may leave, 0 (a jet) to 1 (a half sphere) and past.</summary>
    public float Spread { get; init; } = 0.3f;

    public float StartSize { get; init; } = 0.2f;

    public float EndSize { get; init; } = 0.5f;

    public Rgba StartColor { get; init; } = Rgba.White;

    public Rgba EndColor { get; init; } = Rgba.White.WithAlpha(0f);

    /// <summary>Downward pull in metres per second squared (negative floats up, as hot smoke does).</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of speed lost a second.</summary>
    public float Drag { get; init; }

    /// <summary>Glows (adds its light) instead of covering what is behind it.</summary>
    public bool Additive { get; init; }

    /// <summary>Drawn stretched along its motion (sparks, tracers) instead of as a round puff.</summary>
    public bool Streak { get; init; }

    /// <summary>Most live particles one emitter keeps.</summary>
    public int MaxParticles { get; init; } = 64;

    /// <summary>How far a random start may sit from the emitter, in metres.</summary>
    public float StartRadius { get; init; }

    /// <summary>Extra pull applied to every particle in world space (a draught).</summary>
    public Vector3 Wind { get; init; }
}
