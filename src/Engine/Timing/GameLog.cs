namespace CompoundStrike.Engine;

/// <summary>Developer diagnostics. The host decides where lines go; tests read them back.</summary>
public sealed class GameLog
{
    private readonly List<string> _lines = new();

    /// <summary>How many recent lines are kept in memory.</summary>
    public int Capacity { get; set; } = 2000;

    public IReadOnlyList<string> Lines => _lines;

    public event Action<string>? LineWritten;

    public void Info(string message) => Write(message);

    public void Warn(string message) => Write("warning: " + message);

    public void Error(string message) => Write("error: " + message);

    private void Write(string line)
    {
        if (_lines.Count >= Capacity)
        {
            _lines.RemoveAt(0);
        }

        _lines.Add(line);
        LineWritten?.Invoke(line);
    }
}
