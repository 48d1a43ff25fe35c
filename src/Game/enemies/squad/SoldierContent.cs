namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>The soldiers file: each kind of soldier by name, and the levels with friends.</summary>
public sealed record SoldierContent(IReadOnlyList<SoldierKind> Kinds, IReadOnlyList<FriendPlacement> Friends)
{
    public const string Hostile = "Soldier";
    public const string Friendly = "Friends";

    public SoldierKind Kind(string name) =>
        Kinds.FirstOrDefault(k => k.Name == name) ?? throw new KeyNotFoundException($"the soldiers file has no kind \"{name}\"");

    /// <summary>Friendly soldiers that start beside the player on a level (0 on most).</summary>
    public int FriendsOn(int level) => Friends.Where(f => f.Level == level).Sum(f => f.Count);
}
