using System.Numerics;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// What one squad knows of its enemy: where it was last seen and when, shared by every member, and how
/// long it has kept to one spot (a target that camps behind cover earns a grenade).
/// </summary>
public sealed class SquadMemory
{
    /// <summary>Metres a target may shift and still count as keeping to one spot.</summary>
    public const float CampRadius = 2.5f;

    public ISquadTarget? Target { get; private set; }

    public Vector3 LastSeenPosition { get; private set; }

    public float LastSeenTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Since when the target has kept within <see cref="CampRadius"/> of <see cref="CampAnchor"/>.</summary>
    public float CampSince { get; private set; } = float.NegativeInfinity;

    public Vector3 CampAnchor { get; private set; }

    /// <summary>Scaled time of the squad's last grenade, so one camper is not showered.</summary>
    public float LastGrenadeTime { get; set; } = float.NegativeInfinity;

    private readonly Dictionary<string, float> _calledOut = new(StringComparer.Ordinal);

    /// <summary>Whether a member may shout this line now: each line once in a while, so six soldiers do not all shout "Contact!".</summary>
    public bool MayCallOut(string line, float now, float gap)
    {
        if (_calledOut.TryGetValue(line, out var last) && now - last < gap)
        {
            return false;
        }

        _calledOut[line] = now;
        return true;
    }

    /// <summary>The member sent round the side, if any.</summary>
    public SquadSoldier? Flanker { get; set; }

    public void Report(ISquadTarget target, Vector3 position, float now)
    {
        if (Target != target || Vector3.DistanceSquared(position, CampAnchor) > CampRadius * CampRadius)
        {
            CampAnchor = position;
            CampSince = now;
        }

        Target = target;
        LastSeenPosition = position;
        LastSeenTime = now;
    }

    /// <summary>Whether the squad has seen its target within the last <paramref name="seconds"/>.</summary>
    public bool Knows(float now, float seconds) => Target is { Alive: true } && now - LastSeenTime <= seconds;

    /// <summary>Seconds the target has kept to one spot, as far as the squad has seen.</summary>
    public float CampedFor(float now) => Target == null ? 0f : MathF.Max(0f, now - CampSince);

    public void Forget()
    {
        Target = null;
        LastSeenTime = float.NegativeInfinity;
        CampSince = float.NegativeInfinity;
        Flanker = null;
    }
}
