using System.Numerics;
using CompoundStrike.Engine;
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

    /// <summary>A streak of a bullet's flight, in the engine's space, and how old it is.</summary>
    public readonly record struct Tracer(Vector3 From, Vector3 To, float Width, float Life);

    public List<(Tracer Tracer, float Age)> Tracers { get; } = new();

    public void Feed(World world, ParticleSimulation sim, SceneScan scan, Vector3 eye)
    {
        var dt = world.Time.DeltaTime;
        var real = world.Time.UnscaledDeltaTime;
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
        switch (v.Kind)
        {
            case VisualEffectKind.MuzzleFlash:
                sim.Burst(Preset(ParticlePresets.MuzzleFlash), v.Position, v.Direction, MathF.Max(0.3f, v.Size));
                break;
            case VisualEffectKind.Tracer:
                Tracers.Add((new Tracer(v.Position, v.End, 0.025f * MathF.Max(0.5f, v.Size), 0.06f), 0f));
                break;
            case VisualEffectKind.Sparks:
                sim.Burst(Preset(ParticlePresets.ImpactSparks), v.Position, v.Direction, MathF.Max(0.3f, v.Size));
                break;
            case VisualEffectKind.Blood:
                sim.Burst(Preset(ParticlePresets.Blood), v.Position, v.Direction, MathF.Max(0.3f, v.Size));
                break;
            case VisualEffectKind.Dust:
                sim.Burst(Preset(ParticlePresets.ImpactDust), v.Position, v.Direction, MathF.Max(0.3f, v.Size));
                break;
            case VisualEffectKind.Debris:
                sim.Burst(Preset(ParticlePresets.Debris), v.Position, Vector3.UnitY, MathF.Max(0.3f, v.Size));
                break;
            case VisualEffectKind.Explosion:
                // Size is the blast radius; the fireball is drawn about half as wide.
                var scale = Math.Clamp(v.Size / 4f, 0.4f, 3f);
                sim.Burst(Preset(ParticlePresets.Explosion), v.Position, Vector3.UnitY, scale);
                sim.Burst(Preset(ParticlePresets.ExplosionSmoke), v.Position, Vector3.UnitY, scale);
                break;
        }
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
