using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Every target soldiers may fight in this world, so a soldier looks through a short list instead of
/// the whole scene. Targets join when enabled and leave when disabled or dead.
/// </summary>
public sealed class SquadTargets : IWorldSystem
{
    private readonly List<ISquadTarget> _targets = [];

    public SquadTargets(World world)
    {
    }

    public IReadOnlyList<ISquadTarget> All => _targets;

    public void Register(ISquadTarget target)
    {
        if (!_targets.Contains(target))
        {
            _targets.Add(target);
        }
    }

    public void Unregister(ISquadTarget target) => _targets.Remove(target);

    public void OnSceneUnloaded() => _targets.Clear();
}
