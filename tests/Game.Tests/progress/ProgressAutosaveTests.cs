/*
 * Checks how changes in the progress store reach the disk while the world runs, and what is logged
 * when loading or saving goes wrong. ProgressAutosave.Start loads the file from a folder and ties
 * saving to the world's frames and scene loads. Tests change autosave.Store, step the world and
 * then read the file itself or the world's log. The class builds a new world and temp folder for
 * each test, and each autosave is closed before its folder is removed.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class ProgressAutosaveTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The clock is fixed because its time becomes part of the name given to a corrupt file that is
    /// set aside.
    /// </summary>
    private readonly World _world = new(seed: 1, clock: new ManualClock(new DateTime(2026, 12, 24, 9, 30, 0)));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Parses the file afresh, so the result shows what was really written and not what the store
    /// holds in memory.
    /// </summary>
    private int OnDisk(string key) =>
        StoreFileFormat.Parse(File.ReadAllText(Path.Combine(_folder.Path, StoreFile.FileName))).ReadInt(key);

    [Fact]
    public void ChangesReachTheDiskAtFrameEndAndAtOnceOnASceneLoad()
    {
        _world.Scenes.Register(0, w => w.GetService<ProgressStore>().WriteInt("InGame", 0));
        _world.Scenes.Register(1, w => w.GetService<ProgressStore>().WriteInt("EnemyKilled", 0));
        using var autosave = ProgressAutosave.Start(_world, _folder.Path);
        var store = autosave.Store;

        // As the composition root does, once.
        _world.SetService(store);

        // The first change is saved at the end of its frame because no earlier write is holding it
        // back.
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

        // With nothing changed, 120 frames, or two seconds, must cause no further write.
        var writes = autosave.Flusher.WriteCount;
        for (var i = 0; i < 120; i++)
        {
            _world.Step(Frame);
        }

        Assert.Equal(writes, autosave.Flusher.WriteCount);

        store.WriteInt("cash", 250);
        // An explicit flush saves at once, without waiting for a frame.
        Assert.Equal(SaveOutcome.Saved, autosave.FlushNow());
        Assert.Equal(250, OnDisk("cash"));
    }

    [Fact]
    public void RecoveryMessageAndTypeFaultsGoToTheLog()
    {
        File.WriteAllText(Path.Combine(_folder.Path, StoreFile.FileName), "not a progress file");
        using var autosave = ProgressAutosave.Start(_world, _folder.Path);

        // The first write matches the key's float type. The second offers an int to the same key,
        // and that mismatch must be named in the log.
        autosave.Store.WriteFloat("MouseSensitivity", 0.5f);
        autosave.Store.WriteInt("MouseSensitivity", 1);

        Assert.Equal(LoadSource.FreshAfterLoss, autosave.Loaded.Source);
        Assert.Contains(_world.Log.Lines, line => line.Contains("progress.corrupt-20261224-093000.txt", StringComparison.Ordinal));
        Assert.Contains(_world.Log.Lines, line => line.Contains("'MouseSensitivity'", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "progress.corrupt-20261224-093000.txt")));
    }

    [Fact]
    public void SavesThatFailAreToldOnceThenLoggedAtMostOnceAMinuteAndTriedAtSceneLoads()
    {
        _world.Scenes.Register(0, _ => { });
        // A folder sitting where the file belongs makes every save fail until it is deleted.
        Directory.CreateDirectory(Path.Combine(_folder.Path, StoreFile.FileName));
        using var autosave = ProgressAutosave.Start(_world, _folder.Path);
        var told = new List<string>();
        autosave.SavingFailed += told.Add;

        // Three minutes of play that changes the store every frame, with a scene load each minute.
        for (var frame = 1; frame <= 3 * 60 * 60; frame++)
        {
            autosave.Store.WriteInt("counter", frame);
            if (frame % 3600 == 0)
            {
                _world.Scenes.LoadScene(0);
            }

            _world.Step(Frame);
        }

        var failures = _world.Log.Lines.Where(l => l.Contains("cannot be saved", StringComparison.Ordinal)).ToList();
        var reason = $"'progress.txt' in {_folder.Path} is a folder, not a file";
        Assert.Equal([$"Progress cannot be saved: {reason}."], told);
        Assert.Equal($"warning: progress cannot be saved: {reason}; the game tries again at every scene load", failures[0]);
        // The listener is told once for the whole run, whereas the log may repeat itself about
        // once a minute. The range allows for where the minutes fall against the frames.
        Assert.InRange(failures.Count, 2, 4);
        Assert.Equal(reason, autosave.SaveTrouble);

        // Put right, the next scene load saves, and the log says so once.
        Directory.Delete(Path.Combine(_folder.Path, StoreFile.FileName));
        _world.Scenes.LoadScene(0);
        _world.Step(Frame);
        Assert.Equal(3 * 60 * 60, OnDisk("counter"));
        Assert.Null(autosave.SaveTrouble);
        Assert.Single(_world.Log.Lines, l => l == "progress is saved again");
        // Recovery is written to the log only, so the listener still has just the one message from
        // the first failure.
        Assert.Single(told);
    }

    [Fact]
    public void AValueAReadCouldNotUseIsLoggedOnce()
    {
        // The file's header and end line are well formed, so it loads normally. The trouble lies
        // in single values: a float that is not a number, and a text under a key that is read as
        // an int.
        File.WriteAllText(
            Path.Combine(_folder.Path, StoreFile.FileName),
            "# Compound Strike progress 1\nMouseSensitivity\tfloat\tNaN\ncash\ttext\t4343\n# end\n");
        using var autosave = ProgressAutosave.Start(_world, _folder.Path);

        // Repeated reads of the same bad value must not fill the log, so twenty reads leave one
        // line for each key.
        for (var frame = 0; frame < 10; frame++)
        {
            autosave.Store.ReadFloat(StoreKeys.MouseSensitivity);
            autosave.Store.ReadInt(StoreKeys.cash);
        }

        Assert.Single(_world.Log.Lines, l => l.StartsWith("warning: progress key 'MouseSensitivity' holds NaN", StringComparison.Ordinal));
        Assert.Single(_world.Log.Lines, l => l.StartsWith("warning: progress key 'cash' holds a text (\"4343\")", StringComparison.Ordinal));
    }
}
