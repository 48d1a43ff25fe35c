using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Npc;

/// <summary>
/// An NPC's hit points. Every hit stamps the time on the NPC's behaviour; a hit that takes it below
/// 65 % of its hit points turns it against the attacker once (unless it hunts the player, or the
/// player's friendly fire is to be ignored). At 0 it dies: it leaves the registry, its sequences stop,
/// its behaviour is switched off and it falls, stiffly when it is one body, limp when it has parts.
/// </summary>
public sealed class CharacterDamage : Behaviour, IDamageable
{
    public float hitPoints { get; set; } = 100f;

    /// <summary>Full hit points; taken from <see cref="hitPoints"/> at start when left at 0.</summary>
    public float maxHitPoints { get; set; }

    public bool Dead { get; private set; }

    public NpcAi? Ai { get; set; }

    public NpcRegistry? Registry { get; set; }

    /// <summary>Off when the game plays its own death (an animation) from <see cref="Dying"/>: the kit then does not tip the body over.</summary>
    public bool FallsByItself { get; set; } = true;

    /// <summary>Seconds the fall takes.</summary>
    public float FallSeconds { get; set; } = 0.7f;

    public bool Alive => !Dead;

    public bool CountsHeadHits => !Dead && (Ai == null || Ai.IsActiveAndEnabled);

    /// <summary>The last hit taken, for the game's reactions.</summary>
    public DamageInfo LastHit { get; private set; }

    /// <summary>After hit points fell, before any death.</summary>
    public event Action<CharacterDamage, DamageInfo>? Damaged;

    /// <summary>At death, before the kit's own death handling; the flag says it was an instant kill.</summary>
    public event Action<CharacterDamage, bool>? Dying;

    public override void Start()
    {
        Ai ??= GameObject.GetComponent<NpcAi>();
        Registry ??= NpcRegistry.Find(World);
        TakeFullHitPoints();
    }

    public void ApplyDamage(in DamageInfo damage)
    {
        if (Dead || !(damage.Amount > 0f))
        {
            return;
        }

        TakeFullHitPoints();
        LastHit = damage;
        hitPoints -= damage.Amount;
        var ai = Ai ??= GameObject.GetComponent<NpcAi>();
        if (ai != null)
        {
            ai.attackedTime = (float)World.Time.Time;
            TurnAgainst(ai, damage);
        }

        Damaged?.Invoke(this, damage);
        if (hitPoints <= 0f)
        {
            Die(instant: false);
        }
    }

    /// <summary>Dies at once whatever the hit points (the game's kill-all switch).</summary>
    public void Kill()
    {
        if (!Dead)
        {
            hitPoints = 0f;
            Die(instant: true);
        }
    }

    private void TakeFullHitPoints()
    {
        if (maxHitPoints <= 0f)
        {
            maxHitPoints = hitPoints;
        }
    }

    private void TurnAgainst(NpcAi ai, in DamageInfo damage)
    {
        if (damage.Attacker == null || hitPoints >= 0.65f * maxHitPoints || ai.damaged || ai.huntPlayer)
        {
            return;
        }

        if (damage.FromPlayer)
        {
            if (!ai.ignoreFriendlyFire)
            {
                ai.target = damage.Attacker.Transform;
                ai.targetEyeHeight = ai.PlayerBodyHeight;
                ai.playerAttacked = true;
                ai.TargetAIComponent = null;
            }
        }
        else if (damage.Attacker.GetComponent<NpcAi>() is { } other && other != ai && other.factionNum != ai.factionNum)
        {
            ai.target = other.Transform;
            ai.TargetAIComponent = other;
            ai.targetEyeHeight = other.eyeHeight;
        }

        ai.damaged = true;
    }

    private void Die(bool instant)
    {
        Dead = true;
        hitPoints = 0f;

        Dying?.Invoke(this, instant);
        World.GetSystem<NpcHooks>().RaiseDying(this, instant);
        var ai = Ai;
        if (ai != null)
        {
            (Registry ?? NpcRegistry.Find(World))?.Unregister(ai);
            ai.StopAllCoroutines();
            ai.Enabled = false;
            ai.OnDeath();
        }

        // The body no longer stops bullets or the player.
        foreach (var c in GameObject.GetComponentsInChildren<Collider>())
        {
            c.Enabled = false;
        }

        if (FallsByItself)
        {
            var parts = GameObject.GetComponentsInChildren<HitLocation>().Count;
            StartCoroutine(parts > 1 ? Collapse() : FallOver());
        }
    }

    // One stiff body: tips over backwards from the feet.
    private IEnumerator FallOver()
    {
        var start = Transform.Rotation;
        var end = start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var from = Transform.Position;
        for (var t = 0f; t < FallSeconds; t += World.Time.DeltaTime)
        {
            var k = t / FallSeconds;
            Transform.Rotation = Quaternion.Slerp(start, end, k * k);
            Transform.Position = from - new Vector3(0f, eyeDrop * k * k, 0f);
            yield return null;
        }

        Transform.Rotation = end;
        Transform.Position = from - new Vector3(0f, eyeDrop, 0f);
    }

    // Parts: the knees give first, then the body folds and the limbs go slack in their own ways.
    private IEnumerator Collapse()
    {
        var parts = GameObject.GetComponentsInChildren<HitLocation>();
        var starts = parts.Select(p => p.Transform.LocalRotation).ToArray();
        var slack = parts.Select(_ => Quaternion.CreateFromYawPitchRoll(World.Random.Range(-0.6f, 0.6f), World.Random.Range(-0.5f, 0.5f), World.Random.Range(-0.8f, 0.8f))).ToArray();
        var start = Transform.Rotation;
        var side = World.Random.Value < 0.5f ? -1f : 1f;
        var end = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * MathF.PI / 2f);
        var from = Transform.Position;
        for (var t = 0f; t < FallSeconds; t += World.Time.DeltaTime)
        {
            var k = t / FallSeconds;
            Transform.Rotation = Quaternion.Slerp(start, end, k * k * k);
            Transform.Position = from - new Vector3(0f, eyeDrop * k, 0f);
            for (var i = 0; i < parts.Count; i++)
            {
                parts[i].Transform.LocalRotation = Quaternion.Slerp(starts[i], starts[i] * slack[i], k);
            }

            yield return null;
        }

        Transform.Rotation = end;
        Transform.Position = from - new Vector3(0f, eyeDrop, 0f);
    }

    /// <summary>How far the origin sinks as the body lies down.</summary>
    public float eyeDrop { get; set; } = 0.6f;
}
