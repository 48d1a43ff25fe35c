namespace CompoundStrike.Game.Data;

/// <summary>What the content check at start found, for the menu to show once per run.</summary>
public sealed class ContentNotice
{
    /// <summary>The problems found; null while the check is still running.</summary>
    public IReadOnlyList<ContentProblem>? Problems { get; set; }

    /// <summary>Set once the menu has shown it.</summary>
    public bool Shown { get; set; }
}
