/*
 * Checks when StoreFlusher lets a changed store reach the disk. EndOfFrame is called each frame
 * with the current time in seconds and writes only if a change is pending and enough time has
 * passed; Flush skips that wait. Time is passed in as a plain number, so the tests choose their
 * moments without sleeping. Store, file and flusher are made anew for each test and work on the
 * same folder.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class StoreFlusherTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ProgressStore _store = new();
    private readonly StoreFile _file;
    private readonly StoreFlusher _flusher;

    public StoreFlusherTests()
    {
        _file = new StoreFile(_folder.Path);
        // A quarter of a second is 15 frames at 60 frames per second.
        _flusher = new StoreFlusher(_store, _file, minInterval: 0.25);
    }

    public void Dispose() => _folder.Dispose();

    private int OnDisk(string key) => StoreFileFormat.Parse(File.ReadAllText(_file.FilePath)).ReadInt(key);

    [Fact]
    public void FramesThatChangeNothingNeverWrite()
    {
        for (var frame = 0; frame < 100; frame++)
        {
            Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(frame / 60.0));
        }

        Assert.Equal(SaveOutcome.Unchanged, _flusher.Flush(2.0));
        Assert.Equal(0, _flusher.WriteCount);
        Assert.False(File.Exists(_file.FilePath));
    }

    [Fact]
    public void WritesAreThrottledButNoChangeIsLeftBehind()
    {
        _store.WriteInt("cash", 1);
        Assert.Equal(SaveOutcome.Saved, _flusher.EndOfFrame(10.0));

        // Changes every frame for a second of play at 60 frames per second.
        for (var frame = 1; frame <= 60; frame++)
        {
            _store.WriteInt("cash", 1 + frame);
            _flusher.EndOfFrame(10.0 + (frame / 60.0));
        }

        // After the write at 10.0, further ones fall due at frames 15, 30, 45 and 60, five in all.
        // Four is allowed in case rounding delays a write by a frame and pushes the last one out
        // of the loop.
        Assert.InRange(_flusher.WriteCount, 4, 5);

        // The last change, held back by the throttle, goes out at a later quiet frame.
        _store.WriteInt("cash", 500);
        // Unchanged also covers a change that is held back: 11.01 is too soon after the write at
        // 11.0, and 11.30 is past the quarter second.
        Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(11.01));
        Assert.Equal(SaveOutcome.Saved, _flusher.EndOfFrame(11.30));
        Assert.Equal(500, OnDisk("cash"));
        Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(12.0));
    }

    [Fact]
    public void ForcedFlushIgnoresTheThrottle()
    {
        _store.WriteInt("level", 2);
        _flusher.EndOfFrame(5.0);
        _store.WriteInt("level", 3);

        Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(5.01));
        Assert.Equal(SaveOutcome.Saved, _flusher.Flush(5.02));

        Assert.Equal(3, OnDisk("level"));
    }

    [Fact]
    public void AFailingDiskIsTriedAgainAtForcedFlushesAndOnceAMinuteNotEveryFrame()
    {
        var failures = new List<string>();
        _flusher.WriteFailed += failures.Add;
        Directory.CreateDirectory(_file.TempPath);
        _store.WriteInt("gold", 20);

        Assert.Equal(SaveOutcome.Failed, _flusher.EndOfFrame(1.0));
        Assert.True(_flusher.Failing);
        // After a failure the wait is a minute, not the quarter second that has already passed by
        // 1.3.
        Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(1.3));
        Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(60.9));
        // The forced attempt fails as well and restarts the minute from the time it is given,
        // 31.0, so the next frame retry is due at 91.0 and not at 90.9.
        Assert.Equal(SaveOutcome.Failed, _flusher.Flush(31.0));
        Assert.NotNull(_flusher.LastFailure);
        Directory.Delete(_file.TempPath);
        Assert.Equal(SaveOutcome.Unchanged, _flusher.EndOfFrame(90.9));
        Assert.Equal(SaveOutcome.Saved, _flusher.EndOfFrame(91.0));

        // Only the real attempts, at 1.0 and 31.0, raise the event; frames that merely wait stay
        // silent.
        Assert.Equal(2, failures.Count);
        Assert.False(_flusher.Failing);
        Assert.Null(_flusher.LastFailure);
        Assert.Equal(20, OnDisk("gold"));
    }
}
