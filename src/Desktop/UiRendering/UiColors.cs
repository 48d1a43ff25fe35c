/*
 * Tints and fades engine colours without clamping, leaving the conversion to raylib's bytes to
 * limit each channel.
 */
using CompoundStrike.Engine;
using Raylib_cs;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>Colour arithmetic between the engine's 0–1 colours and raylib's bytes.</summary>
public static class UiColors
{
    public static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Rgba Fade(Rgba c, float alpha) => c with { A = c.A * alpha };

    public static Color ToRaylib(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Rounds rather than truncates, so 0.5 (127.5) becomes 128; clamping first keeps the cast in
    /// range.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
