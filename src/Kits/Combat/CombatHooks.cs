using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// The points where the game plugs its own rules into the combat kit, one place per world so a
/// mission subscribes once for every soldier, prop and weapon. Each fires at a fixed moment, noted on it.
/// </summary>
public sealed class CombatHooks : IWorldSystem
{
    /// <summary>A part with a multiplier above 1 was hit on an owner that counts head hits; before the damage lands.</summary>
    public event Action<HitLocation, DamageInfo>? HeadHit;

    /// <summary>Any part was hit, head or not, on any owner; before the damage lands (the event log tells head kills by it).</summary>
    public event Action<HitLocation, DamageInfo>? PartHit;

    /// <summary>A prop's hit points reached 0 and it was not yet broken; before it breaks the kit's way.</summary>
    public event Action<BreakableProp>? PropBreaking;

    /// <summary>Once, when the inventory starts: before it draws the first weapon and counts the owned ones.</summary>
    public event Action<PlayerWeapons>? LoadoutApplying;

    /// <summary>Every frame while time runs, for the current weapon, before the kit's own weapon logic.</summary>
    public event Action<PlayerWeapon>? WeaponFrame;

    /// <summary>A grenade goes off, before it hurts anything.</summary>
    public event Action<Grenade>? GrenadeExploding;

    /// <summary>A grenade went off, with the things it hurt.</summary>
    public event Action<Grenade, IReadOnlyList<IDamageable>>? GrenadeExploded;

    internal void RaiseHeadHit(HitLocation location, in DamageInfo damage) => HeadHit?.Invoke(location, damage);

    internal void RaisePartHit(HitLocation location, in DamageInfo damage) => PartHit?.Invoke(location, damage);

    internal void RaisePropBreaking(BreakableProp prop) => PropBreaking?.Invoke(prop);

    internal void RaiseLoadoutApplying(PlayerWeapons weapons) => LoadoutApplying?.Invoke(weapons);

    internal void RaiseWeaponFrame(PlayerWeapon weapon) => WeaponFrame?.Invoke(weapon);

    internal void RaiseGrenadeExploding(Grenade grenade) => GrenadeExploding?.Invoke(grenade);

    internal void RaiseGrenadeExploded(Grenade grenade, IReadOnlyList<IDamageable> hurt) => GrenadeExploded?.Invoke(grenade, hurt);

    // The game subscribes again when it builds the next mission.
    public void OnSceneUnloaded()
    {
        HeadHit = null;
        PartHit = null;
        PropBreaking = null;
        LoadoutApplying = null;
        WeaponFrame = null;
        GrenadeExploding = null;
        GrenadeExploded = null;
    }
}
