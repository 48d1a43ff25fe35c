namespace CompoundStrike.Kits.Squad;

/// <summary>What made a noise soldiers may hear.</summary>
public enum SquadNoiseKind
{
    Shot,
    Explosion,
}
