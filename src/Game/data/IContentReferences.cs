namespace CompoundStrike.Game.Data;

/// <summary>
/// A content kind whose files name other things (another file's ids, sounds, models, the groups the
/// code looks up): it reports every name that resolves to nothing. The library only asks a kind that
/// loaded, and a kind asks only for other kinds that loaded, so one broken file is reported once.
/// </summary>
public interface IContentReferences
{
    /// <summary>The quick checks, run at every start of the game.</summary>
    void CheckReferences(ContentLibrary library, ContentReport report);

    /// <summary>Checks too slow for every start (walking a level's floor, say); the content tests run them.</summary>
    void CheckThoroughly(ContentLibrary library, ContentReport report)
    {
    }
}
