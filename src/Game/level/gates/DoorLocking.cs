using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Level.Gates;

/// <summary>
/// Switches on the terminals and doors each level needs, from the two lists across both interiors
/// ("Terminals" and "U_RAW", entry i at index i). An entry the lists do not hold is told in the log
/// and skipped.
/// </summary>
public sealed class DoorLocking : GameBehaviour
{
    public List<GameObject?> Terminals { get; set; } = new();

    public List<GameObject?> U_RAW { get; set; } = new();

    public int levelNumber { get; private set; }

    /// <summary>The entries a level switches on: (list, index) pairs.</summary>
    public static IReadOnlyList<(string List, int Index)> For(int level) => level switch
    {
        1 => [("U_RAW", 0)],
        2 => [("Terminals", 0), ("Terminals", 1)],
        4 => [("Terminals", 2)],
        5 => [("Terminals", 3), ("Terminals", 5)],
        7 => [("U_RAW", 1), ("U_RAW", 2), ("U_RAW", 3), ("U_RAW", 4)],
        8 => [("Terminals", 16), ("Terminals", 17), ("Terminals", 18), ("Terminals", 19)],
        9 => [("Terminals", 6), ("Terminals", 7)],
        11 => [("Terminals", 12), ("Terminals", 13)],
        13 => [("Terminals", 14)],
        14 => [("U_RAW", 5), ("Terminals", 8)],
        15 => [("Terminals", 10)],
        18 => [("Terminals", 8), ("Terminals", 9)],
        19 => [("Terminals", 7), ("Terminals", 8), ("Terminals", 9), ("Terminals", 10), ("Terminals", 11)],
        _ => [],
    };

    /// <summary>Whether the level's entries were switched on (once per mission).</summary>
    public bool applied { get; private set; }

    public override void Start() => Apply();

    /// <summary>
    /// Switches the level's entries on, once. The mission's set-up calls it before the walk grid is cut,
    /// so soldiers never plan a path through a door that is about to appear.
    /// </summary>
    public void Apply()
    {
        if (applied)
        {
            return;
        }

        applied = true;
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        foreach (var (list, index) in For(levelNumber))
        {
            var entries = list == "Terminals" ? Terminals : U_RAW;
            if (index < entries.Count && entries[index] is { } entry)
            {
                entry.SetActive(true);
            }
            else
            {
                World.Log.Warn($"level {levelNumber} switches on {list} {index}, which the interiors do not hold");
            }
        }
    }
}
