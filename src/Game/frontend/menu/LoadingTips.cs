namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The loading screen's tips as the content file lists them.</summary>
public sealed record LoadingTips(IReadOnlyList<string> Tips);
