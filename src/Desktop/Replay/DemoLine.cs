namespace CompoundStrike.Desktop.Replay;

/// <summary>One record of a demo after the header: its kind (<c>button</c>, <c>axis</c>, <c>frame</c> ...) and its unescaped fields.</summary>
public sealed record DemoLine(int Number, string Kind, IReadOnlyList<string> Fields);
