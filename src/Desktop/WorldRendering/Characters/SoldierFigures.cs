using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;

namespace CompoundStrike.Desktop.WorldRendering.Characters;

/// <summary>
/// Reads each soldier's animator into a <see cref="SoldierStance"/>, remembering per soldier when it
/// died and when it last fired (the animator only holds the current values) without touching the
/// animator, so drawing never changes the game.
/// </summary>
public sealed class SoldierFigures
{
    private readonly Dictionary<Animator, Memory> _memory = new(ReferenceEqualityComparer.Instance);
    private readonly List<Animator> _gone = new();
    private int _frames;

    private sealed class Memory
    {
        public float DeathAt = float.NaN;
        public float ShotAt = -10f;
        public bool ShotWasSet;
        public float Offset;
    }

    public SoldierStance Read(MeshRenderer renderer, float now)
    {
        var animator = renderer.GetComponent<Animator>() ?? renderer.GameObject.GetComponentInParent<Animator>();
        if (animator == null)
        {
            return new SoldierStance(SoldierModel.Idle, false, false, false, false, 0f, now, 0f, 10f);
        }

        if (!_memory.TryGetValue(animator, out var m))
        {
            // Soldiers side by side should not step in time.
            m = new Memory { Offset = (renderer.GameObject.Id % 97) * 0.37f };
            _memory[animator] = m;
        }

        var state = animator.GetInteger(SoldierModel.State);
        var dead = animator.GetBool(SoldierModel.Dead) || state is SoldierModel.Dying or SoldierModel.LyingDead;
        if (dead && float.IsNaN(m.DeathAt))
        {
            // Already down when first seen: lie there rather than fall again.
            m.DeathAt = state == SoldierModel.LyingDead ? now - 10f : now;
        }
        else if (!dead)
        {
            m.DeathAt = float.NaN;
        }

        var shot = animator.IsTriggerSet(SoldierModel.Shoot) || animator.IsTriggerSet("Attack");
        if (shot && !m.ShotWasSet)
        {
            m.ShotAt = now;
        }

        m.ShotWasSet = shot;
        var sinceShot = now - m.ShotAt;
        if (state == SoldierModel.Attack && sinceShot > 0.14f)
        {
            // Firing without per-shot triggers: a steady kick at an automatic rifle's pace.
            sinceShot = (now + m.Offset) % 0.14f;
        }

        return new SoldierStance(
            state,
            animator.GetBool(SoldierModel.Crouch),
            animator.GetBool(SoldierModel.Prone),
            animator.GetBool(SoldierModel.Aim),
            dead,
            animator.GetFloat(SoldierModel.Speed),
            now + m.Offset,
            dead ? now - m.DeathAt : 0f,
            sinceShot);
    }

    /// <summary>Forgets soldiers that are gone, now and then.</summary>
    public void Tidy()
    {
        if (++_frames % 300 != 0)
        {
            return;
        }

        _gone.Clear();
        foreach (var a in _memory.Keys)
        {
            if (a.GameObject.IsDestroyed)
            {
                _gone.Add(a);
            }
        }

        foreach (var a in _gone)
        {
            _memory.Remove(a);
        }
    }

    public static Rgba Paint(SoldierPaint paint, Rgba uniform) => paint switch
    {
        SoldierPaint.Skin => new Rgba(0.82f, 0.64f, 0.5f),
        SoldierPaint.Helmet => Scale(uniform, 0.72f),
        SoldierPaint.Boots => new Rgba(0.13f, 0.12f, 0.11f),
        SoldierPaint.Gear => Scale(uniform, 0.82f),
        SoldierPaint.Rifle => new Rgba(0.16f, 0.16f, 0.17f),
        SoldierPaint.Strap => Scale(uniform, 0.55f),
        SoldierPaint.Visor => new Rgba(0.08f, 0.09f, 0.1f),
        SoldierPaint.Glove => new Rgba(0.2f, 0.18f, 0.16f),
        _ => uniform,
    };

    private static Rgba Scale(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
