using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// A boundary between regions. Each time the player walks in, the region moves by the trigger's own
/// tag: "R2" toggles between regions 1 and 2, "R3" between 3 and 1, any other tag steps forward on odd
/// crossings and back on even ones.
/// </summary>
public sealed class RegionTrigger : Behaviour
{
    public RegionSpawning? regionSpawn { get; set; }

    public int triggerCount { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (regionSpawn == null || !other.GameObject.CompareTag("Player"))
        {
            return;
        }

        triggerCount++;
        var odd = triggerCount % 2 == 1;
        regionSpawn.regionNumber = GameObject.Tag switch
        {
            "R2" => odd ? 1 : 2,
            "R3" => odd ? 3 : 1,
            _ => regionSpawn.regionNumber + (odd ? 1 : -1),
        };
        regionSpawn.UpdateRegionSpawn();
    }
}
