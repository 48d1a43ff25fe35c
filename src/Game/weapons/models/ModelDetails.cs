using CompoundStrike.Engine;
using static CompoundStrike.Game.Weapons.Models.ModelColors;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// The small parts that make a model read as a made weapon rather than blocks: rails with their
/// slots, muzzle devices with ports, a trigger in its guard, pins, an ejection port, a magazine's
/// base plate and ribs.
/// </summary>
internal static class ModelDetails
{
    /// <summary>A top rail from z0 to z1 whose base sits at height y: a narrow foot, a wider top and cross slots.</summary>
    public static ModelSketch Rail(this ModelSketch s, string name, Rgba color, float width, float y, float z0, float z1)
    {
        var length = z1 - z0;
        var middle = (z0 + z1) / 2;
        s.Box(name, color, width * 0.7f, 0.006f, length, 0, y + 0.003f, middle);
        s.Box(name + "Top", color, width, 0.007f, length, 0, y + 0.0095f, middle);
        var slots = Math.Clamp((int)(length / 0.04f), 2, 7);
        for (var i = 0; i < slots; i++)
        {
            var z = z0 + ((i + 0.5f) * length / slots);
            s.Box(name + "Slot" + i, Shadow, width + 0.001f, 0.0035f, 0.004f, 0, y + 0.0115f, z);
        }

        return s;
    }

    /// <summary>A bored brake ending at <paramref name="front"/>, with side ports.</summary>
    public static ModelSketch Brake(this ModelSketch s, Rgba color, float diameter, float length, float front, bool square = false)
    {
        var middle = front - (length / 2);
        if (square)
        {
            s.Box("muzzleBrake", color, diameter * 1.6f, diameter * 1.1f, length, 0, 0, middle);
            s.Bored("muzzleBrakeBore", Shadow, diameter * 0.55f, 0.004f, 0, 0, front - 0.001f);
        }
        else
        {
            s.Bored("muzzleBrake", color, diameter, length, 0, 0, middle);
        }

        var half = square ? diameter * 0.8f : diameter * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var z = front - (length * (0.22f + (0.26f * i)));
            s.Box("brakePortLeft" + i, Shadow, 0.002f, diameter * 0.5f, length * 0.14f, -half, 0, z);
            s.Box("brakePortRight" + i, Shadow, 0.002f, diameter * 0.5f, length * 0.14f, half, 0, z);
        }

        return s;
    }

    /// <summary>A bird-cage flash hider ending at <paramref name="front"/>: a bored tube slotted round.</summary>
    public static ModelSketch FlashHider(this ModelSketch s, Rgba color, float diameter, float length, float front)
    {
        var middle = front - (length / 2);
        s.Bored("flashHider", color, diameter, length, 0, 0, middle);
        var r = diameter / 2;
        s.Box("hiderSlotTop", Shadow, diameter * 0.2f, 0.002f, length * 0.55f, 0, r, middle + (length * 0.1f));
        s.Box("hiderSlotLeft", Shadow, 0.002f, diameter * 0.2f, length * 0.55f, -r, 0, middle + (length * 0.1f));
        s.Box("hiderSlotRight", Shadow, 0.002f, diameter * 0.2f, length * 0.55f, r, 0, middle + (length * 0.1f));
        return s;
    }

    /// <summary>A suppressor ending at <paramref name="front"/>, with a knurled collar at the back.</summary>
    public static ModelSketch Suppressor(this ModelSketch s, Rgba color, float diameter, float length, float front)
    {
        var middle = front - (length / 2);
        s.Bored("suppressor", color, diameter, length, 0, 0, middle);
        s.Tube("suppressorCollar", Gunmetal, diameter * 1.04f, length * 0.12f, 0, 0, front - (length * 0.9f));
        s.Tube("suppressorCap", Gunmetal, diameter * 1.02f, length * 0.05f, 0, 0, front - (length * 0.03f));
        return s;
    }

    /// <summary>A trigger guard loop under the receiver with the trigger blade in it, centred on z.</summary>
    public static ModelSketch TriggerGroup(this ModelSketch s, Rgba color, float y, float z, float length = 0.06f)
    {
        s.Box("triggerGuard", color, 0.014f, 0.006f, length, 0, y - 0.028f, z);
        s.Box("triggerGuardFront", color, 0.014f, 0.026f, 0.006f, 0, y - 0.014f, z + (length / 2) - 0.003f);
        s.Box("trigger", Steel, 0.006f, 0.02f, 0.006f, 0, y - 0.012f, z - 0.004f, pitch: 12f);
        return s;
    }

    /// <summary>An ejection port on the right of the receiver, with a selector lever on the left.</summary>
    public static ModelSketch Port(this ModelSketch s, float halfWidth, float y, float z, float length = 0.06f)
    {
        s.Box("ejectionPort", Shadow, 0.002f, 0.018f, length, halfWidth + 0.0005f, y, z);
        s.Box("selector", Steel, 0.004f, 0.008f, 0.018f, -halfWidth - 0.001f, y - 0.02f, z - 0.07f);
        return s;
    }

    /// <summary>Cross pins through the receiver at the given places along it.</summary>
    public static ModelSketch Pins(this ModelSketch s, float width, float y, params float[] zs)
    {
        for (var i = 0; i < zs.Length; i++)
        {
            s.Pin("pin" + i, Steel, 0.006f, width + 0.003f, 0, y, zs[i]);
        }

        return s;
    }

    /// <summary>A box magazine with a wider base plate and a rib down each side, tipped by pitch about its centre.</summary>
    public static ModelSketch Magazine(this ModelSketch s, Rgba color, float w, float h, float l, float y, float z, float pitch = 0f, string name = "magazine")
    {
        s.Box(name, color, w, h, l, 0, y, z, pitch);
        var down = Tipped(pitch, -(h / 2) - 0.004f);
        s.Box(name + "Base", color, w + 0.006f, 0.008f, l + 0.008f, 0, y + down.Y, z + down.Z, pitch);
        s.Box(name + "RibLeft", color, 0.003f, h * 0.7f, l * 0.3f, -(w / 2) - 0.001f, y, z, pitch);
        s.Box(name + "RibRight", color, 0.003f, h * 0.7f, l * 0.3f, (w / 2) + 0.001f, y, z, pitch);
        return s;
    }

    /// <summary>A pistol grip with finger grooves down its front, tipped back by pitch.</summary>
    public static ModelSketch Grip(this ModelSketch s, Rgba color, float w, float h, float l, float y, float z, float pitch)
    {
        s.Box("grip", color, w, h, l, 0, y, z, pitch);
        for (var i = 0; i < 3; i++)
        {
            var at = Tipped(pitch, (h * 0.3f) - (i * h * 0.28f), (l / 2) + 0.001f);
            s.Box("gripGroove" + i, Shadow, w * 0.9f, 0.003f, 0.004f, 0, y + at.Y, z + at.Z, pitch);
        }

        return s;
    }

    /// <summary>A front sight post with ears either side, its tip at height y.</summary>
    public static ModelSketch FrontPost(this ModelSketch s, Rgba color, float y, float z, float baseY = 0f)
    {
        var h = y - baseY;
        s.Box("frontSightBase", color, 0.02f, h * 0.5f, 0.02f, 0, baseY + (h * 0.25f), z);
        s.Box("frontSight", color, 0.004f, h * 0.5f, 0.004f, 0, baseY + (h * 0.75f), z);
        s.Box("frontSightEarLeft", color, 0.004f, h * 0.45f, 0.014f, -0.009f, baseY + (h * 0.72f), z);
        s.Box("frontSightEarRight", color, 0.004f, h * 0.45f, 0.014f, 0.009f, baseY + (h * 0.72f), z);
        return s;
    }

    /// <summary>A plate over the rear end of a block of the given length centred on (y, z) and tipped by pitch: a butt plate.</summary>
    public static ModelSketch RearPlate(this ModelSketch s, string name, Rgba color, float w, float h, float thickness, float length, float y, float z, float pitch)
    {
        var end = Tipped(pitch, 0f, -(length / 2) - (thickness / 2));
        return s.Box(name, color, w, h, thickness, 0, y + end.Y, z + end.Z, pitch);
    }

    /// <summary>Where a point <paramref name="up"/> above and <paramref name="ahead"/> in front of a part's centre lands once the part is tipped by pitch.</summary>
    private static (float Y, float Z) Tipped(float pitch, float up, float ahead = 0f)
    {
        var v = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0, up, ahead), Euler.FromEulerDegrees(pitch, 0, 0));
        return (v.Y, v.Z);
    }
}
