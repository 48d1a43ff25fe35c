namespace CompoundStrike.Kits.Combat;

/// <summary>Where a weapon is in its cycle of being brought up, used and put away.</summary>
public enum WeaponState
{
    Holstered,
    Drawing,
    Ready,
    Reloading,
    Holstering,
}
