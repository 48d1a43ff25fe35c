using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;

namespace CompoundStrike.Kits.Player;

/// <summary>Plays a footstep each stride while the player walks on the ground; longer strides when sprinting, softer when low.</summary>
public sealed class Footsteps : Behaviour
{
    public const string Clip = "footstep";

    public float StrideLength { get; set; } = 1.6f;

    public float SprintStrideLength { get; set; } = 2.1f;

    public float Volume { get; set; } = 0.6f;

    public FpsWalker? Walker { get; set; }

    public AudioSource? Source { get; set; }

    public int StepCount { get; private set; }

    private float _distance;

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (Walker == null || dt <= 0f || !Walker.Grounded)
        {
            return;
        }

        var speed = Walker.HorizontalSpeed;
        if (speed < 0.2f)
        {
            // A new walk starts with a step a little way in, not a full stride later.
            _distance = MathF.Min(_distance, StrideLength * 0.5f);
            return;
        }

        _distance += speed * dt;
        var stride = Walker.Sprinting ? SprintStrideLength : StrideLength;
        if (_distance < stride)
        {
            return;
        }

        _distance -= stride;
        StepCount++;
        var volume = Walker.Stance switch
        {
            Stance.Crouching => Volume * 0.45f,
            Stance.Prone => Volume * 0.25f,
            _ => Walker.Sprinting ? Volume * 1.2f : Volume,
        };
        if (Source != null)
        {
            Source.PlayOneShot(Clip, volume);
        }
        else
        {
            World.Audio.PlayOneShot(Clip);
        }
    }
}
