namespace CompoundStrike.Game.Level.Sites;

/// <summary>One level's chain name, the head shots of its second goal and the seconds of its third.</summary>
public sealed record LevelObjective(int Level, string Chain, int HeadShots, int Seconds);
