namespace CompoundStrike.Game.Economy.Timers;

/// <summary>How many seconds the mission timer of each level starts from.</summary>
public static class MissionTimeTable
{
    public const int FirstLevel = 1;
    public const int LastLevel = 30;

    private static readonly int[] FirstLevels = [100, 120, 180, 240, 300, 360, 420];

    /// <summary>The level's limit in seconds, or null for a level the timer has no entry for.</summary>
    public static int? SecondsFor(int level) => level switch
    {
        >= 1 and <= 7 => FirstLevels[level - 1],
        >= 8 and <= 10 => 480,
        >= 11 and <= 28 => 500 + (10 * (level - 11)),
        29 or 30 => 700,
        _ => null,
    };
}
