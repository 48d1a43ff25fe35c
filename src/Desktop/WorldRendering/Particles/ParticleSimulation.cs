using System.Numerics;
using CompoundStrike.Engine.Rendering.Particles;

namespace CompoundStrike.Desktop.WorldRendering.Particles;

/// <summary>
/// Moves every particle of the frame: emitters let particles out at their rate (and in bursts), each
/// particle flies with its speed, pull, drag and draught and goes at the end of its life. It runs on
/// the renderer's own random numbers, so drawing never changes the game's.
/// </summary>
public sealed class ParticleSimulation
{
    /// <summary>All particles at once, whatever the emitters ask: a firefight stays one batch.</summary>
    public const int Capacity = 4000;

    private readonly Random _random = new(1234);
    private readonly Particle[] _particles = new Particle[Capacity];
    private readonly Dictionary<object, Emission> _emissions = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private int _count;
    private int _frame;

    private sealed class Emission
    {
        public float Owed;
        public int Live;
        public int LastFrame;
    }

    public int Count => _count;

    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>Starts the frame's bookkeeping; emitters not seen by <see cref="EndFrame"/> are forgotten.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>A playing source lets out its rate's share of this frame, plus any burst asked for.</summary>
    public void Emit(object owner, ParticleSettings settings, Vector3 position, Vector3 direction, bool playing, int burst, float dt, float scale = 1f, bool unscaled = false)
    {
        if (!_emissions.TryGetValue(owner, out var e))
        {
            e = new Emission();
            _emissions[owner] = e;
        }

        e.LastFrame = _frame;
        var n = burst;
        if (playing && settings.Rate > 0f)
        {
            e.Owed += settings.Rate * dt;
            var whole = (int)e.Owed;
            e.Owed -= whole;
            n += whole;
        }

        for (var i = 0; i < n && e.Live < settings.MaxParticles && _count < Capacity; i++)
        {
            Spawn(owner, settings, position, direction, scale, unscaled);
            e.Live++;
        }
    }

    /// <summary>A one-off burst with no emitter behind it (a flash, an impact, a blast).</summary>
    /// <param name="count">How many; the preset's burst when not given.</param>
    public void Burst(ParticleSettings settings, Vector3 position, Vector3 direction, float scale = 1f, int? count = null)
    {
        var n = count ?? settings.Burst;
        for (var i = 0; i < n && _count < Capacity; i++)
        {
            Spawn(this, settings, position, direction, scale, false);
        }
    }

    /// <summary>Ages and moves every particle; scaled time for most, real time for those that ignore pauses.</summary>
    public void Step(float dt, float unscaledDt)
    {
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            var step = p.Unscaled ? unscaledDt : dt;
            p.Age += step;
            if (p.Age >= p.Life)
            {
                Release(p.Owner);
                _particles[i] = _particles[--_count];
                continue;
            }

            var s = p.Settings;
            p.Velocity += (new Vector3(0f, -s.Gravity, 0f) + s.Wind) * step;
            p.Velocity *= MathF.Max(0f, 1f - (s.Drag * step));
            p.Position += p.Velocity * step;
            i++;
        }
    }

    /// <summary>Forgets emitters that were not seen this frame (their particles live out their lives).</summary>
    public void EndFrame()
    {
        _stale.Clear();
        foreach (var (owner, e) in _emissions)
        {
            if (e.LastFrame != _frame && e.Live == 0)
            {
                _stale.Add(owner);
            }
        }

        foreach (var o in _stale)
        {
            _emissions.Remove(o);
        }
    }

    public void Clear()
    {
        _count = 0;
        _emissions.Clear();
    }

    /// <summary>Live particles of one emitter.</summary>
    public int LiveOf(object owner) => _emissions.TryGetValue(owner, out var e) ? e.Live : 0;

    private void Spawn(object owner, ParticleSettings s, Vector3 position, Vector3 direction, float scale, bool unscaled)
    {
        var dir = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var leave = dir + (RandomInSphere() * s.Spread);
        if (leave.LengthSquared() < 1e-6f)
        {
            leave = dir;
        }

        _particles[_count++] = new Particle
        {
            Position = position + (RandomInSphere() * s.StartRadius * scale),
            Velocity = Vector3.Normalize(leave) * Range(s.SpeedMin, s.SpeedMax) * scale,
            Life = Range(s.LifeMin, s.LifeMax),
            Scale = scale,
            Unscaled = unscaled,
            Settings = s,
            Owner = owner,
        };
    }

    private void Release(object owner)
    {
        if (_emissions.TryGetValue(owner, out var e) && e.Live > 0)
        {
            e.Live--;
        }
    }

    private float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
