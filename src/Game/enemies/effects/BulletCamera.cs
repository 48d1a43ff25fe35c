using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>
/// A bullet that flies to its target in deep slow motion while the interface is hidden, followed by
/// a camera. Near the target it slows further. When it strikes something it is gone, the interface
/// is back, and the time scale is what it was before the flight began: the component lowers time
/// only for as long as it lives.
/// </summary>
public sealed class BulletCamera : Behaviour
{
    private const float FarTimeScale = 0.005f;
    private const float NearTimeScale = 0.001f;
    private const float NearDistance = 20f;

    private float _restoreTimeScale = 1f;
    private float _setTimeScale;
    private bool _landed;

    public AudioSource? testSource { get; set; }

    public string shotSound { get; set; } = string.Empty;

    public Canvas? mainCanvas { get; set; }

    public float speed { get; private set; }

    public GameObject? bulletObj { get; set; }

    public string hurtSound { get; set; } = string.Empty;

    public AudioSource? thisSound { get; private set; }

    public GameObject? target { get; set; }

    public float distance { get; private set; }

    public bool once { get; private set; }

    /// <summary>What the bullet strikes on its way.</summary>
    public int hitMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Colliders the bullet passes through (the shooter's own).</summary>
    public GameObject? ignore { get; set; }

    /// <summary>Raised when the bullet strikes: the object hit, or null when it reached the target point.</summary>
    public event Action<GameObject?>? Landed;

    public override void Start()
    {
        Play(testSource, shotSound);

        mainCanvas ??= World.FindWithTag("canvas")?.GetComponent<Canvas>();
        if (mainCanvas != null)
        {
            mainCanvas.Enabled = false;
        }

        thisSound = World.FindWithTag("s")?.GetComponent<AudioSource>();
        MissionFlight.Of(World).zoomOut = false;
        speed = 0.00005f;
        _restoreTimeScale = World.Time.TimeScale;
        SetTimeScale(0.002f);
        target ??= World.FindWithTag("target");
        once = false;
    }

    public override void Update()
    {
        if (_landed)
        {
            return;
        }

        if (target == null || target.IsDestroyed)
        {
            Land(null);
            return;
        }

        if (World.Time.TimeScale != _setTimeScale)
        {
            // Someone else has the clock (the pause menu): the flight waits until they give it back.
            if (World.Time.TimeScale == 0f)
            {
                return;
            }

            _restoreTimeScale = World.Time.TimeScale;
        }

        var here = Transform.Position;
        var to = target.Transform.Position - here;
        distance = to.Length();
        speed += World.Time.DeltaTime * 13f;
        SetTimeScale(distance <= NearDistance ? NearTimeScale : FarTimeScale);
        if (distance > 1e-4f)
        {
            var dir = to / distance;
            Transform.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
            var step = MathF.Min(speed, distance);
            if (World.Physics.Raycast(here, dir, out var hit, step, hitMask) && !IsIgnored(hit.Collider.GameObject))
            {
                Transform.Position = hit.Point;
                Land(hit.Collider.GameObject);
                return;
            }

            Transform.Position = here + (dir * step);
        }

        bulletObj?.Transform.Rotate(new Vector3(0f, 0f, 5f));
        if (Vector3.DistanceSquared(Transform.Position, target.Transform.Position) < 1e-4f)
        {
            Land(null);
        }
    }

    public override void OnDestroy() => Restore();

    /// <summary>A one-shot on the given source, or on the listener when the scene has none for it.</summary>
    private void Play(AudioSource? source, string clip)
    {
        if (string.IsNullOrEmpty(clip))
        {
            return;
        }

        if (source != null)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            World.Audio.PlayOneShot(clip);
        }
    }

    private void SetTimeScale(float scale)
    {
        World.Time.TimeScale = scale;
        _setTimeScale = World.Time.TimeScale;
    }

    private bool IsIgnored(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == ignore)
            {
                return true;
            }
        }

        return false;
    }

    private void Land(GameObject? struck)
    {
        _landed = true;
        Restore();
        if (struck != null && struck.CompareTag("NPC"))
        {
            Play(thisSound, hurtSound);

            target?.Transform.SetParent(null, keepWorld: true);
            MissionFlight.Of(World).zoomOut = true;
        }

        Landed?.Invoke(struck);
        World.Destroy(GameObject);
    }

    private void Restore()
    {
        if (once)
        {
            return;
        }

        once = true;
        if (mainCanvas != null)
        {
            mainCanvas.Enabled = true;
        }

        // A pause taken during the flight keeps its stopped clock; otherwise time runs as before.
        if (World.Time.TimeScale != 0f || _setTimeScale == 0f)
        {
            World.Time.TimeScale = _restoreTimeScale;
        }
    }
}
