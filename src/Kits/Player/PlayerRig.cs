using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// Builds the player rig. "Player" (tagged "Player") holds the capsule, movement, hit points, use and
/// footsteps, with the lean object below it. The view is a separate tree so it can ease after the body:
/// "FPS Camera" (tagged "CameraMain", the look part) carries "Main Camera" (tagged "MainCamera", camera
/// and audio), which carries "Weapons" (tagged "gun"), the holder the weapons go into. Nothing places
/// the view until a camera controller is added to "Main Camera".
/// </summary>
public static class PlayerRig
{
    public const string PlayerTag = "Player";
    public const string LookTag = "CameraMain";
    public const string CameraTag = "MainCamera";
    public const string WeaponsTag = "gun";

    public static PlayerRigParts Build(World world, Vector3 feet, float yaw, PlayerRigOptions? options = null)
    {
        options ??= new PlayerRigOptions();
        var player = world.CreateObject("Player");
        player.Tag = PlayerTag;
        player.Layer = options.PlayerLayer;
        var lean = world.CreateObject("LeanObject", player);
        lean.Layer = options.PlayerLayer;
        var pivot = world.CreateObject("FPS Camera");
        pivot.Tag = LookTag;
        var cameraObject = world.CreateObject("Main Camera", pivot);
        cameraObject.Tag = CameraTag;
        var weapons = world.CreateObject("Weapons", cameraObject);
        weapons.Tag = WeaponsTag;
        weapons.Transform.LocalPosition = new Vector3(0.18f, -0.2f, 0.35f);

        // Parts are added in the order they must run each frame: input, look, then what moves by them.
        var input = player.AddComponent<PlayerInput>();
        var look = pivot.AddComponent<MouseLook>();
        var sights = pivot.AddComponent<IronSights>();
        sights.Look = look;
        var capsule = player.AddComponent<CapsuleCollider>();
        var leanCollider = lean.AddComponent<SphereCollider>();
        leanCollider.Radius = 0.2f;
        var hitPoints = player.AddComponent<FpsPlayer>();
        var walker = player.AddComponent<FpsWalker>();
        walker.Capsule = capsule;
        walker.Input = input;
        walker.Look = look;
        walker.Player = hitPoints;
        walker.LeanObject = lean.Transform;
        walker.LeanCollider = leanCollider;
        walker.CollisionMask = options.CollisionMask;
        var animation = player.AddComponent<CameraAnimation>();
        animation.Walker = walker;
        var steps = player.AddComponent<AudioSource>();
        var footsteps = player.AddComponent<Footsteps>();
        footsteps.Walker = walker;
        footsteps.Source = steps;

        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = options.FieldOfView;
        var cameraAudio = cameraObject.AddComponent<AudioSource>();
        var use = player.AddComponent<UseAction>();
        use.View = cameraObject.Transform;
        use.Input = input;
        use.Player = hitPoints;
        use.LayerMask = options.UseMask;
        var holder = weapons.AddComponent<WeaponHolder>();
        hitPoints.WeaponObject = weapons;
        var sway = weapons.AddComponent<GunSway>();
        sway.Look = look;
        sway.Sights = sights;

        walker.Teleport(feet, yaw);
        pivot.Transform.Position = player.Transform.Position + new Vector3(0f, walker.MidPos, 0f);
        pivot.Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        leanCollider.Enabled = false;
        return new PlayerRigParts(player, capsule, input, walker, hitPoints, use, footsteps, animation, lean, leanCollider,
            pivot, look, sights, cameraObject, camera, cameraAudio, weapons, holder, sway);
    }
}
