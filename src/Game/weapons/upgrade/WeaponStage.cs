using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Cameras;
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

    private const float CameraDistance = 2.6f;
    /// <summary>Lighter than the menus' backdrop, so dark gunmetal stands out against it.</summary>
    public static readonly Rgba StageBackdrop = Rgba.FromHex("#556374");

    /// <summary>How far the camera looks down on the weapon at first.</summary>
    public const float LookDownDegrees = 8f;

    /// <summary>Nearest and farthest the player may wheel the camera.</summary>
    public const float MinDistance = 1.3f;
    public const float MaxDistance = 4f;

    private const float FieldOfView = 35f;

    /// <summary>
    /// Builds the stage. <paramref name="screenHeightShare"/> is how far above the screen's centre
    /// the model should appear, as a share of half the screen height, so it sits in the panel's
    /// window rather than behind its controls.
    /// </summary>
    public static (Transform Turntable, GameObject?[] Models, Camera Camera, CameraOrbit Orbit) Build(World world, float screenHeightShare)
    {
        var stage = world.CreateObject(StageName);
        stage.Transform.Position = Position;
        var turntable = world.CreateObject("turntable", stage);
        turntable.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, WeaponSelection.SwingCentreDegrees * Euler.Deg2Rad);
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

        // The camera circles a point below the weapon, so the weapon shows above the screen's
        // middle by the share asked for, in the clear window of the panel.
        var drop = screenHeightShare * MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad) * CameraDistance;
        var centre = world.CreateObject("orbitCentre", stage);
        centre.Transform.LocalPosition = new Vector3(0, -drop, 0);

        var cameraObject = world.CreateObject(CameraName);
        var orbit = cameraObject.AddComponent<CameraOrbit>();
        orbit.target = centre.Transform;
        orbit.distance = CameraDistance;
        orbit.cdist = CameraDistance;
        orbit.wrot = orbit.crot = new Vector3(LookDownDegrees, -90f, 0f);
        orbit.worigin = orbit.corigin = centre.Transform.Position;
        orbit.Enabled = false;

        // Where the orbit will hold it, so the first frame is already framed.
        cameraObject.Transform.Rotation = Euler.FromEulerDegrees(orbit.crot);
        cameraObject.Transform.Position = orbit.corigin - (cameraObject.Transform.Forward * CameraDistance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.05f;
        camera.FarClip = 20f;
        camera.Depth = 10f;
        camera.ClearColor = StageBackdrop;
        camera.Enabled = false;
        return (turntable.Transform, models, camera, orbit);
    }
}
