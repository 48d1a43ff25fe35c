namespace CompoundStrike.Game.Scenes.Mission;

/// <summary>One subsystem's share of the mission scene: a name for the log and the call that builds it.</summary>
public sealed record MissionPart(string Name, Action<MissionSetup> Build);
