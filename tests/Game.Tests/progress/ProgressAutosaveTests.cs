using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class ProgressAutosaveTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly World _world = new(seed: 1, clock: new ManualClock(new DateTime(2026, 12, 24, 9, 30, 0)));

    public void Dispose() => _folder.Dispose();

    private int OnDisk(string key) =>
        StoreFileFormat.Parse(File.ReadAllText(Path.Combine(_folder.Path, StoreFile.FileName))).ReadInt(key);

    [Fact]
    public void ChangesReachTheDiskAtFrameEndAndAtOnceOnASceneLoad()
    {
        _world.Scenes.Register(0, w => w.GetService<ProgressStore>().WriteInt("InGame", 0));
        _world.Scenes.Register(1, w => w.GetService<ProgressStore>().WriteInt("EnemyKilled", 0));
        using var autosave = ProgressAutosave.Start(_world, _folder.Path);
        var store = _world.GetService<ProgressStore>();
        Assert.Same(autosave.Store, store);

        store.WriteInt("energy", 80);
        _world.Step(Frame);
        Assert.Equal(80, OnDisk("energy"));

        // Within the throttle a change waits, but a scene load in the same frame goes out at once.
        store.WriteInt("energy", 75);
        _world.Step(Frame);
        Assert.Equal(80, OnDisk("energy"));
        _world.Scenes.LoadScene(1);
        _world.Step(Frame);
        Assert.Equal(75, OnDisk("energy"));
        Assert.Equal(0, OnDisk("EnemyKilled"));

        var writes = autosave.Flusher.WriteCount;
        for (var i = 0; i < 120; i++)
        {
            _world.Step(Frame);
        }

        Assert.Equal(writes, autosave.Flusher.WriteCount);

        store.WriteInt("cash", 250);
        Assert.Equal(SaveOutcome.Saved, autosave.FlushNow());
        Assert.Equal(250, OnDisk("cash"));
    }

    [Fact]
    public void RecoveryMessageAndTypeFaultsGoToTheLog()
    {
        File.WriteAllText(Path.Combine(_folder.Path, StoreFile.FileName), "not a progress file");
        using var autosave = ProgressAutosave.Start(_world, _folder.Path);

        autosave.Store.WriteFloat("MouseSensitivity", 0.5f);
        autosave.Store.WriteInt("MouseSensitivity", 1);

        Assert.Equal(LoadSource.FreshAfterLoss, autosave.Loaded.Source);
        Assert.Contains(_world.Log.Lines, line => line.Contains("progress.corrupt-20261224-093000.txt", StringComparison.Ordinal));
        Assert.Contains(_world.Log.Lines, line => line.Contains("'MouseSensitivity'", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "progress.corrupt-20261224-093000.txt")));
    }
}
