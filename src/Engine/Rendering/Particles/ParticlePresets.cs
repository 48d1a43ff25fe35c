/*
 * Maps effect names to the numbers that shape a particle effect: emission, life, speed, size,
 * colour, pull and blending. ParticleEmitter.Preset calls For and stores the result as its
 * Settings, and Play then adds Settings.Burst to the pending burst, so the name has to be set
 * before playing for its burst to count. Steam, smoke, sparks and dust have a Rate and no Burst;
 * the other twelve have Rate 0 and depend on a start to show anything. All of them end at alpha 0,
 * so particles fade out instead of popping.
 */
namespace CompoundStrike.Engine.Rendering.Particles;

/// <summary>The game's particle effects by name: the interiors' "steam", "smoke", "sparks" and "dust", and fights' flashes and blasts.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Continuous: 22 a second living at most 2 s is about 44 alive, under the cap of 60. Raising
    /// Rate or LifeMax means checking that product against MaxParticles.
    /// </summary>
    public const string Steam = "steam";
    /// <summary>
    /// Negative gravity makes it rise; at most 7 x 4.5, about 32 alive, against a cap of 40.
    /// </summary>
    public const string Smoke = "smoke";
    /// <summary>
    /// Continuous glowing streaks that fall at 9.8, unlike the one-shot impact_sparks.
    /// </summary>
    public const string Sparks = "sparks";
    /// <summary>
    /// Starts are scattered up to 1.5 m from the emitter, so the slow motes fill a volume; 4 x 6
    /// gives 24 alive, under 30.
    /// </summary>
    public const string Dust = "dust";
    /// <summary>
    /// Lives 0.06 s at most; the cap of 8 holds two bursts of 4, so quick shots can overlap.
    /// </summary>
    public const string MuzzleFlash = "muzzle_flash";
    /// <summary>
    /// Start alpha is only 0.3 because the 22 puffs are additive: overlapping ones sum towards
    /// white, and a higher alpha would wash out the orange.
    /// </summary>
    public const string Explosion = "explosion";
    /// <summary>
    /// The cap of 26 barely exceeds the burst of 22, and puffs last 5 to 8 s, so a second start on
    /// the same emitter within that time has little room.
    /// </summary>
    public const string ExplosionSmoke = "explosion_smoke";
    /// <summary>
    /// Falling streaks that cover what is behind them; not additive, since dark red added as light
    /// would hardly show.
    /// </summary>
    public const string Blood = "blood";
    /// <summary>
    /// Brown chunks that keep nearly their full size, 0.1 to 0.08 m, and fall at 9.8 without drag.
    /// </summary>
    public const string Debris = "debris";
    /// <summary>
    /// Grows from 0.06 to 0.35 m while drag 2 slows it, so it reads as a puff, not as flying
    /// grains.
    /// </summary>
    public const string ImpactDust = "impact_dust";
    /// <summary>
    /// Shorter-lived than sparks, 0.3 s at most, and let out 7 at a time.
    /// </summary>
    public const string ImpactSparks = "impact_sparks";
    /// <summary>
    /// Two nearly still glows of 4.5 to 6 m; the cap equals the burst, so raising Burst alone gains
    /// nothing.
    /// </summary>
    public const string ExplosionFlash = "explosion_flash";
    /// <summary>
    /// Burst and cap are both 22, so the two must be raised together.
    /// </summary>
    public const string ExplosionDebris = "explosion_debris";
    /// <summary>
    /// The fastest preset, up to 13 m/s; burst and cap are both 24 and go up together.
    /// </summary>
    public const string ExplosionSparks = "explosion_sparks";
    /// <summary>
    /// Drag 3 and gravity 0.5 keep it hanging near the hit, while blood falls at 9.8.
    /// </summary>
    public const string BloodMist = "blood_mist";
    /// <summary>
    /// Uses Streak, so its speed of 5 to 10 m/s also sets the direction the flames stretch in;
    /// muzzle_flash draws round puffs instead.
    /// </summary>
    public const string MuzzleFlare = "muzzle_flare";

    /// <summary>
    /// Matches the name exactly, case included. A name that is unknown or null does not throw: it
    /// gets the record's defaults, a white effect of 10 particles a second with no burst, so a
    /// misspelt one-shot name turns into a steady stream. Every call builds a new instance, and its
    /// properties are init-only, so a variation is made with a "with" copy.
    /// </summary>
    public static ParticleSettings For(string name) => name switch
    {
        Steam => new ParticleSettings
        {
            Rate = 22f, LifeMin = 1.2f, LifeMax = 2f, SpeedMin = 1.6f, SpeedMax = 2.6f, Spread = 0.15f,
            StartSize = 0.12f, EndSize = 1.1f, StartColor = new Rgba(0.92f, 0.94f, 0.96f, 0.45f), EndColor = new Rgba(0.9f, 0.92f, 0.95f, 0f),
            Gravity = -0.4f, Drag = 0.9f, MaxParticles = 60,
        },
        Smoke => new ParticleSettings
        {
            Rate = 7f, LifeMin = 3f, LifeMax = 4.5f, SpeedMin = 0.4f, SpeedMax = 0.8f, Spread = 0.25f,
            StartSize = 0.4f, EndSize = 2.2f, StartColor = new Rgba(0.28f, 0.27f, 0.26f, 0.5f), EndColor = new Rgba(0.35f, 0.34f, 0.33f, 0f),
            Gravity = -0.25f, Drag = 0.3f, MaxParticles = 40, StartRadius = 0.2f,
        },
        Sparks => new ParticleSettings
        {
            Rate = 14f, LifeMin = 0.3f, LifeMax = 0.7f, SpeedMin = 2.5f, SpeedMax = 4.5f, Spread = 0.8f,
            StartSize = 0.035f, EndSize = 0.015f, StartColor = new Rgba(1f, 0.85f, 0.45f), EndColor = new Rgba(1f, 0.4f, 0.1f, 0f),
            Gravity = 9.8f, Additive = true, Streak = true, MaxParticles = 40,
        },
        Dust => new ParticleSettings
        {
            Rate = 4f, LifeMin = 4f, LifeMax = 6f, SpeedMin = 0.05f, SpeedMax = 0.2f, Spread = 1.5f,
            StartSize = 0.05f, EndSize = 0.08f, StartColor = new Rgba(0.85f, 0.8f, 0.7f, 0.35f), EndColor = new Rgba(0.85f, 0.8f, 0.7f, 0f),
            Gravity = 0.05f, MaxParticles = 30, StartRadius = 1.5f,
        },
        MuzzleFlash => new ParticleSettings
        {
            Rate = 0f, Burst = 4, LifeMin = 0.04f, LifeMax = 0.06f, SpeedMin = 0.5f, SpeedMax = 2f, Spread = 0.2f,
            StartSize = 0.28f, EndSize = 0.12f, StartColor = new Rgba(1f, 0.85f, 0.45f), EndColor = new Rgba(1f, 0.5f, 0.1f, 0f),
            Additive = true, MaxParticles = 8,
        },
        Explosion => new ParticleSettings
        {
            Rate = 0f, Burst = 22, LifeMin = 0.35f, LifeMax = 0.8f, SpeedMin = 2f, SpeedMax = 6.5f, Spread = 1.6f,
            StartSize = 0.9f, EndSize = 2.3f, StartColor = new Rgba(1f, 0.62f, 0.24f, 0.3f), EndColor = new Rgba(0.6f, 0.12f, 0.03f, 0f),
            Gravity = -1.5f, Drag = 3.5f, Additive = true, MaxParticles = 40, StartRadius = 0.35f,
        },
        MuzzleFlare => new ParticleSettings
        {
            // Tongues of flame thrown forward out of the barrel, drawn as short streaks.
            Rate = 0f, Burst = 4, LifeMin = 0.03f, LifeMax = 0.05f, SpeedMin = 5f, SpeedMax = 10f, Spread = 0.35f,
            StartSize = 0.05f, EndSize = 0.02f, StartColor = new Rgba(1f, 0.88f, 0.55f), EndColor = new Rgba(1f, 0.45f, 0.1f, 0f),
            Additive = true, Streak = true, MaxParticles = 6,
        },
        ExplosionFlash => new ParticleSettings
        {
            Rate = 0f, Burst = 2, LifeMin = 0.09f, LifeMax = 0.13f, SpeedMin = 0f, SpeedMax = 0.1f, Spread = 0f,
            StartSize = 4.5f, EndSize = 6f, StartColor = new Rgba(1f, 0.95f, 0.8f, 1f), EndColor = new Rgba(1f, 0.7f, 0.3f, 0f),
            Additive = true, MaxParticles = 2,
        },
        ExplosionDebris => new ParticleSettings
        {
            Rate = 0f, Burst = 22, LifeMin = 0.8f, LifeMax = 1.5f, SpeedMin = 4f, SpeedMax = 9f, Spread = 1.1f,
            StartSize = 0.07f, EndSize = 0.06f, StartColor = new Rgba(0.16f, 0.14f, 0.12f), EndColor = new Rgba(0.2f, 0.18f, 0.15f, 0f),
            Gravity = 9.8f, Drag = 0.4f, MaxParticles = 22, StartRadius = 0.15f,
        },
        ExplosionSparks => new ParticleSettings
        {
            Rate = 0f, Burst = 24, LifeMin = 0.3f, LifeMax = 0.9f, SpeedMin = 6f, SpeedMax = 13f, Spread = 1.4f,
            StartSize = 0.05f, EndSize = 0.02f, StartColor = new Rgba(1f, 0.9f, 0.55f), EndColor = new Rgba(1f, 0.35f, 0.05f, 0f),
            Gravity = 9.8f, Drag = 1f, Additive = true, Streak = true, MaxParticles = 24,
        },
        ExplosionSmoke => new ParticleSettings
        {
            // Slow to rise and slower to thin out: a blast leaves a cloud that hangs in the room.
            Rate = 0f, Burst = 22, LifeMin = 5f, LifeMax = 8f, SpeedMin = 0.8f, SpeedMax = 2.6f, Spread = 2f,
            StartSize = 0.9f, EndSize = 4.2f, StartColor = new Rgba(0.17f, 0.16f, 0.15f, 0.75f), EndColor = new Rgba(0.42f, 0.41f, 0.4f, 0f),
            Gravity = -0.22f, Drag = 1.8f, MaxParticles = 26, StartRadius = 0.6f, Wind = new System.Numerics.Vector3(0.12f, 0f, 0.05f),
        },
        Blood => new ParticleSettings
        {
            Rate = 0f, Burst = 8, LifeMin = 0.3f, LifeMax = 0.55f, SpeedMin = 1f, SpeedMax = 2.6f, Spread = 0.8f,
            StartSize = 0.05f, EndSize = 0.03f, StartColor = new Rgba(0.5f, 0.02f, 0.02f, 1f), EndColor = new Rgba(0.32f, 0.01f, 0.01f, 0f),
            Gravity = 9.8f, Streak = true, MaxParticles = 14,
        },
        BloodMist => new ParticleSettings
        {
            Rate = 0f, Burst = 3, LifeMin = 0.25f, LifeMax = 0.4f, SpeedMin = 0.2f, SpeedMax = 0.6f, Spread = 0.6f,
            StartSize = 0.1f, EndSize = 0.34f, StartColor = new Rgba(0.55f, 0.05f, 0.04f, 0.7f), EndColor = new Rgba(0.4f, 0.03f, 0.03f, 0f),
            Gravity = 0.5f, Drag = 3f, MaxParticles = 4,
        },
        Debris => new ParticleSettings
        {
            Rate = 0f, Burst = 14, LifeMin = 0.6f, LifeMax = 1.1f, SpeedMin = 2f, SpeedMax = 5f, Spread = 1.5f,
            StartSize = 0.1f, EndSize = 0.08f, StartColor = new Rgba(0.5f, 0.37f, 0.22f), EndColor = new Rgba(0.45f, 0.33f, 0.2f, 0f),
            Gravity = 9.8f, MaxParticles = 16, StartRadius = 0.2f,
        },
        ImpactSparks => new ParticleSettings
        {
            Rate = 0f, Burst = 7, LifeMin = 0.12f, LifeMax = 0.3f, SpeedMin = 3f, SpeedMax = 6f, Spread = 0.9f,
            StartSize = 0.03f, EndSize = 0.01f, StartColor = new Rgba(1f, 0.9f, 0.5f), EndColor = new Rgba(1f, 0.5f, 0.1f, 0f),
            Gravity = 9.8f, Additive = true, Streak = true, MaxParticles = 10,
        },
        ImpactDust => new ParticleSettings
        {
            Rate = 0f, Burst = 6, LifeMin = 0.4f, LifeMax = 0.8f, SpeedMin = 0.5f, SpeedMax = 1.5f, Spread = 0.8f,
            StartSize = 0.06f, EndSize = 0.35f, StartColor = new Rgba(0.62f, 0.58f, 0.52f, 0.6f), EndColor = new Rgba(0.62f, 0.58f, 0.52f, 0f),
            Gravity = 1f, Drag = 2f, MaxParticles = 8,
        },
        _ => new ParticleSettings(),
    };
}
