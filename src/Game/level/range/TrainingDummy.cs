using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Level.Range;

/// <summary>
/// A target on the firing range. Body parts pass hits on with their multipliers; at 0 it tips back,
/// then stands up again healed after a few seconds. Its head hits are its own and never count for
/// the mission's head-shot tally.
/// </summary>
public sealed class TrainingDummy : Behaviour, IDamageable
{
    public float MaximumHitPoints { get; set; } = 150f;

    public float HitPoints { get; set; } = 150f;

    public float StandUpSeconds { get; set; } = 3f;

    public bool Down { get; private set; }

    /// <summary>What the last hit did, for the bar's label.</summary>
    public float LastDamage { get; private set; }

    public bool LastWasHead { get; private set; }

    public float LastHitTime { get; private set; } = -10f;

    public int HeadHits { get; private set; }

    public bool Alive => !Down;

    public bool CountsHeadHits => false;

    public override void Start()
    {
        foreach (var part in GameObject.GetComponentsInChildren<HitLocation>())
        {
            part.Struck += (location, _) =>
            {
                LastWasHead = location.IsHead;
                if (location.IsHead && !Down)
                {
                    HeadHits++;
                }
            };
        }
    }

    public void ApplyDamage(in DamageInfo damage)
    {
        if (Down || !(damage.Amount > 0f))
        {
            return;
        }

        LastDamage = damage.Amount;
        LastHitTime = (float)World.Time.Time;
        HitPoints = MathF.Max(0f, HitPoints - damage.Amount);
        if (HitPoints <= 0f)
        {
            StartCoroutine(KnockedDown());
        }
    }

    private IEnumerator KnockedDown()
    {
        Down = true;
        var stand = Transform.Rotation;
        var flat = stand * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.35f);
        for (var t = 0f; t < 0.4f; t += World.Time.DeltaTime)
        {
            Transform.Rotation = Quaternion.Slerp(stand, flat, t / 0.4f);
            yield return null;
        }

        Transform.Rotation = flat;
        yield return new WaitForSeconds(StandUpSeconds);
        for (var t = 0f; t < 0.6f; t += World.Time.DeltaTime)
        {
            Transform.Rotation = Quaternion.Slerp(flat, stand, t / 0.6f);
            yield return null;
        }

        Transform.Rotation = stand;
        HitPoints = MaximumHitPoints;
        Down = false;
    }
}
