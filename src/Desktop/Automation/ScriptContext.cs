using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Automation;

/// <summary>What script commands act on: the world, its store and clock, the input holds, and the host's screenshots.</summary>
public sealed class ScriptContext
{
    private readonly Action<string> _requestScreenshot;

    public ScriptContext(World world, ProgressStore store, OffsetClock clock, bool headless, TextWriter messages, Action<string> requestScreenshot)
    {
        World = world;
        Store = store;
        Clock = clock;
        Headless = headless;
        Messages = messages;
        _requestScreenshot = requestScreenshot;
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public OffsetClock Clock { get; }

    public bool Headless { get; }

    public TextWriter Messages { get; }

    public InputHolds Holds { get; } = new();

    public void RequestScreenshot(string path) => _requestScreenshot(path);
}
