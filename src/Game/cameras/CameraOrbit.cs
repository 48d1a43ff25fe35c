using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Cameras;

/// <summary>
/// A camera that circles a target under the pointer: drag to turn, wheel to come closer or go back.
/// Everything eases towards where the player asked, so a flick glides.
/// </summary>
public sealed class CameraOrbit : Behaviour
{
    public Transform? target { get; set; }

    public float distance { get; set; } = 2f;

    public float lerpSpeed { get; set; } = 3f;

    /// <summary>Orbit round the first surface along the view instead of the target's origin.</summary>
    public bool raycastedDistance { get; set; }

    public float wdist { get; set; }

    public float cdist { get; set; }

    /// <summary>Wanted and current angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 wrot { get; set; }

    public Vector3 crot { get; set; }

    public Vector3 worigin { get; set; }

    public Vector3 corigin { get; set; }

    public override void Start() => wdist = distance;

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        var input = World.Input;
        var k = 2f * dt * lerpSpeed;
        var scroll = input.GetAxis(ControlNames.PointerScrollWheel);
        if (scroll == 0f)
        {
            scroll = input.GetAxis(ControlNames.MouseScrollWheel);
        }

        wdist += scroll * dt * -200f;
        cdist = Damp.Lerp(cdist, wdist, k);
        if (input.GetButton(ControlNames.PointerButton))
        {
            wrot = new Vector3(wrot.X - (input.GetAxis(ControlNames.MouseY) * 3f), wrot.Y + (input.GetAxis(ControlNames.MouseX) * 3f), 0f);
        }
        else
        {
            wrot = new Vector3(wrot.X, wrot.Y, 0f);
        }

        crot = new Vector3(Damp.LerpAngle(crot.X, wrot.X, k), Damp.LerpAngle(crot.Y, wrot.Y, k), Damp.LerpAngle(crot.Z, wrot.Z, k));
        Transform.Rotation = Euler.FromEulerDegrees(crot);
        var forward = Transform.Forward;
        worigin = target?.Position ?? Vector3.Zero;
        if (raycastedDistance && World.Physics.Raycast(worigin - (forward * (cdist + 1f)), forward, out var hit))
        {
            worigin = hit.Point;
        }

        corigin = Damp.Lerp(corigin, worigin, k);
        Transform.Position = corigin - (forward * cdist);
    }
}
