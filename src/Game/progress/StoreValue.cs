namespace CompoundStrike.Game.Progress;

/// <summary>One typed value of the store; only the field named by <see cref="Kind"/> is meaningful.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string Text)
{
    public static StoreValue FromInt(int v) => new(StoreValueKind.Int, v, 0f, string.Empty);

    public static StoreValue FromFloat(float v) => new(StoreValueKind.Float, 0, v, string.Empty);

    public static StoreValue FromText(string v) => new(StoreValueKind.Text, 0, 0f, v ?? string.Empty);
}
