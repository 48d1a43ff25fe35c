using CompoundStrike.Engine;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// The countdowns that outlive a scene: the mission timer and the bar timer. They hang off the
/// world rather than static fields, so they survive scene loads but two worlds never share them.
/// </summary>
public sealed class SharedCountdowns
{
    /// <summary>The mission timer: 300 s and stopped until a mission starts it.</summary>
    public CountdownState Mission { get; } = new(300f, stopped: true);

    /// <summary>The bar timer: 300 s and running from the start.</summary>
    public CountdownState Bar { get; } = new(300f, stopped: false);

    /// <summary>The length the bar timer's fill is measured against.</summary>
    public float BarInitialTime { get; set; }

    public static SharedCountdowns Of(World world)
    {
        var shared = world.TryGetService<SharedCountdowns>();
        if (shared == null)
        {
            shared = new SharedCountdowns();
            world.SetService(shared);
        }

        return shared;
    }
}
