namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>How many friendly soldiers start beside the player on one level.</summary>
public sealed record FriendPlacement(int Level, int Count);
