/*
 * Names shared between the combat code that plays a sound and the host that supplies it, so
 * changing a string here means changing the host's matching name too.
 */
namespace CompoundStrike.Kits.Combat;

/// <summary>The one-shot names the combat kit plays; the desktop host makes a sound for each.</summary>
public static class CombatSounds
{
    public const string ShotRifle = "shot_rifle";
    public const string ShotSniper = "shot_sniper";
    public const string ShotNpc = "shot_npc";
    public const string Reload = "reload";
    public const string DryFire = "dry_fire";
    public const string Draw = "weapon_draw";
    public const string Explosion = "explosion";
    public const string GrenadeThrow = "grenade_throw";
    public const string GrenadeBounce = "grenade_bounce";
    /// <summary>
    /// Only the default for a breakable prop, which can carry another name in its BreakSound.
    /// </summary>
    public const string Break = "prop_break";
    public const string BulletTimeOn = "bullet_time_on";
    public const string BulletTimeOff = "bullet_time_off";
    public const string ImpactFlesh = "impact_flesh";
    public const string ImpactMetal = "impact_metal";
}
