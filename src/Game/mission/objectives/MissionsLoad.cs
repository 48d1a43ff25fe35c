namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>The records read from a missions document and what was wrong with it (empty when sound).</summary>
public sealed record MissionsLoad(MissionsAbstract Missions, IReadOnlyList<string> Problems);
