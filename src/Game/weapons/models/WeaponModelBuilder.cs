using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// Turns a weapon model into objects: a root named after the model, one child with a
/// <see cref="MeshRenderer"/> per part, and the empty points <see cref="MuzzleName"/> and
/// <see cref="SightName"/>. The same tree serves the upgrade screen's turntable and the
/// first-person view.
/// </summary>
public static class WeaponModelBuilder
{
    public const string MuzzleName = "muzzle";
    public const string SightName = "sight";

    public static GameObject Build(World world, Weapon weapon, Transform? parent = null) =>
        Build(world, WeaponModelLibrary.For(weapon), parent);

    public static GameObject Build(World world, WeaponModel model, Transform? parent = null)
    {
        var root = world.CreateObject(model.Id, parent);
        foreach (var part in model.Parts)
        {
            var o = world.CreateObject(part.Name, root);
            o.Transform.LocalPosition = part.Position;
            o.Transform.LocalRotation = Euler.FromEulerDegrees(part.RotationDegrees);
            var mesh = o.AddComponent<MeshRenderer>();
            mesh.Shape = part.Shape;
            mesh.Size = part.Size;
            mesh.Color = part.Color;
            mesh.Material = part.Material;
            mesh.MeshId = part.MeshId;
            mesh.CastShadows = false;
        }

        world.CreateObject(MuzzleName, root).Transform.LocalPosition = model.Muzzle;
        world.CreateObject(SightName, root).Transform.LocalPosition = model.Sight;
        return root;
    }
}
