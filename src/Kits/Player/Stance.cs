namespace CompoundStrike.Kits.Player;

/// <summary>How the player's body is held; each has its own capsule height, eye height and speed.</summary>
public enum Stance
{
    Standing,
    Crouching,
    Prone,
}
