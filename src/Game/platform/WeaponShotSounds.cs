namespace CompoundStrike.Game.Platform;

/// <summary>The gunfire sounds a weapon's figures may name; the host makes each of them.</summary>
public static class WeaponShotSounds
{
    public const string Rifle = "shot_rifle";
    public const string RifleHeavy = "shot_rifle_heavy";
    public const string Smg = "shot_smg";
    public const string Sniper = "shot_sniper";
    public const string SniperBolt = "shot_sniper_bolt";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal) { Rifle, RifleHeavy, Smg, Sniper, SniperBolt };
}
