using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Effects;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// A prop that shots and blasts wear down. When its hit points run out it breaks once: the game's
/// hook acts on it by name first, then debris bursts out, the break sound plays at a slightly random
/// pitch that follows slow motion, and the prop's shape and collision go.
/// </summary>
public sealed class BreakableProp : Behaviour, IDamageable
{
    public float hitPoints { get; set; } = 40f;

    public bool broken { get; private set; }

    public string BreakSound { get; set; } = CombatSounds.Break;

    /// <summary>Hide the prop's meshes and colliders when it breaks (off for props that show a broken state of their own).</summary>
    public bool HideWhenBroken { get; set; } = true;

    public bool Alive => !broken;

    public event Action<BreakableProp>? Breaking;

    public event Action<BreakableProp>? Broke;

    public void ApplyDamage(in DamageInfo damage)
    {
        if (broken || !(damage.Amount > 0f))
        {
            return;
        }

        hitPoints -= damage.Amount;
        if (hitPoints <= 0f)
        {
            Break();
        }
    }

    /// <summary>Breaks now unless already broken.</summary>
    public void Break()
    {
        if (broken)
        {
            return;
        }

        World.GetSystem<CombatHooks>().RaisePropBreaking(this);
        Breaking?.Invoke(this);
        var center = Center();
        World.Effects.Emit(VisualEffectKind.Debris, center, Vector3.UnitY, 1f);
        var pitch = World.Random.Range(0.95f, 1f) * World.Time.TimeScale;
        World.Audio.PlayOneShot(BreakSound, 1f, pitch, center);
        broken = true;
        if (HideWhenBroken)
        {
            foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                r.Enabled = false;
            }

            foreach (var c in GameObject.GetComponentsInChildren<Collider>())
            {
                c.Enabled = false;
            }
        }

        Broke?.Invoke(this);
    }

    private Vector3 Center()
    {
        var c = GameObject.GetComponent<Collider>();
        return c != null && c.Enabled ? c.Bounds.Center : Transform.Position;
    }
}
