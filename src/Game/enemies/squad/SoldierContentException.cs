namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>The soldiers file cannot be read or says something that cannot be.</summary>
public sealed class SoldierContentException(string message, Exception? inner = null) : Exception(message, inner);
