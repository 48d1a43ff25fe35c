namespace CompoundStrike.Engine.Platform;

/// <summary>What the game asks of the application: quit, open a link, is there a network.</summary>
public sealed class AppState
{
    private readonly List<string> _openedUrls = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game keeps running while its window is in the background.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Whether the machine reports a network; the host keeps it current.</summary>
    public bool NetworkReachable { get; set; } = true;

    /// <summary>The platform name the game reports ("Desktop", or "Android" in tests of the ad path).</summary>
    public string Platform { get; set; } = "Desktop";

    /// <summary>The host's link opener; null in headless runs, where links are only recorded.</summary>
    public Func<string, bool>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>
    /// Whether the game wants the pointer captured for mouse look (hidden, held in the window).
    /// Menus leave it false so the cursor stays free.
    /// </summary>
    public bool CursorLocked { get; set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Hands a link to the host; it is recorded either way so scripts can check it.</summary>
    public bool OpenUrl(string url)
    {
        _openedUrls.Add(url);
        return UrlOpener?.Invoke(url) ?? false;
    }
}
