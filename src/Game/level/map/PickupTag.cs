namespace CompoundStrike.Game.Level.Map;

/// <summary>The tags a touch pickup can carry; the pickup acts by its tag.</summary>
public static class PickupTag
{
    public const string Health = "Health";
    public const string Bullets = "Bullets";
    public const string Cash = "Cash";
    public const string Supplies = "Supplies";

    public static bool IsKnown(string tag) => tag is Health or Bullets or Cash or Supplies;
}
