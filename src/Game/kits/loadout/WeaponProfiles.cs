/*
 * Converts a weapon's computed figures into the profile that PlayerLoadout hands to the combat
 * kit, mostly by straight copying.
 */
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Kits.Loadout;

/// <summary>Turns the catalogue's figures for a weapon (with the player's upgrades) into what the combat kit fires with.</summary>
public static class WeaponProfiles
{
    /// <summary>
    /// Holster time is chosen here, 0.35 s for sniper rifles and 0.25 s otherwise. A burst count of
    /// 0 or less becomes 1.
    /// </summary>
    public static WeaponProfile From(WeaponFigures f) => new()
    {
        Name = f.Weapon.DisplayName,
        Damage = f.Damage,
        RoundsPerMinute = f.RoundsPerMinute,
        Magazine = f.Magazine,
        Reserve = f.Reserve,
        ReloadSeconds = f.ReloadSeconds,
        DrawSeconds = f.DrawSeconds,
        HolsterSeconds = f.Weapon.IsSniperRifle ? 0.35f : 0.25f,
        HipSpread = f.HipSpread,
        AimedSpread = f.AimedSpread,
        Recoil = f.Recoil,
        Range = f.Range,
        ZoomFieldOfView = f.ZoomFieldOfView,
        Scoped = f.Sight == SightKind.Scope,
        FireModes = Modes(f.FireModes),
        BurstCount = Math.Max(1, f.BurstCount),
        ShotSound = f.SoundId,
        ModelId = f.ModelId,
    };

    /// <summary>
    /// The two flag enums are separate types, so each flag is tested and mapped by name instead of
    /// casting; Semi with Burst gives both.
    /// </summary>
    private static FireMode Modes(FireModes modes)
    {
        var m = FireMode.None;
        if ((modes & FireModes.Semi) != 0)
        {
            m |= FireMode.Semi;
        }

        if ((modes & FireModes.Auto) != 0)
        {
            m |= FireMode.Auto;
        }

        if ((modes & FireModes.Burst) != 0)
        {
            m |= FireMode.Burst;
        }

        // Falls back to Semi when no known flag is set, so a profile never ends up without a fire
        // mode.
        return m == FireMode.None ? FireMode.Semi : m;
    }
}
