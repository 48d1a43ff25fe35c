using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// Arms a player rig: the inventory, the grenade thrower and bullet time go on the weapon holder, and
/// each weapon becomes a child of the holder carrying its first-person model.
/// </summary>
public static class PlayerCombat
{
    /// <summary>The name of the point on a model where bullets leave the barrel.</summary>
    public const string MuzzleName = "muzzle";

    public static PlayerCombatParts Equip(PlayerRigParts rig, int hitMask = PhysicsWorld.DefaultRaycastLayers, int coverMask = 1)
    {
        var holder = rig.WeaponHolderObject;
        var weapons = holder.AddComponent<PlayerWeapons>();
        weapons.Input = rig.Input;
        weapons.Look = rig.Look;
        weapons.Walker = rig.Walker;
        weapons.Player = rig.HitPoints;
        weapons.Camera = rig.Camera;
        weapons.Holder = rig.Weapons;
        var grenades = holder.AddComponent<GrenadeThrower>();
        grenades.Inventory = weapons;
        grenades.View = rig.CameraObject.Transform;
        grenades.ThrowerColliders = [rig.Capsule, rig.LeanCollider];
        grenades.DamageMask = hitMask;
        grenades.CoverMask = coverMask;
        var slow = holder.AddComponent<BulletTime>();
        slow.Inventory = weapons;
        var receiver = rig.Player.AddComponent<PlayerDamageReceiver>();
        receiver.Player = rig.HitPoints;
        return new PlayerCombatParts(weapons, grenades, slow, receiver);
    }

    /// <summary>
    /// Adds a weapon at entry <paramref name="index"/>. <paramref name="buildModel"/> makes the model under
    /// the object it is given and returns its muzzle point; without it the weapon gets a plain box gun.
    /// </summary>
    public static PlayerWeapon AddWeapon(PlayerRigParts rig, PlayerWeapons weapons, int index, WeaponProfile profile, int hitMask,
        bool owned = true, Func<GameObject, Transform?>? buildModel = null)
    {
        var world = rig.Player.World;
        var o = world.CreateObject(profile.Name, rig.WeaponHolderObject);
        var muzzle = buildModel != null ? buildModel(o) : PlainModel(world, o);
        var weapon = o.AddComponent<PlayerWeapon>();
        weapon.Profile = profile;
        weapon.HitMask = hitMask;
        weapon.Aim = rig.CameraObject.Transform;
        weapon.Muzzle = muzzle;
        if (muzzle != null)
        {
            var flash = o.AddComponent<MuzzleFlashMesh>();
            flash.Weapon = weapon;
            flash.Flash = MuzzleFlashMesh.Build(world, muzzle, profile.Scoped ? 1.4f : 1f);
        }

        var motion = o.AddComponent<WeaponMotion>();
        motion.Weapon = weapon;
        motion.Bob = rig.CameraAnimation;
        motion.Look = rig.Look;
        motion.WallMask = hitMask;
        weapons.SetEntry(index, weapon, owned);
        return weapon;
    }

    private static Transform PlainModel(World world, GameObject parent)
    {
        var body = world.CreateObject("body", parent);
        var mesh = body.AddComponent<MeshRenderer>();
        mesh.Size = new Vector3(0.06f, 0.09f, 0.5f);
        mesh.Color = Rgba.FromHex("#2B2E33");
        mesh.Material = "metal";
        mesh.CastShadows = false;
        var muzzle = world.CreateObject(MuzzleName, parent);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.27f);
        return muzzle.Transform;
    }
}
