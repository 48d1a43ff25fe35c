using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using Raylib_cs;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Draws the laid-out interface over the frame: images (tint, rounded corners, outline, fills,
/// rotation, sprites), sliders and texts, back to front, batched by texture where that changes nothing.
/// A screen with an opaque backdrop over the whole window starts with a clear of the backdrop's colour,
/// and what of it stands still is drawn once into a kept picture that later frames copy (see <see cref="KeptPicture"/>).
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int CornerSegments = 8;
    private readonly SpriteAtlas _atlas;
    private readonly FontCache _fonts;
    private readonly List<Action> _ops = new();
    private readonly List<PlannedDraw> _planned = new();
    private readonly List<DrawKey> _keys = new();
    private readonly Texture2D _white;
    private readonly KeptPicture _picture = new();
    private RenderTexture2D _kept;

    public UiRenderer(SpriteBook sprites, Action<string> log, Action<string>? warn = null, string? contentRoot = null)
    {
        _atlas = new SpriteAtlas(sprites, log);
        _fonts = new FontCache(log, warn, contentRoot);
        // Plain shapes read raylib's one white texel: the cheapest texture there is to fill from.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(_white, new Rectangle(0, 0, 1, 1));
    }

    public FontCache Fonts => _fonts;

    /// <summary>Whether what stands still on a screen is drawn once and copied; the timing run turns it off to time the drawing itself.</summary>
    public bool KeepStillFrames { get; set; } = true;

    /// <summary>
    /// Whether the interface paints every pixel of the window with an opaque backdrop, so the world
    /// beneath need not be drawn this frame.
    /// </summary>
    public static bool HidesWorld(IReadOnlyList<UiElement> elements, CanvasMapping mapping)
    {
        var canvas = new UiRect(0, 0, mapping.CanvasSize.X, mapping.CanvasSize.Y);
        return elements.Count > 0 && CoverCut.Covers(elements[CoverCut.FirstVisible(elements, canvas)], canvas);
    }

    /// <summary>Draws every element of the last layout; call inside the frame's drawing, after the 3D world.</summary>
    public void Draw(IReadOnlyList<UiElement> elements, CanvasMapping mapping)
    {
        _ops.Clear();
        _planned.Clear();
        _keys.Clear();
        _picture.Begin();
        var canvas = new UiRect(0, 0, mapping.CanvasSize.X, mapping.CanvasSize.Y);
        var first = CoverCut.FirstVisible(elements, canvas);
        Color? backdrop = null;
        if (first < elements.Count && CoverCut.Covers(elements[first], canvas))
        {
            // An opaque colour over everything is what a clear leaves, at a fraction of the cost of filling it.
            var e = elements[first];
            var colour = UiColors.Multiply(e.Image!.Color, OwnTint(e)) with { A = 1f };
            backdrop = UiColors.ToRaylib(colour);
            _picture.Keys.Add(new DrawKey(DrawKind.Backdrop, mapping.ToWindow(e.Rect), null, default, colour));
            first++;
        }

        for (var i = first; i < elements.Count; i++)
        {
            Collect(elements[i], mapping);
        }

        var order = DrawBatchPlanner.Plan(_planned);
        foreach (var i in order)
        {
            _picture.Keys.Add(_keys[i]);
        }

        // Kept draws count the backdrop first; the rest follow the planned order.
        var skip = backdrop.HasValue ? 1 : 0;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (_kept.Id != 0 && (_kept.Texture.Width != width || _kept.Texture.Height != height))
        {
            ReleaseKept();
        }

        var plan = _picture.Decide(backdrop.HasValue && KeepStillFrames);
        switch (plan.Action)
        {
            case KeptAction.KeepThenCopy:
                if (_kept.Id == 0)
                {
                    _kept = Raylib.LoadRenderTexture(width, height);
                }

                Raylib.BeginTextureMode(_kept);
                Run(backdrop, order, 0, plan.Count - skip);
                Raylib.EndTextureMode();
                CopyKept();
                Run(null, order, plan.Count - skip, order.Count);
                return;
            case KeptAction.CopyKept:
                CopyKept();
                Run(null, order, plan.Count - skip, order.Count);
                return;
            default:
                Run(backdrop, order, 0, order.Count);
                return;
        }
    }

    public void Dispose()
    {
        ReleaseKept();
        _fonts.Dispose();
        _atlas.Dispose();
    }

    private static Rgba OwnTint(UiElement e) => e.Button != null && e.Button.GameObject == e.Object ? e.Button.CurrentTint : Rgba.White;

    /// <summary>Clears to the backdrop when given, then issues the planned draws from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private void Run(Color? backdrop, List<int> order, int from, int to)
    {
        if (backdrop is { } b)
        {
            Raylib.ClearBackground(b);
        }

        for (var k = from; k < to; k++)
        {
            _ops[order[k]]();
        }
    }

    /// <summary>Copies the kept picture over the window as it is: no blending, since it is opaque everywhere.</summary>
    private void CopyKept()
    {
        const int glOne = 1;
        const int glZero = 0;
        const int glFuncAdd = 0x8006;
        var t = _kept.Texture;
        Rlgl.SetBlendFactors(glOne, glZero, glFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);

        // Render textures come out upside down; a negative source height turns them back.
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    private void ReleaseKept()
    {
        if (_kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(_kept);
            _kept = default;
        }

        _picture.Forget();
    }

    private void Add(DrawLayer layer, UiRect bounds, Action draw, DrawKey key, int texture = 0)
    {
        _planned.Add(new PlannedDraw(layer, bounds, texture));
        _ops.Add(draw);
        _keys.Add(key);
    }

    private void Collect(UiElement e, CanvasMapping mapping)
    {
        var rect = mapping.ToWindow(e.Rect);
        var tint = OwnTint(e);
        if (e.Image != null && rect.Width > 0f && rect.Height > 0f)
        {
            var image = e.Image;
            var colour = UiColors.Fade(UiColors.Multiply(image.Color, tint), e.Alpha);
            if (colour.A > 0.002f && image.FillAmount > 0f)
            {
                var plain = _atlas.IsPlain(image.Sprite);
                var region = _atlas.Region(image.Sprite);
                var texture = plain ? _white : _atlas.TextureFor(region, rect.Width, rect.Height);
                var key = new DrawKey(DrawKind.Image, rect, image.Sprite, new Vector4(image.FillAmount, image.Rotation, image.CornerRadius * mapping.Scale, (float)image.FillMethod), colour);

                // Pictures wait to be drawn together, texture by texture, like texts; plain shapes go straight out.
                Add(plain ? DrawLayer.Atlas : DrawLayer.Picture, RotatedBounds(rect, image.Rotation), () => DrawImage(image, rect, colour, mapping.Scale, texture), key, plain ? 0 : (int)texture.Id);
            }

            if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
            {
                var outline = UiColors.Fade(image.OutlineColor, e.Alpha);
                var key = new DrawKey(DrawKind.Outline, rect, null, new Vector4(image.CornerRadius, image.OutlineWidth, mapping.Scale, 0f), outline);
                Add(DrawLayer.Atlas, rect, () => DrawOutline(rect, image.CornerRadius * mapping.Scale, image.OutlineWidth * mapping.Scale, outline), key);
            }
        }

        if (e.Slider != null && rect.Width > 0f && rect.Height > 0f)
        {
            var slider = e.Slider;
            var key = new DrawKey(DrawKind.Slider, rect, null, new Vector4(slider.NormalizedValue, e.Alpha, slider.Interactable ? 1f : 0f, 0f), slider.TrackColor, slider.FillColor, slider.HandleColor);
            Add(DrawLayer.Atlas, Inflate(rect, rect.Height * 0.2f), () => DrawSlider(slider, rect, e.Alpha), key);
        }

        if (e.Text != null && !string.IsNullOrEmpty(e.Text.Text))
        {
            var text = e.Text;
            var textTint = e.Image == null ? tint : Rgba.White;
            var colour = UiColors.Fade(UiColors.Multiply(text.Color, textTint), e.Alpha);
            if (colour.A > 0.002f)
            {
                CollectText(text, rect, colour, mapping.Scale);
            }
        }
    }

    private void CollectText(UiText text, UiRect rect, Rgba colour, float scale)
    {
        var px = MathF.Max(1f, text.FontSize * scale);
        var font = _fonts.Get(text.Bold, px);
        var shown = FontCache.IsPixelFont(font) ? GameCharacters.ForPixelFont(text.Text) : text.Text;
        var spacing = px / 40f;
        var lines = TextLayout.Layout(shown, rect, px, text.Alignment, text.WordWrap, s => Raylib.MeasureTextEx(font, s, px, spacing).X);
        if (lines.Count == 0)
        {
            return;
        }

        var shadowOffset = text.Shadow ? MathF.Max(1f, px * 0.06f) : 0f;
        var bounds = Bounds(lines, px, shadowOffset);
        var fg = UiColors.ToRaylib(colour);
        var shadow = UiColors.ToRaylib(new Rgba(0, 0, 0, 0.7f * colour.A));
        var flags = (text.Bold ? 1 : 0) | (text.WordWrap ? 2 : 0) | (text.Shadow ? 4 : 0);
        var key = new DrawKey(DrawKind.Text, rect, text.Text, new Vector4(px, (float)text.Alignment, flags, 0f), colour);
        Add(DrawLayer.Text, bounds, () =>
        {
            foreach (var line in lines)
            {
                var at = new Vector2(MathF.Round(line.Position.X), MathF.Round(line.Position.Y));
                if (shadowOffset > 0f)
                {
                    Raylib.DrawTextEx(font, line.Text, at + new Vector2(shadowOffset), px, spacing, shadow);
                }

                Raylib.DrawTextEx(font, line.Text, at, px, spacing, fg);
            }
        }, key, (int)font.Texture.Id);
    }

    private void DrawImage(UiImage image, UiRect rect, Rgba colour, float scale, Texture2D texture)
    {
        var c = UiColors.ToRaylib(colour);
        var plain = _atlas.IsPlain(image.Sprite);
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(rect, plain ? new Rectangle(0, 0, 1, 1) : _atlas.Region(image.Sprite), fill, image.Rotation, c, texture);
            return;
        }

        var shown = fill < 1f ? FillGeometry.Bar(rect, image.FillMethod, fill) : rect;
        if (plain && image.Rotation == 0f)
        {
            var radius = image.CornerRadius * scale;
            var r = new Rectangle(shown.X, shown.Y, shown.Width, shown.Height);
            if (radius > 0.5f)
            {
                Raylib.DrawRectangleRounded(r, Roundness(radius, shown), CornerSegments, c);
            }
            else
            {
                Raylib.DrawRectangleRec(r, c);
            }

            return;
        }

        var src = plain ? new Rectangle(0, 0, 1, 1) : _atlas.Region(image.Sprite);
        if (!plain && fill < 1f)
        {
            // Reveal the picture rather than squash it.
            src = new Rectangle(
                src.X + (src.Width * (shown.X - rect.X) / rect.Width),
                src.Y + (src.Height * (shown.Y - rect.Y) / rect.Height),
                src.Width * shown.Width / rect.Width,
                src.Height * shown.Height / rect.Height);
        }

        var centre = rect.Center;
        var origin = centre - new Vector2(shown.X, shown.Y);
        Raylib.DrawTexturePro(texture, src, new Rectangle(centre.X, centre.Y, shown.Width, shown.Height), origin, image.Rotation, c);
    }

    private static void DrawRadial(UiRect rect, Rectangle src, float fill, float rotation, Color c, Texture2D texture)
    {
        var fan = FillGeometry.RadialFan(rect, fill);
        if (fan.Count < 3)
        {
            return;
        }

        var centre = rect.Center;
        var turn = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        // Quads (each triangle with its last corner twice) share the batch the other interface draws use;
        // the texture is set after Begin, which starts a fresh draw when the mode changes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i < fan.Count - 1; i++)
        {
            // Screen Y runs down, so this winding is the one raylib keeps.
            Vertex(fan[0]);
            Vertex(fan[i + 1]);
            Vertex(fan[i]);
            Vertex(fan[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var u = src.X + (src.Width * (p.X - rect.X) / rect.Width);
            var v = src.Y + (src.Height * (p.Y - rect.Y) / rect.Height);
            Rlgl.TexCoord2f(u / texture.Width, v / texture.Height);
            var d = p - centre;
            Rlgl.Vertex2f(centre.X + (d.X * cos) - (d.Y * sin), centre.Y + (d.X * sin) + (d.Y * cos));
        }
    }

    private static void DrawOutline(UiRect rect, float radius, float width, Rgba colour)
    {
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var c = UiColors.ToRaylib(colour);

        // raylib draws hairline rounded outlines as lines, a mode switch that drops the next draw's texture.
        width = MathF.Max(1.5f, width);
        if (radius > 0.5f)
        {
            Raylib.DrawRectangleRoundedLinesEx(r, Roundness(radius, rect), CornerSegments, width, c);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(r, width, c);
        }
    }

    private static void DrawSlider(UiSlider slider, UiRect rect, float alpha)
    {
        var dim = slider.Interactable ? 1f : 0.5f;
        var trackH = MathF.Max(2f, rect.Height * 0.34f);
        var track = new Rectangle(rect.X, rect.Center.Y - (trackH / 2), rect.Width, trackH);
        var t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        Raylib.DrawRectangleRounded(track, 1f, CornerSegments, UiColors.ToRaylib(UiColors.Fade(slider.TrackColor, alpha * dim)));
        if (t > 0f)
        {
            var filled = track with { Width = MathF.Max(trackH, track.Width * t) };
            Raylib.DrawRectangleRounded(filled, 1f, CornerSegments, UiColors.ToRaylib(UiColors.Fade(slider.FillColor, alpha * dim)));
        }

        var handle = new Vector2(rect.X + (rect.Width * t), rect.Center.Y);
        var radius = rect.Height * 0.5f;
        Raylib.DrawCircleV(handle, radius + 1.5f, UiColors.ToRaylib(new Rgba(0, 0, 0, 0.35f * alpha)));
        Raylib.DrawCircleV(handle, radius, UiColors.ToRaylib(UiColors.Fade(slider.HandleColor, alpha * dim)));
    }

    private static float Roundness(float radius, UiRect rect)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter > 0 ? Math.Clamp(radius * 2f / shorter, 0f, 1f) : 0f;
    }

    private static UiRect Bounds(List<TextLine> lines, float px, float shadow)
    {
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var l in lines)
        {
            minX = MathF.Min(minX, l.Position.X);
            maxX = MathF.Max(maxX, l.Position.X + l.Width);
        }

        var top = lines[0].Position.Y;
        var bottom = lines[^1].Position.Y + (px * TextLayout.LineSpacing);
        return new UiRect(minX - 1, top - 1, maxX - minX + shadow + 2, bottom - top + shadow + 2);
    }

    private static UiRect RotatedBounds(UiRect rect, float rotation)
    {
        if (rotation == 0f)
        {
            return rect;
        }

        // A turned picture stays within the circle around its rectangle.
        var r = new Vector2(rect.Width, rect.Height).Length() / 2;
        return new UiRect(rect.Center.X - r, rect.Center.Y - r, 2 * r, 2 * r);
    }

    private static UiRect Inflate(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));
}
