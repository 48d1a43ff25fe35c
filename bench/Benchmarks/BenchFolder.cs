/*
 * Creates a uniquely named folder under the system's temporary path and deletes it with all its
 * contents when disposed.
 */
namespace CompoundStrike.Bench.Benchmarks;

/// <summary>A throw-away data folder for one benchmark.</summary>
public sealed class BenchFolder : IDisposable
{
    public BenchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cs-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
