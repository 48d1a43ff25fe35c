namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>
/// A bar's window onto one enemy's health: how to read it and how to write it back. Typed delegates
/// rather than a field looked up by name, so a link that points at nothing is visible where it is made;
/// an unlinked bar reads 0 and shows empty, which counts as dead.
/// </summary>
public sealed class RemoteFloatHealth
{
    private readonly Func<float>? _read;
    private readonly Action<float>? _write;

    public RemoteFloatHealth(Func<float> read, Action<float>? write = null)
    {
        _read = read;
        _write = write;
    }

    private RemoteFloatHealth()
    {
    }

    /// <summary>A link to nothing: reads 0, ignores writes.</summary>
    public static RemoteFloatHealth Unlinked { get; } = new();

    public bool IsLinked => _read != null;

    public float Value
    {
        get => _read?.Invoke() ?? 0f;
        set => _write?.Invoke(value);
    }
}
