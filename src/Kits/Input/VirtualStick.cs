using System.Numerics;
using CompoundStrike.Engine.Input;

namespace CompoundStrike.Kits.Input;

/// <summary>
/// A stick read from two axes. Deflection is how far it is pushed (0..1); inside the dead zone it reads
/// as centred, and beyond it the value is rescaled so it still reaches 1 at full push.
/// </summary>
public sealed class VirtualStick
{
    private readonly VirtualInput _input;

    internal VirtualStick(VirtualInput input, string horizontal, string vertical, float deadZone, bool unitCircle)
    {
        UnitCircle = unitCircle;
        _input = input;
        HorizontalAxis = horizontal;
        VerticalAxis = vertical;
        DeadZone = deadZone;
    }

    public string HorizontalAxis { get; }

    public string VerticalAxis { get; }

    public float DeadZone { get; set; }

    /// <summary>A movement stick stops at full push; a look stick carries mouse deltas of any size.</summary>
    public bool UnitCircle { get; }

    /// <summary>The two axes as set; on a unit-circle stick a keyboard diagonal reads 1, not 1.41.</summary>
    public Vector2 Raw
    {
        get
        {
            var v = new Vector2(_input.GetAxis(HorizontalAxis), _input.GetAxis(VerticalAxis));
            var len = v.Length();
            return UnitCircle && len > 1f ? v / len : v;
        }
    }

    public float Deflection => MathF.Min(1f, Raw.Length());

    public bool IsDeflected => Deflection >= DeadZone && Deflection > 0f;

    /// <summary>The push with the dead zone taken out.</summary>
    public Vector2 Value
    {
        get
        {
            var raw = Raw;
            var len = raw.Length();
            if (len < DeadZone || len <= 0f)
            {
                return Vector2.Zero;
            }

            var scaled = DeadZone >= 1f ? 1f : (MathF.Min(len, 1f) - DeadZone) / (1f - DeadZone);
            return raw / len * scaled;
        }
    }
}
