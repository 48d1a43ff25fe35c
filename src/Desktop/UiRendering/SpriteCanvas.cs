using System.Numerics;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// A small square picture painted from shapes given as signed distances (negative inside), with
/// smooth edges. Coordinates run from 0 to 1 across the picture, Y down. Pixels are straight-alpha RGBA.
/// </summary>
public sealed class SpriteCanvas
{
    public SpriteCanvas(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 4];
    }

    public int Size { get; }

    public byte[] Pixels { get; }

    /// <summary>Paints a shape in a colour over what is there.</summary>
    public void Fill(Func<Vector2, float> distance, Vector4 colour) => Paint(distance, _ => colour);

    /// <summary>Paints a shape with a colour that varies over the picture (gradients, glows).</summary>
    public void Paint(Func<Vector2, float> distance, Func<Vector2, Vector4> colourAt)
    {
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                if (coverage > 0f)
                {
                    var c = colourAt(p);
                    Over(x, y, c with { W = c.W * coverage });
                }
            }
        }
    }

    /// <summary>Clears a shape back to transparent (holes, cut-outs).</summary>
    public void Erase(Func<Vector2, float> distance)
    {
        var pixel = 1f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                Pixels[i + 3] = (byte)(Pixels[i + 3] * (1f - coverage));
            }
        }
    }

    public Vector4 At(int x, int y)
    {
        var i = ((y * Size) + x) * 4;
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    /// <summary>Share of the picture that is at least half opaque.</summary>
    public float Coverage()
    {
        var count = 0;
        for (var i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] >= 128)
            {
                count++;
            }
        }

        return count / (float)(Size * Size);
    }

    private void Over(int x, int y, Vector4 src)
    {
        var dst = At(x, y);
        var a = src.W + (dst.W * (1f - src.W));
        var rgb = a > 0f
            ? ((new Vector3(src.X, src.Y, src.Z) * src.W) + (new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W))) / a
            : Vector3.Zero;
        var i = ((y * Size) + x) * 4;
        Pixels[i] = ToByte(rgb.X);
        Pixels[i + 1] = ToByte(rgb.Y);
        Pixels[i + 2] = ToByte(rgb.Z);
        Pixels[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
