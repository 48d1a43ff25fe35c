namespace CompoundStrike.Kits.Combat;

/// <summary>How a trigger pull fires; a weapon may offer several and the player steps through them.</summary>
[Flags]
public enum FireMode
{
    None = 0,

    /// <summary>One shot per pull.</summary>
    Semi = 1,

    /// <summary>Shots at the weapon's rate while the trigger is held.</summary>
    Auto = 2,

    /// <summary>A fixed number of shots at the weapon's rate per pull.</summary>
    Burst = 4,
}
