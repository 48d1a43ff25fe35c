/*
 * Builds the visible fan out of boxes sized from the map prop, then attaches the FanControl that
 * receives its speed and axis. Decorate picks the spin axis and derives the centre and blade
 * radius from it; the helpers work from that axis as a unit vector, and take the remaining two
 * directions as the plane of the disc. BladeSize and Frame4 must pick their first direction the
 * same way Decorate does, or the blades would be turned from the wrong starting line.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>
/// Gives an interior's fan prop its frame, hub and three real blades that spin about the fan's thinnest
/// side; the solid box stays for collisions, its plain face is no longer drawn.
/// </summary>
public static class FanBuilder
{
    private static readonly Rgba Frame = Rgba.FromHex("#4A5057");
    private static readonly Rgba Blades = Rgba.FromHex("#8D949B");

    public static FanControl Decorate(GameObject fan, MapProp prop)
    {
        foreach (var r in fan.GetComponents<MeshRenderer>())
        {
            r.Enabled = false;
        }

        // The fan's own axes: its thinnest side is the spin axis; the other two span the blade's disc.
        var size = prop.Size;
        // Ties go to X, then Y. A size of (2, 2, 0.3) gives the Z axis, a centre at (0, 1, 0), X
        // and Y as the disc's directions and a radius of 0.5 * 2 - 0.1 = 0.9.
        var local = size.X <= size.Y && size.X <= size.Z ? Vector3.UnitX : size.Y <= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        var centre = new Vector3(0f, size.Y * 0.5f, 0f);
        var disc = Vector3.One - local;
        var along = disc.X > 0 ? Vector3.UnitX : Vector3.UnitY;
        var other = disc - along;
        // The 0.1 taken off keeps the blade tips inside the frame, whose bars are 0.08 thick.
        var radius = (0.5f * MathF.Min(Vector3.Dot(size, along), Vector3.Dot(size, other))) - 0.1f;

        // Hub and blades share this one parent at the centre, apart from the frame, so they can
        // turn together while the frame stays still.
        var blade = fan.World.CreateObject("blade", fan);
        blade.Transform.LocalPosition = centre;
        blade.Transform.LocalRotation = Quaternion.Identity;
        Piece(blade, "hub", Vector3.Zero, ScaleAcross(local, 0.24f, 0.12f), Frame);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI * 2f / 3f;
            var dir = (along * MathF.Cos(angle)) + (other * MathF.Sin(angle));
            // Centred at half the radius and 0.95 of it long, so a blade runs from near the hub's
            // middle almost to the rim.
            var part = Piece(blade, $"blade{i}", dir * (radius * 0.5f), BladeSize(local, radius), Blades);
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(local, BladeTurn(local, along, dir));
        }

        Frame4(fan, centre, local, size);
        var control = fan.AddComponent<FanControl>();
        control.speed = prop.Speed;
        control.axis = local;
        return control;
    }

    private static Vector3 ScaleAcross(Vector3 axis, float across, float depth) => (axis * depth) + ((Vector3.One - axis) * across);

    /// <summary>A blade lies along the local X before it is turned into place: long, narrow and thin along the axis.</summary>
    private static Vector3 BladeSize(Vector3 axis, float radius)
    {
        var disc = Vector3.One - axis;
        var first = disc.X > 0 ? Vector3.UnitX : Vector3.UnitY;
        var second = disc - first;
        return (first * (radius * 0.95f)) + (second * (radius * 0.28f)) + (axis * 0.03f);
    }

    /// <summary>
    /// Signed angle about the axis from first to dir. It is measured because the sign depends on
    /// the axis: the blade at 120 degrees needs +120 about Z, but -120 about Y, where X cross Z
    /// points down.
    /// </summary>
    private static float BladeTurn(Vector3 axis, Vector3 first, Vector3 dir)
    {
        var cross = Vector3.Cross(first, dir);
        return MathF.Atan2(Vector3.Dot(cross, axis), Vector3.Dot(first, dir));
    }

    private static void Frame4(GameObject fan, Vector3 centre, Vector3 axis, Vector3 size)
    {
        var disc = Vector3.One - axis;
        var first = disc.X > 0 ? Vector3.UnitX : Vector3.UnitY;
        var second = disc - first;
        var a = Vector3.Dot(size, first);
        var b = Vector3.Dot(size, second);
        var depth = axis * Vector3.Dot(size, axis);
        const float bar = 0.08f;
        // Each bar is moved in by half its thickness to sit flush with the box: with a width of 2
        // its centre is at 0.96 and it spans 0.92 to 1.
        Piece(fan, "frameA", centre + (first * (a * 0.5f - (bar * 0.5f))), depth + (first * bar) + (second * b), Frame);
        Piece(fan, "frameB", centre - (first * (a * 0.5f - (bar * 0.5f))), depth + (first * bar) + (second * b), Frame);
        Piece(fan, "frameC", centre + (second * (b * 0.5f - (bar * 0.5f))), depth + (second * bar) + (first * a), Frame);
        Piece(fan, "frameD", centre - (second * (b * 0.5f - (bar * 0.5f))), depth + (second * bar) + (first * a), Frame);
    }

    private static GameObject Piece(GameObject parent, string name, Vector3 at, Vector3 size, Rgba color)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Layer = parent.Layer;
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Color = color;
        r.Material = "metal";
        return o;
    }
}
