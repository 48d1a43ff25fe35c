using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Platform;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>While the won mission's kill-all switch is on, every squad soldier still standing dies.</summary>
public sealed class SoldierKillAll : GameBehaviour
{
    private readonly List<SquadSoldier> _standing = [];

    public override void Update()
    {
        if (!MissionSignals.Of(World).KillAll)
        {
            return;
        }

        _standing.Clear();
        _standing.AddRange(World.GetSystem<SquadRoster>().Soldiers);
        foreach (var s in _standing)
        {
            if (s.Alive)
            {
                s.Health.Kill();
            }
        }
    }
}
