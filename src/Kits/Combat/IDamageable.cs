namespace CompoundStrike.Kits.Combat;

/// <summary>Something shots and blasts can hurt: a soldier's damage part, a breakable prop, a training dummy.</summary>
public interface IDamageable
{
    /// <summary>False once dead or broken: further hits do nothing.</summary>
    bool Alive { get; }

    /// <summary>Whether a head hit on this counts for the head-shot tally (a live soldier whose behaviour still runs).</summary>
    bool CountsHeadHits => Alive;

    void ApplyDamage(in DamageInfo damage);
}
