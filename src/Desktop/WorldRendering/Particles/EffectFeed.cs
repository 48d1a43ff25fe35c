using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Engine.Rendering.Particles;

namespace CompoundStrike.Desktop.WorldRendering.Particles;

/// <summary>
/// Feeds the particle simulation from the world each frame: particle emitters, the interiors' looping
/// sources (steam, smoke, sparks, dust) near the eye, and the fights' queued flashes, impacts and blasts.
/// Tracers are kept apart: they are drawn as streaks, not particles.
/// </summary>
public sealed class EffectFeed
{
    /// <summary>Looping sources further than this from the eye are not simulated: nobody sees them.</summary>
    public const float SourceReach = 45f;

    private readonly Dictionary<string, ParticleSettings> _presets = new(StringComparer.Ordinal);

    /// <summary>How fast a tracer's bright head runs down its path: slow enough for the eye to follow.</summary>
    public const float TracerSpeed = 220f;

    /// <summary>Length of the bright head of a tracer, in metres.</summary>
    public const float TracerHead = 2.5f;

    /// <summary>How long a blast's scorch stays on the floor, in seconds, and how many are kept.</summary>
    public const float ScorchLife = 60f;
    public const int MaxScorches = 12;

    /// <summary>Most flashes lighting the room at once.</summary>
    public const int MaxFlashes = 4;

    /// <summary>Level geometry sits on the default layer: a scorch lands on that, not on a soldier.</summary>
    private const int LevelLayerMask = 1 << 0;

    /// <summary>A streak of a bullet's flight, in the engine's space, and how old it is.</summary>
    public readonly record struct Tracer(Vector3 From, Vector3 To, float Width, float Life)
    {
        /// <summary>The bright head of the streak at an age: it runs from the muzzle to the hit, then fades there.</summary>
        public (Vector3 Tail, Vector3 Head) HeadAt(float age)
        {
            var along = To - From;
            var length = along.Length();
            if (length < 1e-4f)
            {
                return (From, To);
            }

            var head = MathF.Min(length, age * TracerSpeed);
            var tail = MathF.Max(0f, head - TracerHead);
            var dir = along / length;
            return (From + (dir * tail), From + (dir * head));
        }

        public static float LifeFor(Vector3 from, Vector3 to) => (Vector3.Distance(from, to) / TracerSpeed) + 0.06f;
    }

    /// <summary>A dark burn left on the floor by a blast (engine space), with its radius and age.</summary>
    public readonly record struct Scorch(Vector3 Position, Vector3 Normal, float Radius);

    public List<(Tracer Tracer, float Age)> Tracers { get; } = new();

    public List<(Scorch Scorch, float Age)> Scorches { get; } = new();

    /// <summary>Light thrown on the room by a blast or a shot: where, how bright at its start, how far and how long.</summary>
    public readonly record struct Flash(Vector3 Position, Vector3 Colour, float Range, float Life)
    {
        /// <summary>Its colour at an age: bright at once, falling off fast.</summary>
        public Vector3 ColourAt(float age)
        {
            var left = Math.Clamp(1f - (age / Life), 0f, 1f);
            return Colour * (left * left);
        }
    }

    public List<(Flash Flash, float Age)> Flashes { get; } = new();

    private World? _world;

    public void Feed(World world, ParticleSimulation sim, SceneScan scan, Vector3 eye)
    {
        var dt = world.Time.DeltaTime;
        var real = world.Time.UnscaledDeltaTime;
        _world = world;
        sim.BeginFrame();
        foreach (var e in scan.Emitters)
        {
            var burst = e.TakeBurst();
            sim.Emit(e, e.Settings, e.Transform.Position, e.WorldDirection, e.IsPlaying, burst, e.UseUnscaledTime ? real : dt, 1f, e.UseUnscaledTime);
        }

        foreach (var s in scan.Sources)
        {
            var at = s.Transform.Position;
            if (Vector3.DistanceSquared(at, eye) < SourceReach * SourceReach)
            {
                sim.Emit(s, Preset(s.Effect), at, s.Direction, true, 0, dt);
            }
        }

        // The stand-in meshes the queue may also make are left alone (they draw on the game's random
        // numbers, so switching them off here would make a windowed run differ from a headless one);
        // the scan skips drawing them instead.
        var effects = world.Effects;
        foreach (var v in effects.Pending)
        {
            Queue(sim, v);
        }

        effects.ClearPending();
        sim.Step(dt, real);
        sim.EndFrame();
        for (var i = Flashes.Count - 1; i >= 0; i--)
        {
            var (flash, age) = Flashes[i];
            age += dt;
            if (age >= flash.Life)
            {
                Flashes.RemoveAt(i);
            }
            else
            {
                Flashes[i] = (flash, age);
            }
        }

        for (var i = Scorches.Count - 1; i >= 0; i--)
        {
            var (mark, age) = Scorches[i];
            age += dt;
            if (age >= ScorchLife)
            {
                Scorches.RemoveAt(i);
            }
            else
            {
                Scorches[i] = (mark, age);
            }
        }

        for (var i = Tracers.Count - 1; i >= 0; i--)
        {
            var (t, age) = Tracers[i];
            age += dt;
            if (age >= t.Life)
            {
                Tracers.RemoveAt(i);
            }
            else
            {
                Tracers[i] = (t, age);
            }
        }
    }

    private void Queue(ParticleSimulation sim, in VisualEffect v)
    {
        // Size is 1 for a rifle's hit; a heavier hit throws more and bigger bits.
        var size = Math.Clamp(v.Size, 0.3f, 3f);
        switch (v.Kind)
        {
            case VisualEffectKind.MuzzleFlash:
                sim.Burst(Preset(ParticlePresets.MuzzleFlash), v.Position, v.Direction, MathF.Max(0.3f, v.Size));
                sim.Burst(Preset(ParticlePresets.MuzzleFlare), v.Position, v.Direction, MathF.Max(0.3f, v.Size));
                AddFlash(new Flash(v.Position + (v.Direction * 0.3f), new Vector3(1.3f, 0.95f, 0.5f) * v.Size, 5f, 0.06f));
                break;
            case VisualEffectKind.Tracer:
                Tracers.Add((new Tracer(v.Position, v.End, 0.028f * MathF.Max(0.5f, v.Size), Tracer.LifeFor(v.Position, v.End)), 0f));
                break;
            case VisualEffectKind.Sparks:
                Sized(sim, ParticlePresets.ImpactSparks, v, size);
                break;
            case VisualEffectKind.Blood:
                Sized(sim, ParticlePresets.Blood, v, size);
                Sized(sim, ParticlePresets.BloodMist, v, size);
                break;
            case VisualEffectKind.Dust:
                Sized(sim, ParticlePresets.ImpactDust, v, size);
                break;
            case VisualEffectKind.Debris:
                sim.Burst(Preset(ParticlePresets.Debris), v.Position, Vector3.UnitY, MathF.Max(0.3f, v.Size));
                break;
            case VisualEffectKind.Explosion:
                Blast(sim, v.Position, v.Size);
                break;
        }
    }

    /// <summary>A burst whose count and size both grow with the hit.</summary>
    private void Sized(ParticleSimulation sim, string preset, in VisualEffect v, float size)
    {
        var s = Preset(preset);
        sim.Burst(s, v.Position, v.Direction, MathF.Sqrt(size), Math.Max(1, (int)MathF.Round(s.Burst * size)));
    }

    /// <summary>A blast: a white flash, the fireball, sparks and debris thrown out, smoke that hangs, and a scorch below.</summary>
    private void Blast(ParticleSimulation sim, Vector3 at, float radius)
    {
        // Radius is the blast's reach; the fireball is drawn about half as wide.
        var scale = Math.Clamp(radius / 4f, 0.4f, 3f);
        sim.Burst(Preset(ParticlePresets.ExplosionFlash), at, Vector3.UnitY, scale);
        AddFlash(new Flash(at + (Vector3.UnitY * 0.6f), new Vector3(3.2f, 2.1f, 1f), 14f * scale, 0.45f));
        sim.Burst(Preset(ParticlePresets.Explosion), at, Vector3.UnitY, scale);
        sim.Burst(Preset(ParticlePresets.ExplosionSparks), at, Vector3.UnitY, scale);
        sim.Burst(Preset(ParticlePresets.ExplosionDebris), at, Vector3.UnitY, scale);
        sim.Burst(Preset(ParticlePresets.ExplosionSmoke), at, Vector3.UnitY, scale);
        if (_world != null && _world.Physics.Raycast(at + (Vector3.UnitY * 0.5f), -Vector3.UnitY, out var hit, 3f, LevelLayerMask))
        {
            if (Scorches.Count >= MaxScorches)
            {
                Scorches.RemoveAt(0);
            }

            Scorches.Add((new Scorch(hit.Point, hit.Normal, 1.1f * scale), 0f));
        }
    }

    /// <summary>Keeps the few newest flashes: a long burst of fire must not crowd out the room's own lamps.</summary>
    private void AddFlash(in Flash flash)
    {
        if (Flashes.Count >= MaxFlashes)
        {
            Flashes.RemoveAt(0);
        }

        Flashes.Add((flash, 0f));
    }

    private ParticleSettings Preset(string name)
    {
        if (!_presets.TryGetValue(name, out var s))
        {
            s = ParticlePresets.For(name);
            _presets[name] = s;
        }

        return s;
    }
}
