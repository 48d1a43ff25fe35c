using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>
/// Draws the wheel at the angle its <see cref="SpinWheel"/> gave it: each sector a wedge of a disc,
/// with its divider, prize icon and amount laid round the centre. Sector i sits i sectors
/// anticlockwise of the pointer at the top, so turning the wheel clockwise by i sectors brings it under the pointer.
/// </summary>
public sealed class WheelFace : Behaviour
{
    private readonly List<Sector> _sectors = new();

    public SpinWheel? Wheel { get; set; }

    /// <summary>Distance of the icons from the centre, in canvas units.</summary>
    public float IconRadius { get; set; } = 150f;

    public float TextRadius { get; set; } = 92f;

    public float DividerLength { get; set; } = 220f;

    public void AddSector(UiImage wedge, UiImage divider, UiImage? icon, RectTransform? iconRect, RectTransform? textRect) =>
        _sectors.Add(new Sector(wedge, divider, icon, iconRect, textRect));

    public override void LateUpdate() => Pose(Wheel?.Angle ?? 0f);

    /// <summary>Lays every sector out for a wheel turned <paramref name="angle"/> degrees clockwise.</summary>
    public void Pose(float angle)
    {
        if (Wheel == null || _sectors.Count == 0)
        {
            return;
        }

        var step = Wheel.anglePerItem > 0 ? Wheel.anglePerItem : 360f / _sectors.Count;
        for (var i = 0; i < _sectors.Count; i++)
        {
            var centre = angle - (i * step);
            var s = _sectors[i];
            s.Wedge.FillAmount = step / 360f;
            s.Wedge.Rotation = centre - (step / 2f);
            s.Divider.Rotation = centre - (step / 2f);
            var edge = Direction(centre - (step / 2f));
            s.Divider.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = edge * (DividerLength / 2f);
            if (s.IconRect != null && s.Icon != null)
            {
                s.IconRect.AnchoredPosition = Direction(centre) * IconRadius;
                s.Icon.Rotation = centre;
            }

            if (s.TextRect != null)
            {
                s.TextRect.AnchoredPosition = Direction(centre) * TextRadius;
            }
        }
    }

    // Screen directions: 0 degrees is up, angles run clockwise, Y grows downwards.
    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Euler.Deg2Rad);
        return new Vector2(sin, -cos);
    }

    private readonly record struct Sector(UiImage Wedge, UiImage Divider, UiImage? Icon, RectTransform? IconRect, RectTransform? TextRect);
}
