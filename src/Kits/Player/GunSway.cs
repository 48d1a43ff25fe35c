using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// Lags the weapon holder behind the look and sinks it by the landing dip, so the gun feels held rather
/// than glued to the screen. The camera switches it off in third person.
/// </summary>
public sealed class GunSway : Behaviour
{
    /// <summary>Metres of lag per degree turned this frame.</summary>
    public float SwayPerDegree { get; set; } = 0.004f;

    public float MaximumSway { get; set; } = 0.05f;

    /// <summary>How fast the holder returns, per second.</summary>
    public float ReturnSpeed { get; set; } = 7f;

    /// <summary>Metres the holder sinks per unit of jump dip.</summary>
    public float DipDepth { get; set; } = 0.25f;

    public bool SwayEnabled { get; set; } = true;

    public Vector3 RestPosition { get; set; }

    public Vector3 CurrentSway { get; private set; }

    public MouseLook? Look { get; set; }

    public IronSights? Sights { get; set; }

    public override void Start() => RestPosition = Transform.LocalPosition;

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var target = Vector3.Zero;
        if (SwayEnabled && Look != null)
        {
            target = new Vector3(
                Math.Clamp(-Look.DeltaX * SwayPerDegree, -MaximumSway, MaximumSway),
                Math.Clamp(-Look.DeltaY * SwayPerDegree, -MaximumSway, MaximumSway),
                0f);
        }

        CurrentSway = Vector3.Lerp(CurrentSway, target, Math.Clamp(ReturnSpeed * dt, 0f, 1f));
        var dip = Sights == null ? 0f : Sights.JumpAmount * DipDepth;
        Transform.LocalPosition = RestPosition + CurrentSway + new Vector3(0f, dip, 0f);
    }

    public void ClearSway() => CurrentSway = Vector3.Zero;
}
