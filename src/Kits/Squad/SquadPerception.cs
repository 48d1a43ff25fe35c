using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// What a soldier notices. Straight ahead, within the effective field of view, it sees a target across
/// its whole sight range; at the edge of its field of view only at half that range; behind it not at
/// all, though it hears a target's footsteps close by and shots and explosions within its hearing range.
/// Crouching and lying down shorten how far a target is seen. A field of view of 0 blinds the soldier:
/// it then notices nothing. Sight rays are few: each target gets one ray per look, and a soldier looks
/// <see cref="LooksPerSecond"/> times a second, its looks spread over frames.
/// </summary>
public sealed class SquadPerception : Behaviour
{
    /// <summary>Degrees; the whole cone the soldier can notice anything in.</summary>
    public float fieldOfView { get; set; } = 170f;

    /// <summary>Degrees; the cone it sees clearly, by the kit's rule half the field of view at start.</summary>
    public float effectiveFieldOfView { get; set; }

    public float sightRange { get; set; } = 40f;

    public float hearingRange { get; set; } = 30f;

    public float eyeHeight { get; set; } = 1.6f;

    /// <summary>What blocks sight: walls, doors, solid props.</summary>
    public int SightMask { get; set; } = 1;

    public float LooksPerSecond { get; set; } = 4f;

    public SquadSide Side { get; set; } = SquadSide.Hostile;

    /// <summary>The target seen at the last look, if any.</summary>
    public ISquadTarget? SeenTarget { get; private set; }

    /// <summary>Whether the last look saw a target.</summary>
    public bool SeesTarget => SeenTarget is { Alive: true };

    /// <summary>A target noticed by its footsteps at the last look (not seen).</summary>
    public ISquadTarget? HeardTarget { get; private set; }

    public float SeenSince { get; private set; } = float.PositiveInfinity;

    /// <summary>Sight rays cast since start.</summary>
    public int RaysCast { get; private set; }

    public int Looks { get; private set; }

    public bool Blind => !(fieldOfView > 0f);

    /// <summary>Where the eyes are now; the soldier lowers them when it crouches.</summary>
    public Vector3 Eye => Transform.Position + new Vector3(0f, EyeDrop(), 0f);

    /// <summary>Set by the soldier while crouched: the eyes sit lower.</summary>
    public float CrouchedEyeHeight { get; set; } = 1.0f;

    public bool Crouched { get; set; }

    private float _nextLook;
    private float _heardSince = float.NegativeInfinity;

    public override void Start()
    {
        effectiveFieldOfView = fieldOfView * 0.5f;
        World.GetSystem<SquadHooks>().RaisePerceptionStarting(this);

        // Spread the looks of many soldiers over the frames of one interval.
        var interval = 1f / MathF.Max(0.1f, LooksPerSecond);
        _nextLook = (float)World.Time.Time + (World.Random.Value * interval);
    }

    public override void Update()
    {
        World.GetSystem<SquadHooks>().RaisePerceptionFrame(this);
        var now = (float)World.Time.Time;
        if (now < _nextLook)
        {
            return;
        }

        _nextLook = now + (1f / MathF.Max(0.1f, LooksPerSecond));
        Look(now);
    }

    /// <summary>Looks now (the soldier calls this at once when something demands attention).</summary>
    public void Look(float now)
    {
        Looks++;
        var best = (ISquadTarget?)null;
        var bestDistance = float.PositiveInfinity;
        ISquadTarget? heard = null;
        if (!Blind)
        {
            var eye = Eye;
            var forward = Flat(Transform.Forward);
            foreach (var t in World.GetSystem<SquadTargets>().All)
            {
                if (t.Side == Side || !t.Alive)
                {
                    continue;
                }

                var to = t.EyePoint - eye;
                var distance = to.Length();
                if (distance >= bestDistance)
                {
                    continue;
                }

                if (distance <= t.FootstepRange && heard == null)
                {
                    heard = t;
                }

                if (distance <= NoticeRange(forward, to, distance, t.Exposure) && Clear(eye, t.EyePoint))
                {
                    best = t;
                    bestDistance = distance;
                }
            }
        }

        if (best != null && SeenTarget != best)
        {
            SeenSince = now;
        }
        else if (best == null)
        {
            SeenSince = float.PositiveInfinity;
        }

        SeenTarget = best;
        HeardTarget = best == null ? heard : null;
    }

    /// <summary>How far away a target in this direction is noticed: full range ahead, half at the edge, 0 behind.</summary>
    public float NoticeRange(Vector3 flatForward, Vector3 to, float distance, float exposure)
    {
        if (Blind || distance < 1e-4f)
        {
            return Blind ? 0f : float.PositiveInfinity;
        }

        var flatTo = Flat(to);
        var angle = flatTo.LengthSquared() < 1e-8f
            ? 0f
            : MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(flatTo), flatForward), -1f, 1f)) * 180f / MathF.PI;
        float range;
        if (angle <= effectiveFieldOfView * 0.5f)
        {
            range = sightRange;
        }
        else if (angle <= fieldOfView * 0.5f)
        {
            range = sightRange * 0.5f;
        }
        else
        {
            return 0f;
        }

        // A crouched or prone target is harder to pick out at a distance.
        return range * (0.4f + (0.6f * Math.Clamp(exposure, 0f, 1f)));
    }

    /// <summary>Whether a hostile noise reached this soldier since the given time.</summary>
    public bool TryHear(float since, out SquadNoise noise)
    {
        if (Blind)
        {
            noise = default;
            return false;
        }

        if (World.GetSystem<SquadNoises>().TryHear(Transform.Position, hearingRange, Side, MathF.Max(since, _heardSince), out noise))
        {
            _heardSince = noise.Time + 1e-4f;
            return true;
        }

        return false;
    }

    /// <summary>Whether nothing that blocks sight lies between the two points (one ray).</summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        RaysCast++;
        return !World.Physics.Linecast(from, to, SightMask);
    }

    private float EyeDrop() => Crouched ? CrouchedEyeHeight : eyeHeight;

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
