/*
 * Reads the tips file and turns its JSON into a LoadingTips record, reporting malformed JSON or
 * invalid data as a ContentLoadException that names the file.
 */
using System.Text.Json;
using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>The loading-screen tips as a content kind.</summary>
public sealed class LoadingTipsContent : IContentKind<LoadingTips>
{
    public string Files => MenuTextContent.TipsFile;

    public LoadingTips Load(ContentFiles files)
    {
        var json = ContentJson.Read(files, MenuTextContent.TipsFile);
        // The read stays outside the try, so its own exceptions pass unwrapped.
        try
        {
            return new LoadingTips(MenuTextContent.ParseTips(json));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            throw new ContentLoadException(MenuTextContent.TipsFile, e.Message, inner: e);
        }
    }
}
