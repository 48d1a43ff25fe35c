using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

/// <summary>A headless game on the menu scene, stepped at 60 frames a second.</summary>
internal sealed class MenuRun
{
    public const float Frame = 1f / 60f;

    public MenuRun(ProgressStore? store = null, Action<World>? beforeStart = null, int seed = 7, ContentLibrary? content = null)
    {
        World = new World(seed, new ManualClock(new DateTime(2026, 12, 24, 12, 0, 0)));
        Store = store ?? new ProgressStore();
        Session = new GameSession(World, Store, content);
        beforeStart?.Invoke(World);
        Session.Start();
        Steps(2);
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public GameSession Session { get; }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Runs frames for this many seconds of real time.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Clicks a button by name, as a player would, and lets a frame pass.</summary>
    public void Click(string name)
    {
        World.Ui.PressByName(name);
        World.Step(Frame);
    }

    /// <summary>Whether an object of this name (or path suffix) is shown.</summary>
    public bool Shown(string name) => World.Ui.FindObjects(name, activeOnly: true).Count > 0;

    /// <summary>Whether the object is set to show, even inside a hidden panel.</summary>
    public bool SetToShow(string name) => Assert.Single(World.FindAllNamed(name)).ActiveSelf;

    /// <summary>A menu past its first run with the reward collected, then these values written.</summary>
    public static MenuRun After(params (string Key, int Value)[] values)
    {
        var run = new MenuRun(StoreWith(("startReward", -1)));
        foreach (var (key, value) in values)
        {
            run.Store.WriteInt(key, value);
        }

        run.Steps(1);
        return run;
    }

    public static ProgressStore StoreWith(params (string Key, int Value)[] values)
    {
        var store = new ProgressStore();
        foreach (var (key, value) in values)
        {
            store.WriteInt(key, value);
        }

        return store;
    }
}
