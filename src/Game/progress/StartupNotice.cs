namespace CompoundStrike.Game.Progress;

/// <summary>
/// What the player must be told about the game's own files: at start-up (a damaged progress file set
/// aside) and later (progress that cannot be saved). The menu and the mission show it in a banner
/// until it is closed; a new line shows the banner again.
/// </summary>
public sealed class StartupNotice
{
    private readonly List<string> _lines = new();

    public StartupNotice(string text) => Post(text);

    /// <summary>Every line posted, one a line.</summary>
    public string Text => string.Join("\n", _lines);

    /// <summary>Set once a banner has shown the current text; a new line clears it.</summary>
    public bool Shown { get; set; }

    /// <summary>Adds a line (a line already there is not repeated) and asks for the banner again.</summary>
    public void Post(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (_lines.Contains(text))
        {
            return;
        }

        _lines.Add(text);
        Shown = false;
    }

    /// <summary>Posts <paramref name="text"/> to the world's notice, making one when there is none yet.</summary>
    public static void PostTo(Engine.World world, string text)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetService<StartupNotice>() is { } notice)
        {
            notice.Post(text);
        }
        else
        {
            world.SetService(new StartupNotice(text));
        }
    }
}
