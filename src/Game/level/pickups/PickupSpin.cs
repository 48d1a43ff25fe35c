using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>Turns a pickup's shape slowly and lets it bob, so the player sees it is there to take.</summary>
public sealed class PickupSpin : Behaviour
{
    public const float DegreesPerSecond = 90f;

    private float _baseY = float.NaN;

    public override void Update()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null)
        {
            return;
        }

        if (float.IsNaN(_baseY))
        {
            _baseY = r.Offset.Y;
        }

        var t = (float)World.Time.Time;
        Transform.Rotation = Euler.FromEulerDegrees(0f, t * DegreesPerSecond % 360f, 0f);
        r.Offset = r.Offset with { Y = _baseY + (0.06f * MathF.Sin(t * 2.5f)) };
    }
}
