namespace CompoundStrike.Kits.Squad;

/// <summary>Which side a soldier or target fights on; the player is on the friendly side.</summary>
public enum SquadSide
{
    Hostile,
    Friendly,
}
