/*
 * Loads the settings file as content, leaving the parsing to GameSettingsFile.
 */
using System.Text.Json;
using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The settings file (ad ids, links, cross-promotion) as a content kind.</summary>
public sealed class GameSettingsContent : IContentKind<GameSettings>
{
    public string Files => GameSettingsFile.File;

    public GameSettings Load(ContentFiles files)
    {
        var json = ContentJson.Read(files, GameSettingsFile.File);
        try
        {
            return GameSettingsFile.Parse(json);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // Malformed JSON and a crossPromotion list of, say, two apps both surface as one
            // exception type that names the file and keeps the cause.
            throw new ContentLoadException(GameSettingsFile.File, e.Message, inner: e);
        }
    }
}
