namespace CompoundStrike.Kits.Combat;

/// <summary>The combat parts on a player rig's weapon holder, and what takes hits on the player.</summary>
public sealed record PlayerCombatParts(PlayerWeapons Weapons, GrenadeThrower Grenades, BulletTime BulletTime, PlayerDamageReceiver Damage);
