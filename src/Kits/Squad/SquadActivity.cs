namespace CompoundStrike.Kits.Squad;

/// <summary>What a soldier is doing now, as its planner chose it.</summary>
public enum SquadActivity
{
    Patrol,
    Hold,
    Investigate,
    TakeCover,
    InCover,
    Engage,
    Flank,
    ThrowGrenade,
    FallBack,
    Dead,
}
