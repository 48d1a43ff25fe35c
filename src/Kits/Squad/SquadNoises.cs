using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// The shots and explosions of the last moments. Soldiers look here when they think, so a noise is
/// heard by everyone in range within one decision, however the frame's updates are ordered.
/// </summary>
public sealed class SquadNoises : IWorldSystem
{
    /// <summary>How long a noise can still be heard by a soldier who thinks late.</summary>
    public const float Lifetime = 1.5f;

    private readonly World _world;
    private readonly List<SquadNoise> _recent = [];

    public SquadNoises(World world) => _world = world;

    public IReadOnlyList<SquadNoise> Recent => _recent;

    /// <summary>Every noise reported since the scene loaded.</summary>
    public int Reported { get; private set; }

    public void Report(Vector3 position, float radius, SquadNoiseKind kind, SquadSide madeBy)
    {
        if (radius > 0f)
        {
            _recent.Add(new SquadNoise(position, radius, (float)_world.Time.Time, kind, madeBy));
            Reported++;
        }
    }

    /// <summary>The latest noise made by the other side that a listener at this point hears within its range.</summary>
    public bool TryHear(Vector3 listener, float hearingRange, SquadSide listenerSide, float since, out SquadNoise heard)
    {
        for (var i = _recent.Count - 1; i >= 0; i--)
        {
            var n = _recent[i];
            if (n.Time < since)
            {
                break;
            }

            if (n.MadeBy != listenerSide && Vector3.DistanceSquared(n.Position, listener) <= Sq(MathF.Min(n.Radius, hearingRange)))
            {
                heard = n;
                return true;
            }
        }

        heard = default;
        return false;
    }

    public void LateStep(float dt)
    {
        var old = (float)_world.Time.Time - Lifetime;
        var keep = 0;
        while (keep < _recent.Count && _recent[keep].Time < old)
        {
            keep++;
        }

        if (keep > 0)
        {
            _recent.RemoveRange(0, keep);
        }
    }

    public void OnSceneUnloaded()
    {
        _recent.Clear();
        Reported = 0;
    }

    private static float Sq(float v) => v * v;
}
