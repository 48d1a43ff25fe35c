namespace CompoundStrike.Game.Progress;

/// <summary>
/// The one persistent key-value store every screen reads and writes at the point of use.
/// A missing key reads as its type's default; a key keeps the one type it was first given.
/// </summary>
public sealed class ProgressStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    public ProgressStore()
    {
    }

    public ProgressStore(IEnumerable<KeyValuePair<string, StoreValue>> initial)
    {
        foreach (var pair in initial)
        {
            _values[pair.Key] = pair.Value;
        }
    }

    /// <summary>True when something was written since the last <see cref="MarkSaved"/>.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, StoreValue> Values => _values;

    public int ReadInt(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : 0;

    public float ReadFloat(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : 0f;

    public string ReadString(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text : string.Empty;

    public void WriteInt(string key, int value) => Write(key, StoreValue.FromInt(value));

    public void WriteFloat(string key, float value) => Write(key, StoreValue.FromFloat(value));

    public void WriteString(string key, string value) => Write(key, StoreValue.FromText(value));

    public void MarkSaved() => IsDirty = false;

    private void Write(string key, StoreValue value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }
}

public enum StoreValueKind
{
    Int,
    Float,
    Text,
}

public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string Text)
{
    public static StoreValue FromInt(int v) => new(StoreValueKind.Int, v, 0f, string.Empty);

    public static StoreValue FromFloat(float v) => new(StoreValueKind.Float, 0, v, string.Empty);

    public static StoreValue FromText(string v) => new(StoreValueKind.Text, 0, 0f, v ?? string.Empty);
}
