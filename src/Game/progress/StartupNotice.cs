namespace CompoundStrike.Game.Progress;

/// <summary>A one-line message for the player at start-up (for example that a damaged progress file was set aside).</summary>
public sealed class StartupNotice
{
    public StartupNotice(string text) => Text = text;

    public string Text { get; }

    /// <summary>Set once the menu has shown it, so it is shown once per run.</summary>
    public bool Shown { get; set; }
}
