using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Profiling;

/// <summary>One menu screen the interface timing run measures, and how to get there from the one before.</summary>
/// <param name="Name">The screen's name in the printed figures.</param>
/// <param name="Enter">What a player does on the screen before to reach this one (clicks by name); null for the first.</param>
/// <param name="SettleSeconds">Game time to let pass after entering, so panels finish sliding in.</param>
public sealed record BenchScreen(string Name, Action<World>? Enter, float SettleSeconds)
{
    /// <summary>A fresh game's menu: the first-run reward panel, the main menu, then the settings panel over it.</summary>
    public static IReadOnlyList<BenchScreen> Menu { get; } =
    [
        new("first_run", null, 1f),
        new("main", w => w.Ui.ClickByName("OnCollectOneTime"), 4f),
        new("settings", w => w.Ui.ClickByName("OnSetting"), 2f),
    ];
}
