using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// A soldier's health with a shield in front of it. Hits drain the shield first, then the health; at 0
/// the death check runs the soldier's death. A negative shield is taken as 0.1, and the maximum shield
/// is the shield the soldier starts with. Health bars read <see cref="health"/> and <see cref="fullHealth"/>.
/// </summary>
public sealed class SquadHealth : Behaviour, IDamageable
{
    /// <summary>Current health.</summary>
    public float health { get; set; } = 100f;

    /// <summary>Full health: the health at start (raised if healing takes it higher).</summary>
    public float fullHealth { get; set; }

    public float shield { get; set; }

    public float maxShield { get; private set; }

    public bool Dead { get; private set; }

    public bool Alive => !Dead;

    /// <summary>Squad soldiers are not the first-person kit's NPCs: their head hits are not tallied.</summary>
    public bool CountsHeadHits => false;

    /// <summary>Set at start: the soldier whose death this health runs.</summary>
    public SquadSoldier? Soldier { get; set; }

    /// <summary>Health over full health, 0 to 1; 0 when there is no full health to divide by.</summary>
    public float Fraction => fullHealth > 0f ? Math.Clamp(health / fullHealth, 0f, 1f) : 0f;

    public DamageInfo LastHit { get; private set; }

    /// <summary>After a hit landed (shield or health), before any death.</summary>
    public event Action<SquadHealth, DamageInfo>? Hit;

    /// <summary>When the death check found the soldier dead, after its death ran.</summary>
    public event Action<SquadHealth>? Died;

    private bool _started;

    public override void Start() => TakeStart();

    /// <summary>Applies the level's tuning and the shield rule; runs once, also when a hit comes before the first frame.</summary>
    public void TakeStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Soldier ??= GameObject.GetComponent<SquadSoldier>();
        World.GetSystem<SquadHooks>().RaiseHealthStarting(this);
        if (shield < 0f)
        {
            shield = 0.1f;
        }

        maxShield = shield;
        fullHealth = MathF.Max(fullHealth, health);
    }

    public void ApplyDamage(in DamageInfo damage)
    {
        if (Dead || !(damage.Amount > 0f))
        {
            return;
        }

        TakeStart();
        LastHit = damage;
        var left = damage.Amount;
        if (shield > 0f)
        {
            var absorbed = MathF.Min(shield, left);
            shield -= absorbed;
            left -= absorbed;
        }

        health -= left;
        Hit?.Invoke(this, damage);
        Soldier?.OnHit(damage);
        if (health <= 0f)
        {
            DeathCheck();
        }
    }

    /// <summary>Adds health; the full value rises with it so a bar shows full again.</summary>
    public void Heal(float amount)
    {
        if (!Dead && amount > 0f)
        {
            health += amount;
            fullHealth = MathF.Max(fullHealth, health);
        }
    }

    /// <summary>
    /// The death check: when the health is gone, runs the soldier's death and switches this health off.
    /// Returns whether the soldier is dead afterwards.
    /// </summary>
    public bool DeathCheck()
    {
        if (Dead)
        {
            return true;
        }

        if (health > 0f)
        {
            return false;
        }

        health = 0f;
        Dead = true;
        Enabled = false;
        Soldier?.Die();
        Died?.Invoke(this);
        return true;
    }

    /// <summary>Ends the soldier now whatever its health (the game's kill-all switch).</summary>
    public void Kill()
    {
        if (!Dead)
        {
            health = 0f;
            shield = 0f;
            DeathCheck();
        }
    }
}
