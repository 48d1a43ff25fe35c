using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>What reaching or destroying each objective object reports: one completed objective, the level cleared, or nothing.</summary>
public static class ObjectiveRules
{
    public const string FinalSite = "final";
    public const string FlagLevel = "flag";

    /// <summary>The level on which the plain flag counts as an objective.</summary>
    public const int PlainFlagLevel = 15;

    public static bool ReportsCompletion(ObjectiveKind kind, string name, int level) => kind switch
    {
        ObjectiveKind.Fuel => true,
        ObjectiveKind.Bomb => name != FinalSite,
        _ => name switch
        {
            "radar" or "flag1" => true,
            "flag" => level == PlainFlagLevel,
            _ => false,
        },
    };

    public static bool ClearsLevel(ObjectiveKind kind, string name) => kind switch
    {
        ObjectiveKind.Bomb => name == FinalSite,
        ObjectiveKind.Breakable => ClearsLevel(name),
        _ => false,
    };

    /// <summary>By name alone: the final bomb site, the laser and the second flag clear the level (no other kind uses these names).</summary>
    public static bool ClearsLevel(string name) => name is FinalSite or "laser" or "flag2";
}
