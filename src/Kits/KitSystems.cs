using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits;

/// <summary>The kits' world systems, which the composition root adds to a world once, before any scene.</summary>
public static class KitSystems
{
    public static void AddTo(World world)
    {
        world.AddSystem(new TouchControls(world));
        world.AddSystem(new CombatHooks());
        world.AddSystem(new NpcHooks());
        world.AddSystem(new SquadRoster(world));
        world.AddSystem(new SquadTargets(world));
        world.AddSystem(new SquadHooks(world));
        world.AddSystem(new SquadNoises(world));
        world.AddSystem(new CoverMaps(world));
    }
}
