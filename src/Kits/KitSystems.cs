using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Kits;

/// <summary>The kits' world systems, which the composition root adds to a world once, before any scene.</summary>
public static class KitSystems
{
    public static void AddTo(World world)
    {
        world.AddSystem(new TouchControls(world));
        world.AddSystem(new CombatHooks());
        world.AddSystem(new NpcHooks());
    }
}
