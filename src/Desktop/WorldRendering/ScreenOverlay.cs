/*
 * Tints the finished picture with the camera's grade colour, then draws either the scope or the
 * crosshair over it in window pixels. The constructor bakes the scope's round mask into one
 * texture, which Draw stretches to size and Dispose unloads, so both ends of its life need
 * raylib's window open. Draw belongs after the world, because the multiply works on what the frame
 * already holds. The grade goes before the overlay so that reticle and crosshair keep their own
 * colours.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Overlay;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The screen-space passes after the world: the colour grade the game switches on (one full-screen
/// multiply, the cheapest full-screen effect there is on a software renderer), then the scope or the
/// crosshair of the <see cref="HudOverlay"/>.
/// </summary>
public sealed class ScreenOverlay : IDisposable
{
    private const int MaskSize = 512;
    private readonly Texture2D _scopeMask;

    public ScreenOverlay() => _scopeMask = ScopeMask();

    public void Draw(Camera camera, HudOverlay? hud, int width, int height)
    {
        if (camera.ColorGradeEnabled)
        {
            Raylib.BeginBlendMode(BlendMode.Multiplied);
            // Raylib's multiply adds back (1 - alpha) of the old picture, so alpha is forced to 1:
            // a tint of 0.5 then turns 200 into 100, where alpha 0.5 would leave it at 200.
            Raylib.DrawRectangle(0, 0, width, height, UiRendering.UiColors.ToRaylib(camera.ColorGradeTint.WithAlpha(1f)));
            Raylib.EndBlendMode();
        }

        if (hud == null)
        {
            return;
        }

        // Crosshair measures are pixels on a 720-high screen: at height 1440 a gap of 6 becomes
        // 12.
        var scale = height / 720f;
        var centre = new Vector2(width / 2f, height / 2f);
        if (hud.ScopeVisible)
        {
            Scope(hud, width, height, centre);
        }
        else if (hud.CrosshairVisible)
        {
            Crosshair(hud, centre, scale);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_scopeMask);

    private void Scope(HudOverlay hud, int width, int height, Vector2 centre)
    {
        var size = MathF.Round(height * Math.Clamp(hud.ScopeSize, 0.2f, 1.5f));
        var left = centre.X - (size / 2f);
        var top = centre.Y - (size / 2f);
        var black = Color.Black;

        // Black round the circle's square, the mask inside it.
        Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(left), height, black);
        // Bars round towards the square and overlap it: a left edge of 332.5 ends its bar at 333,
        // a right edge of 1032.5 starts one at 1032, so no strip of world shows between.
        Raylib.DrawRectangle((int)(left + size), 0, width - (int)(left + size), height, black);
        Raylib.DrawRectangle((int)left, 0, (int)size + 1, (int)MathF.Ceiling(top), black);
        Raylib.DrawRectangle((int)left, (int)(top + size), (int)size + 1, height - (int)(top + size), black);
        Raylib.DrawTexturePro(_scopeMask, new Rectangle(0, 0, MaskSize, MaskSize), new Rectangle(left, top, size, size), Vector2.Zero, 0f, Color.White);

        // Reticle: fine cross hairs that thicken towards the rim, and a small centre dot.
        var ink = new Color(10, 10, 10, 230);
        var r = size / 2f;
        var thin = MathF.Max(1f, size / 500f);
        Raylib.DrawLineEx(centre with { X = centre.X - r }, centre with { X = centre.X + r }, thin, ink);
        Raylib.DrawLineEx(centre with { Y = centre.Y - r }, centre with { Y = centre.Y + r }, thin, ink);
        var thick = thin * 4f;
        Raylib.DrawLineEx(centre with { X = centre.X - r }, centre with { X = centre.X - (r * 0.45f) }, thick, ink);
        Raylib.DrawLineEx(centre with { X = centre.X + (r * 0.45f) }, centre with { X = centre.X + r }, thick, ink);
        Raylib.DrawLineEx(centre with { Y = centre.Y + (r * 0.45f) }, centre with { Y = centre.Y + r }, thick, ink);
        // Marks below the centre at 8, 16, 24 and 32% of the radius, all short of the thick arm
        // that starts at 45%.
        for (var i = 1; i <= 4; i++)
        {
            var y = centre.Y + (r * 0.08f * i);
            Raylib.DrawLineEx(new Vector2(centre.X - (r * 0.03f), y), new Vector2(centre.X + (r * 0.03f), y), thin, ink);
        }

        Raylib.DrawCircleV(centre, thin * 1.6f, new Color(200, 30, 20, 255));
    }

    private static void Crosshair(HudOverlay hud, Vector2 centre, float scale)
    {
        var gap = hud.CrosshairGap * scale;
        var length = hud.CrosshairLength * scale;
        var width = MathF.Max(1.5f, 2f * scale);
        var colour = UiRendering.UiColors.ToRaylib(hud.CrosshairColor);
        // The shadow fades with the crosshair's own alpha: 255 gives 153.
        var shadow = new Color(0, 0, 0, (int)(colour.A * 0.6f));
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            var dir = new Vector2(dx, dy);
            var from = centre + (dir * gap);
            var to = centre + (dir * (gap + length));
            Raylib.DrawLineEx(from + new Vector2(1, 1), to + new Vector2(1, 1), width + 1f, shadow);
            Raylib.DrawLineEx(from, to, width, colour);
        }

        Raylib.DrawCircleV(centre, width * 0.6f, colour);
    }

    private static unsafe Texture2D ScopeMask()
    {
        // Only alpha is written below; the colour bytes stay zero, which makes the mask black.
        var pixels = new byte[MaskSize * MaskSize * 4];
        for (var y = 0; y < MaskSize; y++)
        {
            for (var x = 0; x < MaskSize; x++)
            {
                // Pixel centres map to -1..1, so d is 1 on the circle that touches the square's
                // sides and about 1.41 in the corners.
                var dx = ((x + 0.5f) / MaskSize * 2f) - 1f;
                var dy = ((y + 0.5f) / MaskSize * 2f) - 1f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));

                // Clear glass, darkening a little towards a soft black rim.
                var edge = Math.Clamp((d - 0.93f) / 0.06f, 0f, 1f);
                var vignette = Math.Clamp((d - 0.6f) / 0.4f, 0f, 1f) * 0.35f;
                // The stronger of the two wins: at d = 0.8 the vignette gives 0.175, at 0.96 the
                // rim gives 0.5. From 0.99 outwards the mask is opaque and joins the black bars.
                var alpha = MathF.Max(edge, vignette);
                var i = ((y * MaskSize) + x) * 4;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        // The array is pinned only while raylib reads it for the upload. The memory belongs to the
        // garbage collector, so the image must not be passed to UnloadImage.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = MaskSize, Height = MaskSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
