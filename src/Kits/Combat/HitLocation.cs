using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// A part of a body (head, chest, limb) with its own collider. A hit here hurts the body's owner by the
/// bullet's damage times <see cref="damageMultiplier"/>: above 1 for the head, 1 for the body, below for
/// the limbs. A head hit on a live owner is reported before the damage is applied.
/// </summary>
public sealed class HitLocation : Behaviour
{
    public const float HeadMultiplier = 2.5f;
    public const float BodyMultiplier = 1f;
    public const float LimbMultiplier = 0.6f;

    public float damageMultiplier { get; set; } = BodyMultiplier;

    /// <summary>What this part belongs to; found in the parents when not set.</summary>
    public IDamageable? Owner
    {
        get => _owner ??= FindOwner();
        set => _owner = value;
    }

    public bool IsHead => damageMultiplier > 1f;

    /// <summary>Hits taken here, head or not.</summary>
    public int Hits { get; private set; }

    /// <summary>Raised for every hit, before the owner takes it.</summary>
    public event Action<HitLocation, DamageInfo>? Struck;

    private IDamageable? _owner;

    /// <summary>Takes a bullet or a blow; returns the damage passed on to the owner (0 when it is already dead).</summary>
    public float TakeHit(in DamageInfo damage)
    {
        Hits++;
        Struck?.Invoke(this, damage);
        var owner = Owner;
        World.GetSystem<CombatHooks>().RaisePartHit(this, damage);
        if (IsHead && owner != null && owner.CountsHeadHits)
        {
            World.GetSystem<CombatHooks>().RaiseHeadHit(this, damage);
        }

        if (owner is not { Alive: true })
        {
            return 0f;
        }

        var scaled = damage.Scaled(damageMultiplier);
        owner.ApplyDamage(scaled);
        return scaled.Amount;
    }

    private IDamageable? FindOwner()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var d = t.GameObject.GetComponent<IDamageable>();
            if (d != null)
            {
                return d;
            }
        }

        return GameObject.GetComponent<IDamageable>();
    }
}
