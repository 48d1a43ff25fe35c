using CompoundStrike.Engine;

namespace CompoundStrike.Game.Tests.Driver;

/// <summary>
/// A headless world driven as a player would drive it: frames at a fixed frame time, seconds of
/// them, clicks on buttons by name, and what the screen shows. Every scripted scene test steps
/// its world through one of these.
/// </summary>
internal class SceneDriver
{
    public const float Frame = 1f / 60f;

    public SceneDriver(World world, float frameTime = Frame)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }

    public float FrameTime { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Runs whole frames until this many seconds have passed.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Clicks a button by name wherever it is, then lets a frame pass.</summary>
    public void Click(string name)
    {
        World.Ui.ClickByName(name);
        Step();
    }

    /// <summary>Presses a button only if the pointer can reach it (no panel covers it), then lets a frame pass.</summary>
    public void Press(string name)
    {
        World.Ui.PressByName(name);
        Step();
    }

    /// <summary>Whether an object of this name (or path suffix) is shown.</summary>
    public bool Shown(string name) => World.Ui.FindObjects(name, activeOnly: true).Count > 0;
}
