using System.Text.Json;
using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Reads the settings file that ships with the game. A file that is missing or cannot be read gives
/// the defaults (ads on, empty ids, no links) and one log line saying why; the game never stops for it.
/// The content check at start reports the broken file on screen as well.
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

    public const string File = "menu/" + FileName;

    /// <summary>The settings of this world: a service set up beforehand (tests do), else the content file's, kept as a world service.</summary>
    public static GameSettings For(World world)
    {
        var known = world.TryGetService<GameSettings>();
        if (known != null)
        {
            return known;
        }

        var loaded = ContentLibrary.Of(world).GetOr(new GameSettings(), world.Log);
        world.SetService(loaded);
        return loaded;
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
