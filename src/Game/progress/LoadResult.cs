namespace CompoundStrike.Game.Progress;

/// <summary>
/// The store as loaded, and for the menu a one-line <see cref="Message"/> when the player must be
/// told something happened to the file (null when all was well or on a fresh install).
/// </summary>
public sealed record LoadResult(ProgressStore Store, LoadSource Source, string? Message, string? SetAsidePath);
