namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>The missions-file faults already written to the log this session, so each is told once.</summary>
public sealed class MissionsFileReports
{
    public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);
}
