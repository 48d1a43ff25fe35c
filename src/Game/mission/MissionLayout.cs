using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// Which interior (1 or 2, 0 for none), player start and enemy group a level is played on, and how many
/// kills win it. Levels 1 to 10 are fixed; above 10 the interior and start are drawn and the group is
/// the briefing's draw.
/// </summary>
public sealed record MissionLayout(int Interior, int StartIndex, LayoutGroup Group, int GroupIndex, int KillTarget)
{
    public const int DefaultKillTarget = KillTable.DefaultTarget;

    /// <summary>The drawn groups of each interior: the briefing draws 0 to 6.</summary>
    public const int DrawnGroups = 7;

    public static MissionLayout None { get; } = new(0, -1, LayoutGroup.None, -1, DefaultKillTarget);

    public bool ShowsInterior => Interior is 1 or 2;

    /// <param name="level">The level played (the store's LevelCount).</param>
    /// <param name="totalMission">The briefing's draw for levels above 10 (the store's TotalMission).</param>
    public static MissionLayout For(int level, int totalMission, GameRandom random)
    {
        if (level <= 0)
        {
            return None;
        }

        if (KillTable.FixedFor(level) is int kills)
        {
            var index = (level - 1) / 2;
            var interior = level % 2 == 1 ? 1 : 2;
            return new MissionLayout(interior, index, LayoutGroup.Static, index, kills);
        }

        var drawnInterior = random.Range(0, 2) == 0 ? 1 : 2;
        var start = random.Range(0, 10);
        return new MissionLayout(drawnInterior, start, LayoutGroup.Drawn, totalMission, KillTable.ForDraw(totalMission));
    }

    /// <summary>
    /// The layout a mission is really played on: a missing level plays level 1's layout and target, and a
    /// drawn group outside the interior's groups plays the nearest one, so the target can always be met.
    /// <paramref name="warn"/> says what was changed.
    /// </summary>
    public static MissionLayout Playable(int level, int totalMission, GameRandom random, Action<string> warn)
    {
        if (level <= 0)
        {
            warn($"mission started without a level (LevelCount {level}); playing level 1's layout to its target");
            return For(1, 0, random);
        }

        if (level > KillTable.FixedLevels && totalMission is < 0 or >= DrawnGroups)
        {
            var group = Math.Clamp(totalMission, 0, DrawnGroups - 1);
            warn($"TotalMission {totalMission} names no enemy group; playing group {group} to {KillTable.ForDraw(group)} kills");
            return For(level, group, random);
        }

        return For(level, totalMission, random);
    }
}
