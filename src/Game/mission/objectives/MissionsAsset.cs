namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>Where the built-in missions asset is read from, when not the game's own content folder (tests give their own).</summary>
public sealed record MissionsAsset(string Path);
