using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Economy;

/// <summary>A world with a store and a hand-moved clock, stepped at a fixed frame time.</summary>
internal sealed class TimerWorld
{
    public const float Frame = 0.05f;

    public TimerWorld(int seed = 1)
    {
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0));
        World = new World(seed, Clock);
        World.SetService(Store);
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public ProgressStore Store { get; } = new();

    public T Add<T>(string name = "timer")
        where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
