/*
 * Builds quads on the CPU in the engine's space and sends them through rlgl in three passes: floor
 * and wall marks, blended particles, then additive particles and tracers. Puff, Streak, Hole and
 * Scorch each work out a centre and two half-axes for Quad, and Corner mirrors the result into
 * raylib's space. One soft round texture serves every pass, tinted by vertex colour. Draw changes
 * global render state and restores it at the end, so an early exit between the two would leak into
 * later drawing.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Effects;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering.Particles;

/// <summary>
/// Draws the frame's bullet holes, particles and tracers as camera-facing quads through raylib's batch,
/// so hundreds of them cost a couple of draw calls: holes and puffs blended over the world (far ones
/// first), then glowing things added on top. Nothing here writes depth.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private const int DotSize = 64;
    private readonly Texture2D _dot;
    private readonly List<(float Distance, int Index)> _order = new();

    /// <summary>
    /// Uploads a texture, so the window must already be open.
    /// </summary>
    public ParticleDrawer() => _dot = SoftDot();

    /// <summary>Draws in raylib's current 3D mode; the camera axes are in the engine's space.</summary>
    /// <param name="shadows">Spots on the floor under characters, each a soft dark disc (engine space).</param>
    public void Draw(ParticleSimulation sim, EffectFeed feed, IEnumerable<BulletHole> holes, IReadOnlyList<Vector3> shadows, Vector3 eye, Vector3 right, Vector3 up)
    {
        // Depth writes and culling take effect when the batch is flushed, not when vertices are
        // queued, so anything already waiting must go out before they are switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var spot in shadows)
        {
            Quad(spot + new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 0.5f), new Rgba(0f, 0f, 0f, 0.85f));
        }

        foreach (var (mark, age) in feed.Scorches)
        {
            // Full strength until age 50, then a linear fade over the last 10 seconds: age 55
            // gives 0.5.
            Scorch(mark, 1f - MathF.Max(0f, (age - (EffectFeed.ScorchLife - 10f)) / 10f));
        }

        foreach (var h in holes)
        {
            Hole(h);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        var live = sim.Live;
        _order.Clear();
        for (var i = 0; i < live.Length; i++)
        {
            if (!live[i].Settings.Additive)
            {
                _order.Add((Vector3.DistanceSquared(live[i].Position, eye), i));
            }
        }

        // Blended colours depend on drawing order, so the farthest go first. Additive ones sum to
        // the same result in any order and skip the sort.
        _order.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (_, i) in _order)
        {
            Puff(live[i], eye, right, up);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in live)
        {
            if (p.Settings.Additive)
            {
                Puff(p, eye, right, up);
            }
        }

        foreach (var (t, age) in feed.Tracers)
        {
            // A hot head running down the path over a faint trail, both fading once it has landed.
            var fade = 1f - (age / t.Life);
            // A path 22 long lives 0.16 s; at age 0.08 the head is at 17.6, the tail at 15.1 and
            // fade is 0.5.
            var (tail, head) = t.HeadAt(age);
            Streak(t.From, head, t.Width * 0.5f, new Rgba(1f, 0.8f, 0.5f, 0.22f * fade), eye);
            Streak(tail, head, t.Width, new Rgba(1f, 0.92f, 0.65f, fade), eye);
            Streak(tail + ((head - tail) * 0.6f), head, t.Width * 2.2f, new Rgba(1f, 0.7f, 0.35f, 0.5f * fade), eye);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        // Puts back alpha blending, the default texture, culling and depth writes for whatever is
        // drawn next.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Puff(in Particle p, Vector3 eye, Vector3 right, Vector3 up)
    {
        var s = p.Settings;
        var t = p.Age / p.Life;
        // This is a half-extent: from 0.2 to 0.6 at half life with scale 2 it is 0.8, so the quad
        // is 1.6 wide.
        var size = (s.StartSize + ((s.EndSize - s.StartSize) * t)) * p.Scale;
        var colour = Rgba.Lerp(s.StartColor, s.EndColor, t);
        if (s.Streak && p.Velocity.LengthSquared() > 0.01f)
        {
            // Covers 0.05 seconds of flight centred on the particle, so speed 10 gives a streak
            // 0.5 long.
            Streak(p.Position - (p.Velocity * 0.025f), p.Position + (p.Velocity * 0.025f), size, colour, eye);
            return;
        }

        Quad(p.Position, right * size, up * size, colour);
    }

    private static void Streak(Vector3 from, Vector3 to, float width, Rgba colour, Vector3 eye)
    {
        var along = to - from;
        var middle = (from + to) * 0.5f;
        // Perpendicular to both the path and the line of sight, which turns the ribbon's flat side
        // to the eye.
        var side = Vector3.Cross(along, middle - eye);
        // A path of no length, or one seen end-on, has no sideways direction, and normalising it
        // would give NaN.
        if (side.LengthSquared() < 1e-10f)
        {
            return;
        }

        side = Vector3.Normalize(side) * width;
        Quad(middle, along * 0.5f, side, colour);
    }

    private static void Hole(in BulletHole h)
    {
        var n = h.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(h.Normal) : Vector3.UnitY;
        // The helper axis must not be parallel to the normal or the cross product vanishes, so
        // floors and ceilings use X and the rest use Y.
        var across = Vector3.Cross(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY);
        across = Vector3.Normalize(across) * h.Size;
        var other = Vector3.Cross(n, across);

        // Lifted off the wall a touch so the wall's own depth does not eat it.
        Quad(h.Position + (n * 0.008f), across, other, new Rgba(0.04f, 0.035f, 0.03f, 0.9f));
    }

    /// <summary>A soft black burn with a browner, fainter fringe, laid flat on the surface.</summary>
    private static void Scorch(in EffectFeed.Scorch mark, float strength)
    {
        var n = mark.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(mark.Normal) : Vector3.UnitY;
        var across = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var other = Vector3.Cross(n, across);
        var at = mark.Position + (n * 0.012f);
        var r = mark.Radius;
        Quad(at, across * (r * 1.5f), other * (r * 1.3f), new Rgba(0.12f, 0.09f, 0.06f, 0.55f * strength));
        // The two skewed axes remain perpendicular, so the dark core is a rectangle turned about
        // 17 degrees against the fringe.
        Quad(at, (across + (other * 0.3f)) * (r * 0.9f), (other - (across * 0.3f)) * (r * 0.8f), new Rgba(0.02f, 0.02f, 0.02f, 0.9f * strength));
    }

    /// <summary>A quad round a centre with two half-axes, all in the engine's space.</summary>
    private static void Quad(Vector3 centre, Vector3 a, Vector3 b, Rgba colour)
    {
        Rlgl.Color4ub(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));
        // Corners run round the edge in order, as a quad needs; which way they wind is irrelevant
        // with culling off.
        Corner(centre - a - b, 0f, 1f);
        Corner(centre + a - b, 1f, 1f);
        Corner(centre + a + b, 1f, 0f);
        Corner(centre - a + b, 0f, 0f);
    }

    private static void Corner(Vector3 engine, float u, float v)
    {
        // The texture coordinate is taken up by the vertex that follows, so it must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(-engine.X, engine.Y, engine.Z);
    }

    /// <summary>
    /// Clamped before the cast so that a colour above 1 saturates at 255 instead of wrapping round.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f), 0, 255);

    private static unsafe Texture2D SoftDot()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                // Samples pixel centres, mapping 0 to 63 onto about -0.98 to 0.98, so the dot is
                // symmetric.
                var dx = ((x + 0.5f) / DotSize * 2f) - 1f;
                var dy = ((y + 0.5f) / DotSize * 2f) - 1f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = ((y * DotSize) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Smoothstep falloff: halfway out a is 0.5 and alpha 127, and beyond the unit
                // circle it is 0, which hides the quad's corners.
                pixels[i + 3] = (byte)(a * a * (3f - (2f * a)) * 255f);
            }
        }

        // The array is pinned only while raylib uploads it; its memory belongs to the garbage
        // collector, so the image must not be unloaded through raylib.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
