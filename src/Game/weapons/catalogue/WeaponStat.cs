namespace CompoundStrike.Game.Weapons.Catalogue;

/// <summary>The four upgradeable stats; each has its own key suffix per weapon.</summary>
public enum WeaponStat
{
    Damage,
    Bullets,
    Range,
    Burst,
}
