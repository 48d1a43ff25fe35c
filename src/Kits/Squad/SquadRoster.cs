using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Every soldier of the world and each squad's shared memory, plus the cover spots members have
/// claimed, so two soldiers do not crouch behind the same crate.
/// </summary>
public sealed class SquadRoster : IWorldSystem
{
    private readonly List<SquadSoldier> _soldiers = [];
    private readonly Dictionary<string, SquadMemory> _memories = new(StringComparer.Ordinal);
    private readonly Dictionary<SquadSoldier, Vector3> _claims = [];

    public SquadRoster(World world)
    {
    }

    public IReadOnlyList<SquadSoldier> Soldiers => _soldiers;

    public SquadMemory Memory(string squad)
    {
        if (!_memories.TryGetValue(squad, out var memory))
        {
            memory = new SquadMemory();
            _memories[squad] = memory;
        }

        return memory;
    }

    public void Join(SquadSoldier soldier)
    {
        if (!_soldiers.Contains(soldier))
        {
            _soldiers.Add(soldier);
        }
    }

    public void Leave(SquadSoldier soldier)
    {
        _soldiers.Remove(soldier);
        _claims.Remove(soldier);
    }

    public void Claim(SquadSoldier soldier, Vector3 spot) => _claims[soldier] = spot;

    public void Release(SquadSoldier soldier) => _claims.Remove(soldier);

    /// <summary>Whether another soldier has claimed a spot within <paramref name="radius"/> of this one.</summary>
    public bool IsClaimed(Vector3 spot, SquadSoldier asking, float radius = 1.2f)
    {
        foreach (var (soldier, claimed) in _claims)
        {
            if (soldier != asking && Vector3.DistanceSquared(claimed, spot) < radius * radius)
            {
                return true;
            }
        }

        return false;
    }

    public void OnSceneUnloaded()
    {
        _soldiers.Clear();
        _memories.Clear();
        _claims.Clear();
    }
}
