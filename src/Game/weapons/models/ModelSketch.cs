using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// A short way to write a weapon model down part by part. Tubes are cylinders laid along the
/// barrel axis: the renderer stands cylinders on their Y axis, so each is turned a quarter about X.
/// </summary>
internal sealed class ModelSketch
{
    private const string Metal = "metal";
    private const string Wood = "wood";

    private readonly string _id;
    private readonly List<ModelPart> _parts = [];
    private Vector3 _muzzle;
    private Vector3 _sight;

    public ModelSketch(string id) => _id = id;

    /// <summary>A block centred on (x, y, z), sized w × h × l, optionally tipped forward by a pitch in degrees.</summary>
    public ModelSketch Box(string name, Rgba color, float w, float h, float l, float x, float y, float z, float pitch = 0f, string material = Metal)
    {
        _parts.Add(new ModelPart(name, PrimitiveShape.Box, new Vector3(w, h, l), new Vector3(x, y, z), new Vector3(pitch, 0, 0), color, material));
        return this;
    }

    public ModelSketch WoodBox(string name, Rgba color, float w, float h, float l, float x, float y, float z, float pitch = 0f) =>
        Box(name, color, w, h, l, x, y, z, pitch, Wood);

    /// <summary>A round tube along the barrel axis, centred on (x, y, z).</summary>
    public ModelSketch Tube(string name, Rgba color, float diameter, float length, float x, float y, float z)
    {
        _parts.Add(new ModelPart(name, PrimitiveShape.Cylinder, new Vector3(diameter, length, diameter), new Vector3(x, y, z), new Vector3(90, 0, 0), color, Metal));
        return this;
    }

    /// <summary>A standing cylinder (bipod legs, sight posts, scope turrets).</summary>
    public ModelSketch Post(string name, Rgba color, float diameter, float height, float x, float y, float z, float tilt = 0f)
    {
        _parts.Add(new ModelPart(name, PrimitiveShape.Cylinder, new Vector3(diameter, height, diameter), new Vector3(x, y, z), new Vector3(tilt, 0, 0), color, Metal));
        return this;
    }

    /// <summary>
    /// A telescopic sight: a body tube with wider objective and eyepiece bells and an elevation
    /// turret, its axis at height y above the bore, from z0 to z1. The eye lines up with it.
    /// </summary>
    public ModelSketch Scope(Rgba color, float diameter, float y, float z0, float z1)
    {
        var length = z1 - z0;
        var bell = diameter * 1.45f;
        Tube("scopeTube", color, diameter, length * 0.6f, 0, y, z0 + (length * 0.5f));
        Tube("scopeObjective", color, bell, length * 0.22f, 0, y, z1 - (length * 0.11f));
        Tube("scopeEyepiece", color, bell * 0.9f, length * 0.18f, 0, y, z0 + (length * 0.09f));
        Post("scopeTurret", color, diameter * 0.7f, diameter * 0.9f, 0, y + (diameter * 0.6f), z0 + (length * 0.5f));
        Box("scopeMountRear", color, diameter * 0.7f, y - 0.04f, 0.025f, 0, (y / 2) + 0.02f, z0 + (length * 0.3f));
        Box("scopeMountFront", color, diameter * 0.7f, y - 0.04f, 0.025f, 0, (y / 2) + 0.02f, z0 + (length * 0.7f));
        _sight = new Vector3(0, y, z0);
        return this;
    }

    public ModelSketch Muzzle(float z, float y = 0f)
    {
        _muzzle = new Vector3(0, y, z);
        return this;
    }

    /// <summary>
    /// A rear sight notch: two ears either side of the line of sight on a small base, with the eye's
    /// line through the notch at height y, so aiming frames the front post between them.
    /// </summary>
    public ModelSketch RearNotch(Rgba color, float y, float z)
    {
        Box("rearSightBase", color, 0.036f, 0.01f, 0.015f, 0, y - 0.006f, z);
        Box("rearSightLeft", color, 0.008f, 0.016f, 0.012f, -0.011f, y + 0.002f, z);
        Box("rearSightRight", color, 0.008f, 0.016f, 0.012f, 0.011f, y + 0.002f, z);
        return Sight(y, z);
    }

    /// <summary>Where the eye lines up with iron sights; a scope sets it itself.</summary>
    public ModelSketch Sight(float y, float z)
    {
        _sight = new Vector3(0, y, z);
        return this;
    }

    public WeaponModel Done() => new(_id, _parts.ToArray(), _muzzle, _sight);
}
