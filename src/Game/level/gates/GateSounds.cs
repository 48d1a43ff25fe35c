namespace CompoundStrike.Game.Level.Gates;

/// <summary>The one-shot names a gate plays; the desktop host makes a sound for each.</summary>
public static class GateSounds
{
    public const string Open = "gate_open";
    public const string Close = "gate_close";
}
