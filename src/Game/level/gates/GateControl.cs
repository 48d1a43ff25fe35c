using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Level.Gates;

/// <summary>
/// A sliding two-leaf gate. Anyone coming within the trigger's 2 units opens it in <see cref="time"/>
/// seconds along a smooth step, and it closes when they have all gone. A request during a motion is
/// dropped, but when a motion ends the gate settles by who is inside: it opens again for someone still
/// standing in it and closes when nobody is left, so it is never shut on a person nor left open on nobody.
/// </summary>
public sealed class GateControl : Behaviour
{
    public const string TriggerName = "Trigger";
    public const float TriggerRadius = 2f;

    private readonly HashSet<Collider> _inside = new();

    public bool addTrigger { get; set; } = true;

    public Transform? leftDoor { get; set; }

    public Transform? rightDoor { get; set; }

    public float travelDistance { get; set; } = 2.7f;

    public float time { get; set; } = 1f;

    /// <summary>The sliding axis in the gate's own axes.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    public Vector3 closedLeft { get; private set; }

    public Vector3 closedRight { get; private set; }

    public Vector3 openLeft { get; private set; }

    public Vector3 openRight { get; private set; }

    public bool open { get; private set; }

    public bool inTransition { get; private set; }

    public string soundfxOpen { get; set; } = GateSounds.Open;

    public string soundfxClose { get; set; } = GateSounds.Close;

    /// <summary>Colliders standing in the trigger now.</summary>
    public int InsideCount => _inside.Count;

    public override void Start()
    {
        var world = Transform.TransformDirection(direction);
        if (leftDoor != null)
        {
            closedLeft = leftDoor.Position;
            openLeft = leftDoor.Position - (world * travelDistance);
        }

        if (rightDoor != null)
        {
            openRight = rightDoor.Position + (world * travelDistance);
            closedRight = rightDoor.Position;
        }

        if (addTrigger)
        {
            var trigger = World.CreateObject(TriggerName, GameObject);
            trigger.Layer = MissionLayers.IgnoreRaycast;
            trigger.Transform.Position = Transform.Position + Vector3.UnitY;
            var sphere = trigger.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = TriggerRadius;
            trigger.AddComponent<GateTrigger>().gate = this;
        }
    }

    public void Open() => Move(opening: true);

    public void Close() => Move(opening: false);

    /// <summary>Someone came into the trigger.</summary>
    public void Entered(Collider who)
    {
        _inside.Add(who);
        Open();
    }

    /// <summary>Someone left the trigger (or left the world while in it).</summary>
    public void Left(Collider who)
    {
        _inside.Remove(who);
        Close();
    }

    private void Move(bool opening)
    {
        if (inTransition)
        {
            return;
        }

        inTransition = true;
        StartCoroutine(Motion(opening));
    }

    private IEnumerator Motion(bool opening)
    {
        var clip = opening ? soundfxOpen : soundfxClose;
        var source = GetComponent<AudioSource>();
        if (source != null && !string.IsNullOrEmpty(clip))
        {
            source.PlayOneShot(clip);
        }

        var t = 0f;
        while (t <= 1f)
        {
            t += World.Time.DeltaTime / MathF.Max(time, 1e-4f);
            var s = SmoothStep(t);
            if (leftDoor != null)
            {
                leftDoor.Position = Vector3.Lerp(leftDoor.Position, opening ? openLeft : closedLeft, s);
            }

            if (rightDoor != null)
            {
                rightDoor.Position = Vector3.Lerp(rightDoor.Position, opening ? openRight : closedRight, s);
            }

            yield return null;
        }

        open = opening;
        inTransition = false;
        Settle();
    }

    /// <summary>After a motion: the requests dropped during it are answered by who is inside now.</summary>
    private void Settle()
    {
        _inside.RemoveWhere(c => c.IsDestroyed || !c.IsActiveAndEnabled);
        if (_inside.Count > 0 && !open)
        {
            Open();
        }
        else if (_inside.Count == 0 && open)
        {
            Close();
        }
    }

    private static float SmoothStep(float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        return c * c * (3f - (2f * c));
    }
}
