using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Kits.Player;

/// <summary>The objects and parts of one player rig, as the builder made them.</summary>
public sealed record PlayerRigParts(
    GameObject Player,
    CapsuleCollider Capsule,
    PlayerInput Input,
    FpsWalker Walker,
    FpsPlayer HitPoints,
    UseAction Use,
    Footsteps Footsteps,
    CameraAnimation CameraAnimation,
    GameObject LeanObject,
    SphereCollider LeanCollider,
    GameObject CameraPivot,
    MouseLook Look,
    IronSights Sights,
    GameObject CameraObject,
    Camera Camera,
    AudioSource CameraAudio,
    GameObject WeaponHolderObject,
    WeaponHolder Weapons,
    GunSway GunSway);
