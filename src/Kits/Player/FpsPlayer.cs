using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// The player's hit points. The game plugs its rules in through the hooks: it can scale incoming
/// damage, heal every frame, and react to damage and death.
/// </summary>
public sealed class FpsPlayer : Behaviour
{
    public float MaximumHitPoints { get; set; } = 100f;

    public float HitPoints { get; set; } = 100f;

    public bool Dead { get; private set; }

    /// <summary>
    /// When true (the kit's way) the player is dead at 0 hit points and stops acting. A game with its own
    /// death rule turns this off and watches <see cref="Damaged"/> instead.
    /// </summary>
    public bool UsesOwnDeath { get; set; } = true;

    /// <summary>When false a hit never takes the hit points below 0.</summary>
    public bool ShowHitPointsBelowZero { get; set; }

    /// <summary>The object that carries the player's weapons (the rig's weapon holder).</summary>
    public GameObject? WeaponObject { get; set; }

    /// <summary>Set while the mission restarts; the rig's parts stop acting.</summary>
    public bool Restarting { get; set; }

    /// <summary>Scaled time of the last damage taken.</summary>
    public float LastDamageTime { get; private set; } = -10f;

    /// <summary>
    /// Turns the damage a hit would do into the damage taken (per-level toughness, armour, a rule that
    /// ignores hits); 0 or less takes nothing and raises nothing.
    /// </summary>
    public Func<float, float>? DamageModifier { get; set; }

    /// <summary>After hit points fell: the player and the damage taken.</summary>
    public event Action<FpsPlayer, float>? Damaged;

    /// <summary>Every frame while alive, with the frame time: the place for healing over time.</summary>
    public event Action<FpsPlayer, float>? Healing;

    public event Action<FpsPlayer>? Died;

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (!Dead && dt > 0f)
        {
            Healing?.Invoke(this, dt);
        }
    }

    /// <summary>Takes a hit. Returns the damage really taken (0 once dead).</summary>
    public float ApplyDamage(float damage)
    {
        if (Dead || !(damage > 0f))
        {
            return 0f;
        }

        var taken = DamageModifier?.Invoke(damage) ?? damage;
        if (!(taken > 0f))
        {
            return 0f;
        }

        if (!ShowHitPointsBelowZero)
        {
            taken = MathF.Min(taken, MathF.Max(0f, HitPoints));
        }

        HitPoints -= taken;
        LastDamageTime = (float)World.Time.Time;
        Damaged?.Invoke(this, taken);
        if (UsesOwnDeath && HitPoints <= 0f)
        {
            HitPoints = ShowHitPointsBelowZero ? HitPoints : 0f;
            Dead = true;
            Died?.Invoke(this);
        }

        return taken;
    }

    /// <summary>Adds hit points up to the maximum; nothing once dead.</summary>
    public void HealPlayer(float amount)
    {
        if (Dead || !(amount > 0f))
        {
            return;
        }

        HitPoints = MathF.Min(MaximumHitPoints, HitPoints + amount);
    }
}
