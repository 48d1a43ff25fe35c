using System.Numerics;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// The look of one weapon as a list of primitives, with the points the first-person view needs:
/// where shots leave the barrel and where the eye lines up with the sights.
/// </summary>
public sealed record WeaponModel(string Id, IReadOnlyList<ModelPart> Parts, Vector3 Muzzle, Vector3 Sight)
{
    /// <summary>Distance from the rear of the stock to the muzzle.</summary>
    public float Length => Muzzle.Z - Parts.Min(p => p.Position.Z - (Extent(p).Z / 2));

    /// <summary>Half-sizes of a part's box in model space, taking its quarter turns into account.</summary>
    public static Vector3 Extent(ModelPart part)
    {
        var size = part.Size;
        var turnedX = MathF.Abs(MathF.Sin(part.RotationDegrees.X * MathF.PI / 180f)) > 0.7f;
        return turnedX ? new Vector3(size.X, size.Z, size.Y) : size;
    }
}
