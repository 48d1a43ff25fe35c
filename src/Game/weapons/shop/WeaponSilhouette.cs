using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Weapons.Models;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>
/// Draws a weapon model side-on as flat interface shapes, muzzle to the right, so the shop's
/// cards picture the same weapon the upgrade screen turns in 3D.
/// </summary>
public static class WeaponSilhouette
{
    public static GameObject Build(GameObject parent, string name, WeaponModel model, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var root = UiBuild.Element(parent, name, anchor, size, offset);
        var (minZ, maxZ, minY, maxY) = Bounds(model);
        var scale = MathF.Min(size.X / (maxZ - minZ), size.Y / (maxY - minY));
        var centreZ = (minZ + maxZ) / 2;
        var centreY = (minY + maxY) / 2;
        foreach (var part in model.Parts)
        {
            // Looking at the right side: model +Z runs right, +Y up (the canvas runs down).
            // Tubes lie along the barrel: a quarter turn is drawn by swapping the sides rather than
            // by turning the shape, so it stays crisp.
            var width = (part.Shape == Engine.Rendering.PrimitiveShape.Box ? part.Size.Z : part.Size.X) * scale;
            var height = part.Size.Y * scale;
            var pitch = part.RotationDegrees.X;
            if (MathF.Abs(MathF.Abs(pitch) - 90f) < 0.5f)
            {
                (width, height, pitch) = (height, width, 0f);
            }
            else if (MathF.Abs(MathF.Abs(part.RotationDegrees.Z) - 90f) < 0.5f)
            {
                // A pin across the weapon shows its round end.
                height = width;
            }

            var at = new Vector2((part.Position.Z - centreZ) * scale, -(part.Position.Y - centreY) * scale);
            var image = UiBuild.Image(root, part.Name, new Vector2(0.5f, 0.5f), new Vector2(MathF.Max(width, 2f), MathF.Max(height, 2f)), part.Color, at);
            image.RaycastTarget = false;
            image.Rotation = pitch;
            image.CornerRadius = part.Shape == Engine.Rendering.PrimitiveShape.Cylinder ? MathF.Min(width, height) / 2 : 1.5f;
        }

        return root;
    }

    private static (float MinZ, float MaxZ, float MinY, float MaxY) Bounds(WeaponModel model)
    {
        float minZ = float.MaxValue, maxZ = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var part in model.Parts)
        {
            var extent = WeaponModel.Extent(part) / 2;
            minZ = MathF.Min(minZ, part.Position.Z - extent.Z);
            maxZ = MathF.Max(maxZ, part.Position.Z + extent.Z);
            minY = MathF.Min(minY, part.Position.Y - extent.Y);
            maxY = MathF.Max(maxY, part.Position.Y + extent.Y);
        }

        return (minZ, maxZ, minY, maxY);
    }
}
