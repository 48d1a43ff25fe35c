using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Frontend;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Models;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>
/// The little set the upgrade screen films: a turntable far from anything else holding all ten
/// weapon models (one shown at a time) and a camera that is off until the screen opens.
/// </summary>
public static class WeaponStage
{
    public const string StageName = "weaponStage";
    public const string CameraName = "weaponCamera";

    /// <summary>Where the stage stands: well away from anything the menus might place.</summary>
    public static readonly Vector3 Position = new(0, 500, 0);

    /// <summary>Longest length a model is scaled to, so every weapon fills the view alike.</summary>
    public const float ShownLength = 1.15f;

    private const float CameraDistance = 2.3f;
    /// <summary>Lighter than the menus' backdrop, so dark gunmetal stands out against it.</summary>
    public static readonly Rgba StageBackdrop = Rgba.FromHex("#556374");

    private const float CameraHeight = 0.3f;
    private const float FieldOfView = 35f;

    /// <summary>
    /// Builds the stage. <paramref name="screenHeightShare"/> is how far above the screen's centre
    /// the model should appear, as a share of half the screen height, so it sits in the panel's
    /// window rather than behind its controls.
    /// </summary>
    public static (Transform Turntable, GameObject?[] Models, Camera Camera) Build(World world, float screenHeightShare)
    {
        var stage = world.CreateObject(StageName);
        stage.Transform.Position = Position;
        var turntable = world.CreateObject("turntable", stage);
        turntable.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var models = new GameObject?[WeaponCatalogue.LastUpgradeIndex];
        foreach (var weapon in WeaponCatalogue.All)
        {
            var model = WeaponModelLibrary.For(weapon);
            var scale = ShownLength / model.Length;
            var holder = world.CreateObject(weapon.DisplayName, turntable);
            holder.Transform.LocalScale = new Vector3(scale);

            // Turn about the middle of the weapon, not about its trigger.
            var middle = model.Muzzle.Z - (model.Length / 2);
            WeaponModelBuilder.Build(world, model, holder.Transform).Transform.LocalPosition = new Vector3(0, 0, -middle);
            holder.SetActive(false);
            models[weapon.UpgradeIndex - 1] = holder;
        }

        var cameraObject = world.CreateObject(CameraName);
        cameraObject.Transform.Position = Position + new Vector3(CameraDistance, CameraHeight, 0);

        // Look a little down on the weapon, and further down still so that it shows above the
        // screen's middle by the share asked for.
        var below = MathF.Atan(CameraHeight / CameraDistance);
        var above = MathF.Atan(screenHeightShare * MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad));
        var elevation = -(below + above);
        var forward = new Vector3(-MathF.Cos(elevation), MathF.Sin(elevation), 0);
        cameraObject.Transform.LookAt(cameraObject.Transform.Position + forward);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 20f;
        camera.Depth = 10f;
        camera.ClearColor = StageBackdrop;
        camera.Enabled = false;
        return (turntable.Transform, models, camera);
    }
}
