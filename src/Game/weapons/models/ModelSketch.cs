using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// A short way to write a weapon model down part by part. Tubes are rods laid along the barrel axis:
/// the renderer stands rods on their Y axis, so each is turned a quarter about X. Every part is
/// textured after its finish (<see cref="ModelColors.MaterialOf"/>) and drawn with the host's
/// bevelled or round meshes, so edges catch the light.
/// </summary>
internal sealed class ModelSketch
{
    private readonly string _id;
    private readonly List<ModelPart> _parts = [];
    private Vector3 _muzzle;
    private Vector3 _sight;

    public ModelSketch(string id) => _id = id;

    /// <summary>A block centred on (x, y, z), sized w × h × l, optionally tipped forward by a pitch in degrees.</summary>
    public ModelSketch Box(string name, Rgba color, float w, float h, float l, float x, float y, float z, float pitch = 0f) =>
        Add(name, PrimitiveShape.Box, ModelMeshes.BevelledBox, new Vector3(w, h, l), new Vector3(x, y, z), new Vector3(pitch, 0, 0), color);

    public ModelSketch WoodBox(string name, Rgba color, float w, float h, float l, float x, float y, float z, float pitch = 0f) =>
        Box(name, color, w, h, l, x, y, z, pitch);

    /// <summary>A round tube along the barrel axis, centred on (x, y, z).</summary>
    public ModelSketch Tube(string name, Rgba color, float diameter, float length, float x, float y, float z) =>
        Add(name, PrimitiveShape.Cylinder, ModelMeshes.Rod, new Vector3(diameter, length, diameter), new Vector3(x, y, z), new Vector3(90, 0, 0), color);

    /// <summary>A tube bored through, so its end shows the hole: barrels and muzzle devices.</summary>
    public ModelSketch Bored(string name, Rgba color, float diameter, float length, float x, float y, float z) =>
        Add(name, PrimitiveShape.Cylinder, ModelMeshes.Bore, new Vector3(diameter, length, diameter), new Vector3(x, y, z), new Vector3(90, 0, 0), color);

    /// <summary>A standing cylinder (bipod legs, sight posts, scope turrets).</summary>
    public ModelSketch Post(string name, Rgba color, float diameter, float height, float x, float y, float z, float tilt = 0f) =>
        Add(name, PrimitiveShape.Cylinder, ModelMeshes.Rod, new Vector3(diameter, height, diameter), new Vector3(x, y, z), new Vector3(tilt, 0, 0), color);

    /// <summary>A rod across the weapon, left to right (pins, turret knobs).</summary>
    public ModelSketch Pin(string name, Rgba color, float diameter, float length, float x, float y, float z) =>
        Add(name, PrimitiveShape.Cylinder, ModelMeshes.Rod, new Vector3(diameter, length, diameter), new Vector3(x, y, z), new Vector3(0, 0, 90), color);

    /// <summary>
    /// A telescopic sight: a body tube with wider objective and eyepiece bells, a lens at each end,
    /// elevation and windage turrets and two rings on bases, its axis at height y above the bore,
    /// from z0 to z1. The eye lines up with it.
    /// </summary>
    public ModelSketch Scope(Rgba color, float diameter, float y, float z0, float z1)
    {
        var length = z1 - z0;
        var bell = diameter * 1.45f;
        var middle = z0 + (length * 0.5f);
        Tube("scopeTube", color, diameter, length * 0.6f, 0, y, middle);
        Tube("scopeObjective", color, bell, length * 0.22f, 0, y, z1 - (length * 0.11f));
        Tube("scopeObjectiveTaper", color, (diameter + bell) / 2, length * 0.06f, 0, y, z1 - (length * 0.25f));
        Tube("scopeEyepiece", color, bell * 0.9f, length * 0.18f, 0, y, z0 + (length * 0.09f));
        Tube("scopeFrontLens", ModelColors.Glass, bell * 0.86f, 0.003f, 0, y, z1 + 0.0005f);
        Tube("scopeRearLens", ModelColors.Glass, bell * 0.76f, 0.003f, 0, y, z0 - 0.0005f);
        Post("scopeTurret", color, diameter * 0.7f, diameter * 0.9f, 0, y + (diameter * 0.6f), middle);
        Post("scopeTurretCap", ModelColors.Steel, diameter * 0.78f, diameter * 0.2f, 0, y + (diameter * 1.05f), middle);
        Pin("scopeWindage", color, diameter * 0.6f, diameter * 1.5f, 0, y, middle);
        foreach (var (name, at) in new[] { ("scopeRingRear", z0 + (length * 0.3f)), ("scopeRingFront", z0 + (length * 0.7f)) })
        {
            Tube(name, ModelColors.Gunmetal, diameter * 1.12f, 0.018f, 0, y, at);
            Box(name + "Base", ModelColors.Gunmetal, diameter * 0.7f, y - 0.04f, 0.022f, 0, (y / 2) + 0.02f, at);
        }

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

    private ModelSketch Add(string name, PrimitiveShape shape, string mesh, Vector3 size, Vector3 at, Vector3 turn, Rgba color)
    {
        _parts.Add(new ModelPart(name, shape, size, at, turn, color, ModelColors.MaterialOf(color), mesh));
        return this;
    }
}
