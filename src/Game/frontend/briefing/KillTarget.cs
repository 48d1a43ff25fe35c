namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// How many kills win a level: a fixed number for the ten built levels, and above them a draw
/// stored in <c>TotalMission</c>, of which the target is the value plus four.
/// </summary>
public static class KillTarget
{
    public const int DrawnBase = 4;

    private static readonly int[] Fixed = [1, 2, 3, 3, 4, 4, 5, 6, 6, 6];

    /// <summary>The fixed target of levels 1 to 10, or null.</summary>
    public static int? FixedFor(int level) => level is >= 1 and <= 10 ? Fixed[level - 1] : null;

    /// <summary>How many values the draw above level 10 chooses from: 5 up to level 20, 6 up to 30, 7 beyond.</summary>
    public static int DrawRange(int level) => level <= 20 ? 5 : level <= 30 ? 6 : 7;
}
