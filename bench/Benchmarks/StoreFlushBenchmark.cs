using System.Diagnostics;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// One write of a first-run store to disk after a change: the whole file to a temporary one,
/// forced to disk, the backup copied and the rename.
/// </summary>
public sealed class StoreFlushBenchmark : IBenchmark
{
    private BenchFolder? _folder;
    private StoreFile? _file;
    private ProgressStore? _store;
    private int _change;

    public string Name => "store_flush_ms";

    public string Unit => "ms";

    public int Runs => 41;

    public void Setup()
    {
        _folder = new BenchFolder();
        _file = new StoreFile(_folder.Path);
        _store = _file.Load().Store;
        FirstRunBlocks.RunMenuStartBlocks(_store);
        FirstRunBlocks.RunSpinWheelBlock(_store);
        FirstRunBlocks.RunCampaignBlocks(_store);
        FirstRunBlocks.CollectStartReward(_store);
        _file.Save(_store);
    }

    public double Measure()
    {
        _store!.WriteInt(StoreKeys.cash, ++_change);
        var clock = Stopwatch.StartNew();
        var outcome = _file!.Save(_store);
        var ms = clock.Elapsed.TotalMilliseconds;
        if (outcome != SaveOutcome.Saved)
        {
            throw new InvalidOperationException($"the store was not written: {outcome} {_file.LastError}");
        }

        return ms;
    }

    public void Teardown() => _folder?.Dispose();
}
