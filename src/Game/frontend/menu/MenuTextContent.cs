using System.Text.Json;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// The menu's texts that ship as content: the loading-screen tips and the credits. A file that cannot
/// be read leaves a log line and a short built-in text, so the screens are never empty.
/// </summary>
public static class MenuTextContent
{
    public const int MinimumTips = 5;

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "content", "menu");

    public static string TipsPath => Path.Combine(Directory, "tips.json");

    public static string CreditsPath => Path.Combine(Directory, "credits.txt");

    /// <summary>Reads and checks the tips: at least five, none blank.</summary>
    public static IReadOnlyList<string> ParseTips(string json)
    {
        var doc = JsonSerializer.Deserialize<TipsFile>(json) ?? throw new InvalidDataException("the tips file is empty");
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

    public static IReadOnlyList<string> LoadTips(GameLog log, string? path = null)
    {
        path ??= TipsPath;
        try
        {
            return ParseTips(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            log.Warn($"Tips file {path} could not be used ({e.Message}); the loading screen shows a plain tip.");
            return Enumerable.Repeat("Stay in cover, watch your ammunition and finish the mission.", MinimumTips).ToArray();
        }
    }

    public static string LoadCredits(GameLog log, string? path = null)
    {
        path ??= CreditsPath;
        try
        {
            return File.ReadAllText(path).TrimEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Credits file {path} could not be read ({e.Message}).");
            return "COMPOUND STRIKE\n\nMade by the Compound Strike team.";
        }
    }

    private sealed class TipsFile
    {
        public string[]? tips { get; set; }
    }
}
