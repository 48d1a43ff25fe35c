namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>The voice clips of a soldier kind, by clip name (the files under content/voice).</summary>
public sealed record SoldierVoice
{
    public IReadOnlyList<string> Stay { get; init; } = [];

    public IReadOnlyList<string> Follow { get; init; } = [];

    public IReadOnlyList<string> Jokes { get; init; } = [];

    public IReadOnlyList<string> Taunts { get; init; } = [];

    public IReadOnlyList<string> Alerts { get; init; } = [];

    public IEnumerable<string> All => Stay.Concat(Follow).Concat(Jokes).Concat(Taunts).Concat(Alerts);
}
