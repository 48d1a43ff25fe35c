using CompoundStrike.Engine;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// Which interior (1 or 2, 0 for none), player start and enemy group a level is played on, and how many
/// kills win it. Levels 1 to 10 are fixed; above 10 the interior and start are drawn and the group is
/// the briefing's draw.
/// </summary>
public sealed record MissionLayout(int Interior, int StartIndex, LayoutGroup Group, int GroupIndex, int KillTarget)
{
    public const int DefaultKillTarget = 10;

    private static readonly int[] FixedKills = [1, 2, 3, 3, 4, 4, 5, 6, 6, 6];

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

        if (level <= 10)
        {
            var index = (level - 1) / 2;
            var interior = level % 2 == 1 ? 1 : 2;
            return new MissionLayout(interior, index, LayoutGroup.Static, index, FixedKills[level - 1]);
        }

        var drawnInterior = random.Range(0, 2) == 0 ? 1 : 2;
        var start = random.Range(0, 10);
        return new MissionLayout(drawnInterior, start, LayoutGroup.Drawn, totalMission, totalMission + 4);
    }
}
