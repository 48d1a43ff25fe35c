namespace CompoundStrike.Game.Platform;

/// <summary>The player's healing that a health pickup asks for: set the request and the player heals frame by frame.</summary>
public interface IPickupHealing
{
    bool hitPointPickup { get; set; }
}
