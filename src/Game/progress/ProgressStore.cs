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
/// A read checks what it finds: a value of another type than the key's (an edited file's
/// <c>cash text 4343</c>), or a float that is not a finite number in its key's range, gives the
/// fallback instead, and <see cref="BadValueRead"/> says so once per key.
/// </remarks>
public sealed class ProgressStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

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

    /// <summary>Raised once per key with the key and a sentence when a read found a value it could not use.</summary>
    public event Action<string, string>? BadValueRead;

    /// <summary>Raised with the key and the new value after a write that changed it (the event log reports the wallet's).</summary>
    public event Action<string, StoreValue>? Written;

    /// <summary>True when something was written since the last <see cref="MarkSaved"/>.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, StoreValue> Values => _values;

    public int ReadInt(string key)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return 0;
        }

        if (v.Kind == StoreValueKind.Int)
        {
            return v.Int;
        }

        WrongType(key, v, StoreValueKind.Int, "0");
        return 0;
    }

    public float ReadFloat(string key)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return 0f;
        }

        var range = StoreFloatRange.For(key);
        var fallback = range?.Fallback ?? 0f;
        if (v.Kind != StoreValueKind.Float)
        {
            WrongType(key, v, StoreValueKind.Float, Number(fallback));
            return fallback;
        }

        if (range is { } r ? r.Holds(v.Float) : float.IsFinite(v.Float))
        {
            return v.Float;
        }

        var wanted = range is { } limits ? $"a number from {Number(limits.Min)} to {Number(limits.Max)}" : "a finite number";
        Report(key, $"progress key '{key}' holds {Number(v.Float)}, not {wanted}; {Number(fallback)} was used instead");
        return fallback;
    }

    public string ReadString(string key)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return string.Empty;
        }

        if (v.Kind == StoreValueKind.Text)
        {
            return v.Text;
        }

        WrongType(key, v, StoreValueKind.Text, "the empty text");
        return string.Empty;
    }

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

            // Putting right a value of the wrong type that a read already reported is no fault.
            var repair = _reported.Contains(key) || StoreKeys.TypeOf(key) == value.Kind;
            if (old.Kind != value.Kind && !repair)
            {
                TypeChanged?.Invoke(key, old.Kind, value.Kind);
            }
        }

        _reported.Remove(key);
        _values[key] = value;
        IsDirty = true;
        Written?.Invoke(key, value);
    }

    private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Shown(StoreValue value) => value.Kind switch
    {
        StoreValueKind.Int => value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreValueKind.Float => Number(value.Float),
        _ => value.Text.Length <= 40 ? $"\"{value.Text}\"" : $"\"{value.Text[..40]}...\"",
    };

    private static string TypeName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an int",
        StoreValueKind.Float => "a float",
        _ => "a text",
    };

    private void WrongType(string key, StoreValue found, StoreValueKind wanted, string used) =>
        Report(key, $"progress key '{key}' holds {TypeName(found.Kind)} ({Shown(found)}) but is read as {TypeName(wanted)}; {used} was used instead");

    private void Report(string key, string sentence)
    {
        if (_reported.Add(key))
        {
            BadValueRead?.Invoke(key, sentence);
        }
    }
}
