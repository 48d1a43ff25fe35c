using System.Text.Json;
using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Reads the settings file that ships with the game. A file that is missing or cannot be read gives
/// the defaults (ads on, empty ids, no links) and one log line saying why; the game never stops for it.
/// </summary>
public static class GameSettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "menu", FileName);

    /// <summary>The settings of this world, read once and kept as a world service.</summary>
    public static GameSettings For(World world)
    {
        var known = world.TryGetService<GameSettings>();
        if (known != null)
        {
            return known;
        }

        var loaded = Load(DefaultPath, world.Log);
        world.SetService(loaded);
        return loaded;
    }

    public static GameSettings Load(string path, GameLog log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Settings file {path} could not be read ({e.Message}); using the default settings.");
            return new GameSettings();
        }

        try
        {
            return Parse(text);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            log.Warn($"Settings file {path} is not valid ({e.Message}); using the default settings.");
            return new GameSettings();
        }
    }

    /// <summary>Reads the file's text; a section left out keeps its defaults.</summary>
    public static GameSettings Parse(string json)
    {
        var doc = JsonSerializer.Deserialize<FileModel>(json, Options) ?? throw new InvalidDataException("the file is empty");
        var promoted = doc.crossPromotion ?? ["", "", ""];
        if (promoted.Length != 3)
        {
            throw new InvalidDataException($"crossPromotion lists {promoted.Length} apps; it must list 3");
        }

        return new GameSettings
        {
            Ads = doc.ads ?? new AdUnitSettings(),
            SecondaryAds = doc.secondaryAds ?? new SecondaryAdSettings(),
            Links = doc.links ?? new LinkSettings(),
            CrossPromotion = promoted,
        };
    }

    private sealed class FileModel
    {
        public AdUnitSettings? ads { get; set; }

        public SecondaryAdSettings? secondaryAds { get; set; }

        public LinkSettings? links { get; set; }

        public string[]? crossPromotion { get; set; }
    }
}
