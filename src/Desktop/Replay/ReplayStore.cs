using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Replay;

/// <summary>Puts a demo's starting progress in the data folder a replay runs on, and clears away the scratch folder afterwards.</summary>
public static class ReplayStore
{
    public static void Write(string folder, string storeText)
    {
        try
        {
            // Read first, so a damaged demo is refused before anything is written.
            StoreFileFormat.Parse(storeText);
        }
        catch (FormatException e)
        {
            throw new DemoException($"The demo's starting progress cannot be read: {e.Message}");
        }

        try
        {
            File.WriteAllText(Path.Combine(folder, StoreFile.FileName), storeText, new System.Text.UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Runtime.RuntimeStartException($"cannot put the demo's starting progress in {folder}: {e.Message}", e);
        }
    }

    public static void RemoveScratch(string? folder)
    {
        if (folder == null)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left behind in the temporary folder harms nothing.
        }
    }
}
