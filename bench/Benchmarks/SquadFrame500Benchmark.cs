namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// One headless frame of 500 soldiers fighting in a large synthetic level (42 camps of up to twelve
/// round a stand-in player each), after ten seconds to find their targets. Also measures the same level
/// with only the first camp's twelve, and with no soldiers, and prints what one soldier costs at 12
/// and at 500 and their ratio: thinking is spread over frames and sight rays are few, so the cost of a
/// soldier should not grow with how many others there are.
/// </summary>
public sealed class SquadFrame500Benchmark : IBenchmark
{
    private const int Many = 500;
    private const int Few = 12;
    private const int FramesPerSample = 60;
    private readonly List<double> _fewSoldier = [];
    private readonly List<double> _manySoldier = [];
    private SquadField? _many;
    private SquadField? _manyEmpty;
    private SquadField? _few;
    private SquadField? _fewEmpty;

    public string Name => "squad_frame_500_ms";

    public string Unit => "ms";

    public int Runs => 9;

    public void Setup()
    {
        var camps = (Many + SquadField.PerCamp - 1) / SquadField.PerCamp;
        _many = Warm(SquadField.Build(camps, Many));
        _manyEmpty = Warm(SquadField.Build(camps, 0));
        _few = Warm(SquadField.Build(camps, Few));
        _fewEmpty = _manyEmpty;
    }

    public double Measure()
    {
        var many = _many!.Frames(FramesPerSample);
        var manyEmpty = _manyEmpty!.Frames(FramesPerSample);
        var few = _few!.Frames(FramesPerSample);
        var fewEmpty = _fewEmpty!.Frames(FramesPerSample);
        _manySoldier.Add((many - manyEmpty) * 1000.0 / Many);
        _fewSoldier.Add((few - fewEmpty) * 1000.0 / Few);
        return many;
    }

    public void Teardown()
    {
        var few = Median(_fewSoldier);
        var many = Median(_manySoldier);
        Console.WriteLine($"  one soldier: {few:F2} us at {Few}, {many:F2} us at {Many} (ratio {many / few:F2})");
    }

    private static SquadField Warm(SquadField field)
    {
        field.Frames(600);
        return field;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
