/*
 * Turns materials, box kinds and pickup tags into fixed tints and texture names through plain
 * switches that keep no state, where a value without an arm of its own takes the last one.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Interior;

/// <summary>Base tints of the interiors' surfaces, and the material names the renderer textures by.</summary>
public static class SurfaceColors
{
    public static string MaterialName(MapMaterial m) => m switch
    {
        MapMaterial.Brick => "brick",
        MapMaterial.Metal => "metal",
        MapMaterial.Wood => "wood",
        MapMaterial.Crate => "crate",
        _ => "concrete",
    };

    /// <summary>
    /// A wall keeps the base tint, and so does a stair, since neither has an arm in the second
    /// switch.
    /// </summary>
    public static Rgba Of(MapMaterial m, MapBoxKind kind = MapBoxKind.Wall)
    {
        var c = m switch
        {
            MapMaterial.Brick => Rgba.FromHex("#8A4F3D"),
            MapMaterial.Metal => Rgba.FromHex("#6F7C86"),
            MapMaterial.Wood => Rgba.FromHex("#8B6A45"),
            MapMaterial.Crate => Rgba.FromHex("#A7844F"),
            _ => Rgba.FromHex("#9A9893"),
        };

        // Floors a shade darker and ceilings lighter, so rooms read in depth before any lighting.
        return kind switch
        {
            MapBoxKind.Floor => Scale(c, 0.78f),
            MapBoxKind.Ceiling => Scale(c, 1.12f),
            MapBoxKind.Cover => Scale(c, 0.92f),
            _ => c,
        };
    }

    public static Rgba Pickup(string tag) => tag switch
    {
        PickupTag.Health => Rgba.FromHex("#D9413B"),
        PickupTag.Bullets => Rgba.FromHex("#D6B13A"),
        PickupTag.Cash => Rgba.FromHex("#5FBF6A"),
        _ => Rgba.FromHex("#4F8FD6"),
    };

    /// <summary>
    /// The cap at 1 matters for factors above 1, such as the ceiling's 1.12, which could push a
    /// bright channel past full; alpha is passed through unscaled.
    /// </summary>
    private static Rgba Scale(Rgba c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
}
