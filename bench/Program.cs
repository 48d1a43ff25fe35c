/*
 * Checks the requested names against the discovered benchmarks before running anything, so one
 * misspelt name ends the run with code 64 and no figures.
 */
namespace CompoundStrike.Bench;

/// <summary><c>dotnet run -c Release --project bench -- [NAME...]</c>: runs every benchmark, or the named ones.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = BenchmarkRunner.Discover();
        var unknown = args.Where(a => all.All(b => b.Name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown benchmark {string.Join(", ", unknown.Select(u => $"'{u}'"))}; there are: {string.Join(", ", all.Select(b => b.Name))}");
            return 64;
        }

        // Follows discovery order, not argument order, and a name given twice runs once.
        foreach (var benchmark in all.Where(b => args.Length == 0 || args.Contains(b.Name)))
        {
            Console.WriteLine(BenchmarkRunner.Format(benchmark, BenchmarkRunner.Run(benchmark)));
        }

        return 0;
    }
}
