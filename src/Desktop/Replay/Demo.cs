namespace CompoundStrike.Desktop.Replay;

/// <summary>A demo as read: how the run started, and its records from the first frame to the end.</summary>
public sealed record Demo(string SourceName, string ProgramVersion, int Seed, DateTime ClockStart, string StoreText, IReadOnlyList<DemoLine> Lines);
