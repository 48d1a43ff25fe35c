namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The credits panel's text as the content file holds it.</summary>
public sealed record CreditsText(string Text);
