using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// Populates the regions next to the player's and empties the player's own: with the player in region
/// r of n, the groups either side of it are shown (region 1: its two neighbours ahead; the last region:
/// the one before). The region number lives in the mission's signals, shared by every trigger.
/// </summary>
public sealed class RegionSpawning : Behaviour
{
    public List<GameObject> spawnRegions { get; } = new();

    public int regionNumber
    {
        get => MissionSignals.Of(World).RegionNumber;
        set => MissionSignals.Of(World).RegionNumber = value;
    }

    public override void Start()
    {
        regionNumber = 1;
        UpdateRegionSpawn();
    }

    public void UpdateRegionSpawn()
    {
        var n = spawnRegions.Count;
        foreach (var g in spawnRegions)
        {
            g.SetActive(false);
        }

        if (n == 0)
        {
            return;
        }

        // A trigger placed wrongly must not index past the list: keep the region inside 1..n.
        var r = Math.Clamp(regionNumber, 1, n);
        if (r != regionNumber)
        {
            World.Log.Warn($"region {regionNumber} is outside 1..{n}; using {r}");
            regionNumber = r;
        }

        if (r == 1)
        {
            Show(1);
            Show(2);
        }
        else if (r == n)
        {
            Show(n - 2);
        }
        else
        {
            Show(r - 2);
            Show(r);
        }
    }

    private void Show(int index)
    {
        if (index >= 0 && index < spawnRegions.Count)
        {
            spawnRegions[index].SetActive(true);
        }
    }
}
