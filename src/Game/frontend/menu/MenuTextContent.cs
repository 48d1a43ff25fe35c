using System.Text.Json;
using CompoundStrike.Engine;
using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// The menu's texts that ship as content: the loading-screen tips and the credits. A file that cannot
/// be read leaves a log line and a short built-in text, so the screens are never empty.
/// </summary>
public static class MenuTextContent
{
    public const int MinimumTips = 5;

    public const string TipsFile = "menu/tips.json";

    public const string CreditsFile = "menu/credits.txt";

    /// <summary>Reads and checks the tips: at least five, none blank.</summary>
    public static IReadOnlyList<string> ParseTips(string json)
    {
        var doc = JsonSerializer.Deserialize<TipsDocument>(json) ?? throw new InvalidDataException("the tips file is empty");
        var tips = doc.tips ?? throw new InvalidDataException("the tips file has no \"tips\" list");
        if (tips.Length < MinimumTips)
        {
            throw new InvalidDataException($"the tips file lists {tips.Length} tips; the loading screen needs at least {MinimumTips}");
        }

        if (tips.Any(string.IsNullOrWhiteSpace))
        {
            throw new InvalidDataException("the tips file has a blank tip");
        }

        return tips;
    }

    public static IReadOnlyList<string> Tips(World world) =>
        ContentLibrary.Of(world).GetOr(PlainTips, world.Log).Tips;

    public static string Credits(World world) =>
        ContentLibrary.Of(world).GetOr(PlainCredits, world.Log).Text;

    private static LoadingTips PlainTips =>
        new(Enumerable.Repeat("Stay in cover, watch your ammunition and finish the mission.", MinimumTips).ToArray());

    private static CreditsText PlainCredits => new("COMPOUND STRIKE\n\nMade by the Compound Strike team.");

    private sealed class TipsDocument
    {
        public string[]? tips { get; set; }
    }
}
