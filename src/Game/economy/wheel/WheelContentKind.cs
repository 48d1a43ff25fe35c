using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>The prize wheel's sectors and curves as a content kind.</summary>
public sealed class WheelContentKind : IContentKind<WheelContent>
{
    public const string File = "wheel/wheel.json";

    public string Files => File;

    public WheelContent Load(ContentFiles files)
    {
        var json = ContentJson.Read(files, File);
        try
        {
            return WheelContentLoader.Parse(json, File);
        }
        catch (WheelContentException e)
        {
            // The loader's messages start with the file's name; the problem keeps it once.
            var text = e.Message.StartsWith(File + ": ", StringComparison.Ordinal) ? e.Message[(File.Length + 2)..] : e.Message;
            throw new ContentLoadException(File, text, inner: e);
        }
    }
}
