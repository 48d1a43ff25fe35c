using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// Where the soldiers' loot cycle stands: one count shared by every item spawner, kept in the world for
/// the whole run of the game, so the cycle goes on from one mission to the next.
/// </summary>
public sealed class DropCycle
{
    public int counterItem { get; set; }

    public static DropCycle Of(World world)
    {
        var cycle = world.TryGetService<DropCycle>();
        if (cycle == null)
        {
            cycle = new DropCycle();
            world.SetService(cycle);
        }

        return cycle;
    }
}
