/*
 * Takes benchmarks from discovery to a line of text. Discover creates one instance of each
 * concrete benchmark class, Run drives an instance through setup, warm-up, sampling and teardown,
 * and Format words the resulting median. Format only returns its text, so printing is left to the
 * caller.
 */
using System.Globalization;
using System.Reflection;

namespace CompoundStrike.Bench;

/// <summary>Finds the benchmarks in this assembly and prints one median line per figure.</summary>
public static class BenchmarkRunner
{
    /// <summary>
    /// A benchmark needs a public parameterless constructor to be found; ordinal sorting keeps the
    /// order independent of culture.
    /// </summary>
    public static IReadOnlyList<IBenchmark> Discover() =>
        typeof(BenchmarkRunner).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();

    public static double Run(IBenchmark benchmark)
    {
        benchmark.Setup();
        try
        {
            // Warm-up results are thrown away.
            for (var i = 0; i < benchmark.WarmupRuns; i++)
            {
                benchmark.Measure();
            }

            var samples = new double[benchmark.Runs];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = benchmark.Measure();
            }

            return Median(samples);
        }
        finally
        {
            benchmark.Teardown();
        }
    }

    public static double Median(double[] samples)
    {
        // Sorting a copy leaves the caller's array in run order.
        var sorted = samples.Order().ToArray();
        var mid = sorted.Length / 2;
        // For 4, 1, 3, 2 the middle pair is 2 and 3, giving 2.5.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static string Format(IBenchmark benchmark, double median)
    {
        var value = median == Math.Floor(median) && Math.Abs(median) < 1e9
            ? median.ToString("0", CultureInfo.InvariantCulture)
            : median.ToString("0.####", CultureInfo.InvariantCulture);
        // A median of 0.00002 rounds to 0 at four decimals, so six are used.
        if (value == "0" && median != 0)
        {
            value = median.ToString("0.######", CultureInfo.InvariantCulture);
        }

        return $"{benchmark.Name}: {value} {benchmark.Unit}";
    }
}
