using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Kits.Player;

/// <summary>The use action: a ray along the view; the first thing hit, if usable, is used.</summary>
public sealed class UseAction : Behaviour
{
    public float Range { get; set; } = 2.5f;

    /// <summary>Seconds between uses, so one held press does not use twice.</summary>
    public float Cooldown { get; set; } = 0.3f;

    public int LayerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Where the ray starts and points: the view.</summary>
    public Transform? View { get; set; }

    public PlayerInput? Input { get; set; }

    public FpsPlayer? Player { get; set; }

    public Usable? LastUsed { get; private set; }

    private float _lastUse = -10f;

    public override void Update()
    {
        if (Input == null || !Input.UsePressed || (Player != null && (Player.Dead || Player.Restarting)))
        {
            return;
        }

        var now = (float)World.Time.Time;
        if (now - _lastUse < Cooldown)
        {
            return;
        }

        var usable = FindTarget();
        if (usable != null)
        {
            _lastUse = now;
            LastUsed = usable;
            usable.Use(GameObject);
        }
    }

    /// <summary>The usable thing in reach along the view, or null.</summary>
    public Usable? FindTarget()
    {
        var view = View ?? Transform;
        if (!World.Physics.Raycast(view.Position, view.Forward, out var hit, Range, LayerMask))
        {
            return null;
        }

        return hit.GameObject.GetComponentInParent<Usable>();
    }
}
