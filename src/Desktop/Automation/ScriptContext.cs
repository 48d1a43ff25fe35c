using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Automation;

/// <summary>What script commands act on: the world, its store and clock, the input holds, and the host's screenshots.</summary>
public sealed class ScriptContext
{
    private readonly Action<string> _requestScreenshot;

    public ScriptContext(string sourceName, World world, ProgressStore store, OffsetClock clock, bool headless, TextWriter messages, Action<string> requestScreenshot)
    {
        SourceName = sourceName;
        World = world;
        Store = store;
        Clock = clock;
        Headless = headless;
        Messages = messages;
        _requestScreenshot = requestScreenshot;
    }

    /// <summary>The script's file name, which notes and failures start with.</summary>
    public string SourceName { get; }

    public World World { get; }

    public ProgressStore Store { get; }

    public OffsetClock Clock { get; }

    public bool Headless { get; }

    public TextWriter Messages { get; }

    public InputHolds Holds { get; } = new();

    public void RequestScreenshot(string path) => _requestScreenshot(path);
}
