using CompoundStrike.Engine;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// Lets bullets and blasts hurt the player: it sits on the player's object, so anything that finds an
/// <see cref="IDamageable"/> on what it struck (or its parents) hurts the player's hit points through
/// <see cref="FpsPlayer.ApplyDamage"/> and the game's damage rules. It keeps the last hit for the
/// interface (which way it came from).
/// </summary>
public sealed class PlayerDamageReceiver : Behaviour, IDamageable
{
    public FpsPlayer? Player { get; set; }

    public bool Alive => Player is { Dead: false, Restarting: false };

    /// <summary>The player is nobody's head shot.</summary>
    public bool CountsHeadHits => false;

    /// <summary>The last hit that took hit points, and the scaled time it landed.</summary>
    public DamageInfo LastHit { get; private set; }

    public float LastHitTime { get; private set; } = -10f;

    /// <summary>After a hit took hit points: the hit and the damage really taken.</summary>
    public event Action<DamageInfo, float>? Hurt;

    public void ApplyDamage(in DamageInfo damage)
    {
        if (Player == null || !Alive)
        {
            return;
        }

        var taken = Player.ApplyDamage(damage.Amount);
        if (taken > 0f)
        {
            LastHit = damage;
            LastHitTime = (float)World.Time.Time;
            Hurt?.Invoke(damage, taken);
        }
    }
}
