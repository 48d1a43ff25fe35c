using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Economy;

/// <summary>A world with a store and a hand-moved clock, stepped at a fixed frame time.</summary>
internal sealed class TimerWorld : SceneDriver
{
    /// <summary>Timers count real time, so a coarse frame reaches minutes quickly.</summary>
    private const float TimerFrame = 0.05f;

    public TimerWorld(int seed = 1)
        : this(seed, new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0)))
    {
    }

    private TimerWorld(int seed, ManualClock clock)
        : base(new World(seed, clock), TimerFrame)
    {
        Clock = clock;
        World.SetService(Store);
    }

    public ManualClock Clock { get; }

    public ProgressStore Store { get; } = new();

    public T Add<T>(string name = "timer")
        where T : Component, new() => World.CreateObject(name).AddComponent<T>();
}
