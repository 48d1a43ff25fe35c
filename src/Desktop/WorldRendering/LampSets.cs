using System.Numerics;
using CompoundStrike.Game.Level.Interior;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// Which lamps light what: each drawn thing gets the nearest few lamps whose light reaches its bounds.
/// Things that share lamps share one set, so the shader's lamp list changes only between sets.
/// </summary>
public sealed class LampSets
{
    private readonly List<Lamp> _lamps = new();
    private readonly List<List<Lamp>> _sets = new();
    private readonly Dictionary<ulong, int> _byKey = new();
    private readonly List<(float Distance, int Index)> _reaching = new();

    /// <summary>A lamp in raylib's space.</summary>
    public readonly record struct Lamp(Vector3 Position, Vector3 Colour, float Range);

    private readonly record struct Source(Vector3 Position, Vector3 Colour, float Range);

    private readonly List<Source> _sources = new();

    /// <summary>Collects this frame's lamps (engine space positions are kept for the reach tests).</summary>
    public void Begin(IReadOnlyList<LampFixture> lamps)
    {
        _sources.Clear();
        _sets.Clear();
        _byKey.Clear();
        foreach (var lamp in lamps)
        {
            if (lamp.Enabled)
            {
                _sources.Add(new Source(lamp.Transform.Position + new Vector3(0f, -0.3f, 0f), lamp.Color * 1.1f, lamp.Range));
            }
        }
    }

    /// <summary>A short-lived light of this frame (a blast, a shot), engine space; call after <see cref="Begin"/>.</summary>
    public void AddFlash(Vector3 position, Vector3 colour, float range) => _sources.Add(new Source(position, colour, range));

    public IReadOnlyList<Lamp> this[int set] => _sets[set];

    /// <summary>The set of lamps for a box (engine space), at most <paramref name="count"/>, nearest first.</summary>
    public int SetFor(Vector3 min, Vector3 max, int count)
    {
        _reaching.Clear();
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            var d = Vector3.Distance(Vector3.Clamp(s.Position, min, max), s.Position);
            if (d < s.Range)
            {
                _reaching.Add((d, i));
            }
        }

        _reaching.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        var n = Math.Min(count, _reaching.Count);
        ulong key = (ulong)n;
        for (var i = 0; i < n; i++)
        {
            key = (key * 1_000_003UL) + (ulong)_reaching[i].Index + 1UL;
        }

        if (_byKey.TryGetValue(key, out var id))
        {
            return id;
        }

        var set = new List<Lamp>(n);
        for (var i = 0; i < n; i++)
        {
            var s = _sources[_reaching[i].Index];
            set.Add(new Lamp(Handedness.ToRaylib(s.Position), s.Colour, s.Range));
        }

        _sets.Add(set);
        _byKey[key] = _sets.Count - 1;
        return _sets.Count - 1;
    }
}
