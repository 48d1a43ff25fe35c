namespace CompoundStrike.Kits.Player;

/// <summary>
/// The object that carries the player's weapons (tagged "gun"). The weapons fill it and keep these
/// figures up to date; the camera reads them to decide when it may zoom or orbit.
/// </summary>
public sealed class WeaponHolder : CompoundStrike.Engine.Behaviour
{
    /// <summary>Aiming down the sights (or the scope).</summary>
    public bool Aiming { get; set; }

    public bool Firing { get; set; }

    public bool Throwing { get; set; }

    public bool Striking { get; set; }

    /// <summary>Scaled time the last weapon switch started.</summary>
    public float SwitchTime { get; set; } = -10f;

    /// <summary>Seconds the current weapon takes to be ready after a switch.</summary>
    public float ReadyTime { get; set; }

    /// <summary>Seconds left before a melee strike lands (0 when none).</summary>
    public float MeleeDelay { get; set; }

    /// <summary>Scaled time the last shot or throw was released.</summary>
    public float ReleaseTime { get; set; } = -10f;

    public bool OffhandThrowActive { get; set; }

    /// <summary>The current weapon is a scoped one that forces the first-person view while aiming.</summary>
    public bool ForceFirstPersonWhileAiming { get; set; }

    public bool IsReady(float now) => now - SwitchTime >= ReadyTime;
}
