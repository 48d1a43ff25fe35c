namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The ways a weapon can fire; a weapon may offer several.</summary>
[Flags]
public enum FireModes
{
    None = 0,
    Semi = 1,
    Auto = 2,
    Burst = 4,
}
