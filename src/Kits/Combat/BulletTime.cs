using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// Slow motion: each bullet-time press switches it on (the world's time scale drops well below 1 and
/// every sound is pitched down) or back off. It never acts while the game is paused.
/// </summary>
public sealed class BulletTime : Behaviour
{
    public float SlowTimeScale { get; set; } = 0.3f;

    public float SlowPitch { get; set; } = 0.6f;

    public PlayerWeapons? Inventory { get; set; }

    public bool Active { get; private set; }

    public int Presses { get; private set; }

    public event Action<BulletTime>? Toggled;

    public override void Update()
    {
        if (Inventory?.Input is { BulletTimePressed: true })
        {
            Toggle();
        }
        else if (Active && World.Time.TimeScale > 0f && World.Time.TimeScale != SlowTimeScale)
        {
            // Resuming from the pause screen puts the time scale back to 1; slow motion goes on.
            World.Time.TimeScale = SlowTimeScale;
        }
    }

    /// <summary>Switches slow motion on or off; ignored while paused.</summary>
    public void Toggle()
    {
        if (World.Time.TimeScale <= 0f)
        {
            return;
        }

        Presses++;
        Active = !Active;
        World.Time.TimeScale = Active ? SlowTimeScale : 1f;
        World.Audio.PitchMultiplier = Active ? SlowPitch : 1f;
        World.Audio.PlayOneShot(Active ? CombatSounds.BulletTimeOn : CombatSounds.BulletTimeOff, 0.8f);
        Toggled?.Invoke(this);
    }

    // Leaving the mission in slow motion must not leave the menus slow.
    public override void OnDestroy()
    {
        if (Active)
        {
            Active = false;
            World.Time.TimeScale = 1f;
            World.Audio.PitchMultiplier = 1f;
        }
    }
}
