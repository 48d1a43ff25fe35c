using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Cameras;

/// <summary>
/// Puts the camera behaviour on the player rig's camera: first and third person, the player's own
/// figure for the view from behind, and the culling of far and hidden details.
/// </summary>
public static class PlayerCamera
{
    /// <param name="solidMask">What the third-person camera stops at and what hides details behind it.</param>
    public static CameraControl Build(World world, PlayerRigParts rig, int solidMask)
    {
        var camera = rig.CameraObject.AddComponent<CameraControl>();
        camera.playerObj = rig.Player;
        camera.clipMask = solidMask;
        // The figure's feet stand at its object's origin; the player's origin is the capsule's middle.
        var figure = world.CreateObject("playerBody", rig.Player.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, -rig.Walker.StandHeight * 0.5f, 0f);
        var body = figure.AddComponent<MeshRenderer>();
        body.MeshId = SoldierModel.MeshId;
        body.Color = Rgba.FromHex("#4E5B3C");
        body.Enabled = false;
        var shownBody = rig.Player.AddComponent<ThirdPersonBody>();
        shownBody.Walker = rig.Walker;
        shownBody.View = camera;
        shownBody.Body = body;
        shownBody.Weapons = rig.Weapons;
        shownBody.Pose = figure.AddComponent<Animator>();
        rig.CameraObject.AddComponent<CameraCulling>();
        rig.CameraObject.AddComponent<ImprovisedOcclusionCulling>().layerMask = solidMask;
        rig.Camera.ClearColor = new Rgba(0.55f, 0.63f, 0.72f);
        return camera;
    }
}
