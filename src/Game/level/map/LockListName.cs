namespace CompoundStrike.Game.Level.Map;

/// <summary>The two per-level switch lists that hold terminals and doors, by the names the level scripts use.</summary>
public static class LockListName
{
    public const string Terminals = "Terminals";
    public const string URaw = "U_RAW";

    public static bool IsKnown(string name) => name is Terminals or URaw;
}
