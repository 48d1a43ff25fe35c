namespace CompoundStrike.Game.Progress;

/// <summary>
/// The one persistent key-value store every screen reads and writes at the point of use.
/// A missing key reads as its type's default; a key keeps the one type it was last given.
/// </summary>
/// <remarks>
/// A write of another type than the stored one replaces the stored value and its type, and a
/// read of the wrong type returns that type's default. Rejecting the write instead would drop
/// the newest value without anyone noticing; replacing it keeps what the game last said and never
/// lets two types live under one key, so the file always holds one typed value per key.
/// Such a write is always a coding fault, so <see cref="TypeChanged"/> reports it for the log.
/// </remarks>
public sealed class ProgressStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    public ProgressStore()
    {
    }

    public ProgressStore(IEnumerable<KeyValuePair<string, StoreValue>> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        foreach (var pair in initial)
        {
            ArgumentNullException.ThrowIfNull(pair.Key);
            _values[pair.Key] = pair.Value;
        }
    }

    /// <summary>Raised with the key, the old and the new type when a write changes a key's type.</summary>
    public event Action<string, StoreValueKind, StoreValueKind>? TypeChanged;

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

    /// <summary>Asks for a save although no value changed, e.g. after recovering from a backup.</summary>
    internal void MarkChanged() => IsDirty = true;

    private void Write(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old))
        {
            if (old.Equals(value))
            {
                return;
            }

            if (old.Kind != value.Kind)
            {
                TypeChanged?.Invoke(key, old.Kind, value.Kind);
            }
        }

        _values[key] = value;
        IsDirty = true;
    }
}
