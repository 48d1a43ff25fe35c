namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// How many kills win a level. The briefing announces this number and the mission plays to it, so both
/// read this one table: a fixed target for the ten built levels, and above them the briefing's draw
/// stored in <c>TotalMission</c> plus four.
/// </summary>
public static class KillTable
{
    /// <summary>The target of a drawn level is its enemy group's index plus this.</summary>
    public const int DrawnBase = 4;

    /// <summary>The target when no level is known.</summary>
    public const int DefaultTarget = 10;

    /// <summary>The highest level with a fixed layout and target.</summary>
    public const int FixedLevels = 10;

    private static readonly int[] Fixed = [1, 2, 3, 3, 4, 4, 5, 6, 6, 6];

    /// <summary>The fixed target of levels 1 to 10, or null.</summary>
    public static int? FixedFor(int level) => level is >= 1 and <= FixedLevels ? Fixed[level - 1] : null;

    /// <summary>How many values the draw above level 10 chooses from: 5 up to level 20, 6 up to 30, 7 beyond.</summary>
    public static int DrawRange(int level) => level <= 20 ? 5 : level <= 30 ? 6 : 7;

    /// <summary>The target of a drawn level whose group is <paramref name="totalMission"/>.</summary>
    public static int ForDraw(int totalMission) => totalMission + DrawnBase;
}
