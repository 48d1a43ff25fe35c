namespace CompoundStrike.Game.Level.Pickups;

/// <summary>The one-shot names the pickups play; the desktop host makes a sound for each.</summary>
public static class PickupSounds
{
    public const string PickUp = "pickup";
    public const string LootOpen = "loot_open";
}
