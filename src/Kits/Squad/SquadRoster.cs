using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Every soldier of the world, the members and shared memory of each squad, and the cover spots each
/// squad's members have claimed, so two of them do not crouch behind the same crate.
/// </summary>
public sealed class SquadRoster : IWorldSystem
{
    private readonly List<SquadSoldier> _soldiers = [];
    private readonly Dictionary<string, SquadMemory> _memories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SquadSoldier>> _members = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<SquadSoldier, Vector3>> _claims = new(StringComparer.Ordinal);
    private static readonly List<SquadSoldier> NoMembers = [];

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

    /// <summary>The live members of one squad, so a soldier's look at its squad costs what the squad holds, not the world.</summary>
    public IReadOnlyList<SquadSoldier> Members(string squad) => _members.TryGetValue(squad, out var list) ? list : NoMembers;

    public void Join(SquadSoldier soldier)
    {
        if (_soldiers.Contains(soldier))
        {
            return;
        }

        _soldiers.Add(soldier);
        if (!_members.TryGetValue(soldier.squad, out var list))
        {
            list = [];
            _members[soldier.squad] = list;
        }

        list.Add(soldier);
    }

    public void Leave(SquadSoldier soldier)
    {
        if (_soldiers.Remove(soldier))
        {
            _members[soldier.squad].Remove(soldier);
        }

        Release(soldier);
    }

    public void Claim(SquadSoldier soldier, Vector3 spot)
    {
        if (!_claims.TryGetValue(soldier.squad, out var claims))
        {
            claims = [];
            _claims[soldier.squad] = claims;
        }

        claims[soldier] = spot;
    }

    public void Release(SquadSoldier soldier)
    {
        if (_claims.TryGetValue(soldier.squad, out var claims))
        {
            claims.Remove(soldier);
        }
    }

    /// <summary>Whether a squadmate has claimed a spot within <paramref name="radius"/> of this one.</summary>
    public bool IsClaimed(Vector3 spot, SquadSoldier asking, float radius = 1.2f)
    {
        if (!_claims.TryGetValue(asking.squad, out var claims))
        {
            return false;
        }

        foreach (var (soldier, claimed) in claims)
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
        _members.Clear();
        _claims.Clear();
    }
}
