using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// The briefing's answer when a mission cannot be built from the game's files: a sentence naming the
/// broken file, shown before anything is paid.
/// </summary>
public static class LaunchRefusal
{
    public static void Build(GameObject panel, MissionController briefing)
    {
        var (refusal, card) = MenuLayout.Modal(panel, "launchRefusal", "MISSION UNAVAILABLE", new Vector2(760, 340));
        var text = UiBuild.Text(card, "refusalText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(680, 140), Theme.BodySize, Theme.Text);
        text.WordWrap = true;
        MenuLayout.Button(card, "crossRefusal", "OK", new Vector2(0.5f, 1f), new Vector2(200, 60), Theme.PanelLight, () => refusal.SetActive(false), new Vector2(0, -58));
        briefing.launchRefusal = refusal;
        briefing.refusalText = text;
    }

    /// <summary>Why no mission can start now, or null when every file a mission needs is sound.</summary>
    public static string? Reason(World world) =>
        ContentLibrary.Of(world).MissionBlocker() is { } problem
            ? $"The mission cannot start because a game file is damaged: {problem.ToString().TrimEnd('.')}. No energy was taken."
            : null;
}
