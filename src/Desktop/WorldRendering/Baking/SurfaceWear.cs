using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Textures;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// Wear that the tiling textures cannot carry, baked into the level's vertex colours: broad stains a
/// few metres across, so a long wall is not one flat colour from afar, and brownish grime rising a
/// little way up a wall from the floor it stands on.
/// </summary>
public static class SurfaceWear
{
    /// <summary>How far above a floor a wall gets grimy.</summary>
    public const float GrimeHeight = 1.1f;

    /// <summary>The colour factor (per channel, at most 1) of a level point with this normal, engine space.</summary>
    public static Vector3 Of(OccluderGrid grid, Vector3 p, Vector3 n)
    {
        // Two slow noises over the ground plan and the height, so stains do not line up with the tiles.
        var stain = (TileNoise.Smooth((p.X + 40f) / 3.7f, (p.Z + 40f) / 3.7f, 4096, 7) * 0.6f)
            + (TileNoise.Smooth((p.X - p.Z + 80f) / 2.3f, (p.Y + 10f) / 1.9f, 4096, 8) * 0.4f);
        var shade = 0.87f + (0.13f * stain);
        var factor = new Vector3(shade, shade * 0.995f, shade * 0.985f);
        if (MathF.Abs(n.Y) < 0.6f)
        {
            var down = grid.Cast(p + (n * 0.05f), new Vector3(1e-5f, -1f, 1e-5f), GrimeHeight);
            if (down.HasValue)
            {
                var g = 1f - (down.Value / GrimeHeight);
                g *= g;
                factor *= new Vector3(1f - (0.3f * g), 1f - (0.34f * g), 1f - (0.4f * g));
            }
        }

        return factor;
    }

    /// <summary>Scales the RGB of a vertex colour, keeping its alpha (the sun's share).</summary>
    public static uint Apply(uint rgba, Vector3 factor)
    {
        static uint Scale(uint c, int shift, float f) => (uint)Math.Clamp((int)MathF.Round(((c >> shift) & 0xFF) * f), 0, 255) << shift;
        return Scale(rgba, 0, factor.X) | Scale(rgba, 8, factor.Y) | Scale(rgba, 16, factor.Z) | (rgba & 0xFF000000);
    }
}
