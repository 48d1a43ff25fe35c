using System.Xml.Serialization;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>The whole missions document: record i belongs to level i + 1.</summary>
[XmlRoot("Missions")]
public sealed class MissionsAbstract
{
    /// <summary>How many records at the end of the list the levels past it take in turn.</summary>
    public const int RepeatedTail = 10;

    [XmlElement("Mission")]
    public List<Mission> mission { get; set; } = new();

    /// <summary>
    /// The record index a level uses. Levels past the list reuse its last ten records in turn (the
    /// drawn levels, whose texts name no room), so any level the briefing reaches has texts; null when
    /// the list is empty or the level is not a level.
    /// </summary>
    public int? IndexFor(int level)
    {
        var count = mission.Count;
        if (level < 1 || count == 0)
        {
            return null;
        }

        if (level <= count)
        {
            return level - 1;
        }

        var tail = Math.Min(RepeatedTail, count);
        return count - tail + ((level - count - 1) % tail);
    }

    /// <summary>The level's record, or null when there is none.</summary>
    public Mission? For(int level) => IndexFor(level) is { } i ? mission[i] : null;
}
