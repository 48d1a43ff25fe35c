/*
 * Paints and uploads one texture per listed material in the constructor, which needs an open
 * raylib window, then serves them by name until Dispose frees them.
 */
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering.Textures;

/// <summary>The surface textures on the graphics card, one per material name, made once when the renderer starts.</summary>
public sealed class SurfaceTextures : IDisposable
{
    /// <summary>
    /// Names match by exact case; one that SurfacePainter can paint but is absent here still gets
    /// the fallback in For.
    /// </summary>
    public static readonly string[] Materials = ["concrete", "brick", "metal", "wood", "crate", "gunmetal", "steel", "polymer", "woodgrain", "glass", ""];

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public SurfaceTextures()
    {
        foreach (var m in Materials)
        {
            _textures[m] = Upload(SurfacePainter.Paint(m), SurfacePainter.Size);
        }
    }

    /// <summary>The texture of a material; unknown names get the plain one.</summary>
    public Texture2D For(string? material) =>
        material != null && _textures.TryGetValue(material, out var t) ? t : _textures[string.Empty];

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }

    private static unsafe Texture2D Upload(byte[] pixels, int size)
    {
        // Pinned only for the upload, which copies the pixels to the card. The array stays the
        // garbage collector's, so the image must not go to UnloadImage.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            // Takes a pointer because raylib writes the new mipmap count into the struct.
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }
}
