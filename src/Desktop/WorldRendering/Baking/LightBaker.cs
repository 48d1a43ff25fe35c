using System.Numerics;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// Light that never changes, worked out once per level vertex: how much of the nearby half-space is
/// open (corners and the foot of walls darken), how much sky the vertex sees, and whether the sun
/// reaches it. Occlusion darkens the vertex colour; the sun's share goes into the colour's alpha,
/// which the surface shader multiplies into the sunlight. Indoors, where no sky is seen, the sun's share
/// stays at a fixed fill, so halls keep their light while yards get real shadows.
/// </summary>
public static class LightBaker
{
    /// <summary>Changes whenever the bake's output changes, so cached bakes of an older rule are not reused.</summary>
    public const int Version = 2;

    /// <summary>How far the occlusion rays look: the size of the darkening in corners.</summary>
    public const float OcclusionRange = 1.6f;

    /// <summary>The sun's share where the sky is not seen at all (indoors).</summary>
    public const float IndoorSun = 0.72f;

    /// <summary>Least sun in a shadow under open sky: light bounces off the yard.</summary>
    public const float ShadowFloor = 0.22f;

    private const float SkyRange = 40f;
    private const float SunRange = 80f;
    private const float Lift = 0.03f;

    private static readonly Vector3[] Hemisphere = CosineHemisphere(14);
    private static readonly Vector3[] Sky = CosineHemisphere(9);

    /// <summary>Bakes every vertex of a mesh in place. <paramref name="towardSun"/> points at the sun, in the engine's space.</summary>
    public static void Bake(MeshData mesh, OccluderGrid grid, Vector3 towardSun)
    {
        towardSun = Vector3.Normalize(towardSun);
        var (sunU, sunV) = Basis(towardSun);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = Handedness.ToEngine(mesh.Positions[i]);
            var n = Vector3.Normalize(Handedness.ToEngine(mesh.Normals[i]));
            var (ao, share) = Sample(grid, p, n, towardSun, sunU, sunV);
            mesh.Colors[i] = SurfaceWear.Apply(Shade(mesh.Colors[i], ao, share), SurfaceWear.Of(grid, p, n));
        }
    }

    /// <summary>The two baked values of one point: occlusion (1 open .. 0.35 shut) and the sun's share (0..1).</summary>
    public static (float Occlusion, float Sun) Sample(OccluderGrid grid, Vector3 p, Vector3 n, Vector3 towardSun, Vector3 sunU, Vector3 sunV)
    {
        var origin = p + (n * Lift);
        var (u, v) = Basis(n);
        var blocked = 0f;
        foreach (var d in Hemisphere)
        {
            var dir = Nudge((u * d.X) + (v * d.Y) + (n * d.Z));
            var t = grid.Cast(origin, dir, OcclusionRange);
            if (t.HasValue)
            {
                blocked += 1f - (t.Value / OcclusionRange);
            }
        }

        var ao = Math.Clamp(1f - (0.8f * blocked / Hemisphere.Length), 0.35f, 1f);

        var skyRays = 0;
        var open = 0;
        foreach (var d in Sky)
        {
            var dir = Nudge(new Vector3(d.X, d.Z, d.Y));
            if (Vector3.Dot(dir, n) <= 0.05f)
            {
                continue;
            }

            skyRays++;
            open += grid.Cast(origin, dir, SkyRange).HasValue ? 0 : 1;
        }

        var sky = skyRays == 0 ? 0f : (float)open / skyRays;
        var sunSeen = 0f;
        if (Vector3.Dot(n, towardSun) > 0f && sky > 0f)
        {
            // A few rays spread over the sun's disc soften the shadow's edge.
            ReadOnlySpan<Vector2> spread = [new(0f, 0f), new(0.035f, 0.02f), new(-0.03f, 0.03f), new(0.01f, -0.04f)];
            foreach (var s in spread)
            {
                var dir = Nudge(Vector3.Normalize(towardSun + (sunU * s.X) + (sunV * s.Y)));
                sunSeen += grid.Cast(origin, dir, SunRange).HasValue ? 0f : 1f;
            }

            sunSeen /= spread.Length;
        }

        // A point that sees a fair part of the sky is outdoors, even at the foot of a wall.
        var outdoors = Math.Clamp(sky / 0.4f, 0f, 1f);
        var outdoor = MathF.Max(sunSeen, ShadowFloor);
        return (ao, IndoorSun + ((outdoor - IndoorSun) * outdoors));
    }

    /// <summary>The vertex colour with its light baked in: RGB darkened by occlusion, alpha the sun's share.</summary>
    public static uint Shade(uint rgba, float occlusion, float sun)
    {
        static uint Scale(uint c, int shift, float f) => (uint)Math.Clamp((int)MathF.Round(((c >> shift) & 0xFF) * f), 0, 255) << shift;
        return Scale(rgba, 0, occlusion) | Scale(rgba, 8, occlusion) | Scale(rgba, 16, occlusion) | ((uint)Math.Clamp((int)MathF.Round(sun * 255f), 0, 255) << 24);
    }

    private static (Vector3 U, Vector3 V) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }

    /// <summary>Keeps a ray off the exact axes, where a slab test would divide zero by zero.</summary>
    private static Vector3 Nudge(Vector3 d) => new(
        MathF.Abs(d.X) < 1e-5f ? 1e-5f : d.X,
        MathF.Abs(d.Y) < 1e-5f ? 1e-5f : d.Y,
        MathF.Abs(d.Z) < 1e-5f ? 1e-5f : d.Z);

    /// <summary>Directions over the +Z half-space, denser towards the pole, on a golden-angle spiral.</summary>
    private static Vector3[] CosineHemisphere(int count)
    {
        var dirs = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / count);
            var a = i * golden;
            dirs[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - (r * r))));
        }

        return dirs;
    }
}
