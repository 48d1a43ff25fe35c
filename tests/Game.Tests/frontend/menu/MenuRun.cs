using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

/// <summary>A headless game on the menu scene, stepped at 60 frames a second.</summary>
internal sealed class MenuRun : SceneDriver
{
    public MenuRun(ProgressStore? store = null, Action<World>? beforeStart = null, int seed = 7, ContentLibrary? content = null, IClock? clock = null)
        : base(new World(seed, clock ?? new ManualClock(new DateTime(2026, 12, 24, 12, 0, 0))))
    {
        Store = store ?? new ProgressStore();
        Session = new GameSession(World, Store, content);
        beforeStart?.Invoke(World);
        Session.Start();
        Step(2);
    }

    public ProgressStore Store { get; }

    public GameSession Session { get; }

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

        run.Step();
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
