using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits;

namespace CompoundStrike.Kits.Tests.Combat;

/// <summary>A floor, an armed player rig at the origin looking along +Z, and helpers to put targets and walls about.</summary>
internal sealed class CombatScene
{
    public const float Frame = 1f / 60f;
    public const int TargetLayer = 13;

    public CombatScene()
    {
        World = new World(seed: 3);
        KitSystems.AddTo(World);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Rig = PlayerRig.Build(World, Vector3.Zero, 0f);
        Rig.Input.ReadControls = false;
        Rig.Look.ReadControls = false;
        Combat = PlayerCombat.Equip(Rig, HitMask, 1);
    }

    public const int HitMask = 1 | (1 << TargetLayer);

    public World World { get; }

    public PlayerRigParts Rig { get; }

    public PlayerCombatParts Combat { get; }

    public PlayerInput Input => Rig.Input;

    public PlayerWeapons Weapons => Combat.Weapons;

    /// <summary>Where the player's eyes are (the view does not move without a camera controller).</summary>
    public Vector3 Eye => Rig.CameraObject.Transform.Position;

    public PlayerWeapon AddWeapon(int index, WeaponProfile profile, bool owned = true) =>
        PlayerCombat.AddWeapon(Rig, Weapons, index, profile, HitMask, owned);

    public BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A body with a head, a chest and a leg, each a hit location, standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterDamage Body(string name, Vector3 feet, float hitPoints = 100f)
    {
        var o = World.CreateObject(name);
        o.Layer = TargetLayer;
        o.Transform.Position = feet;
        var damage = o.AddComponent<CharacterDamage>();
        damage.hitPoints = hitPoints;
        Part(o, "head", new Vector3(0f, 1.65f, 0f), new Vector3(0.25f, 0.25f, 0.25f), HitLocation.HeadMultiplier);
        Part(o, "chest", new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 0.6f, 0.3f), HitLocation.BodyMultiplier);
        Part(o, "leg", new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.2f), HitLocation.LimbMultiplier);
        return damage;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Input.FirePressed = false;
            Input.ReloadPressed = false;
            Input.ZoomPressed = false;
            Input.BulletTimePressed = false;
            Input.SelectNextWeaponPressed = false;
            Input.Weapon1Pressed = false;
            Input.Weapon2Pressed = false;
        }
    }

    public void Seconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

    /// <summary>Turns the view to look at a point (the rig's camera has no controller here).</summary>
    public void LookAt(Vector3 point) => Rig.CameraObject.Transform.LookAt(point);

    private void Part(GameObject owner, string name, Vector3 local, Vector3 size, float multiplier)
    {
        var o = World.CreateObject(name, owner);
        o.Layer = TargetLayer;
        o.Tag = SurfaceTags.HitBox;
        o.Transform.LocalPosition = local;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<HitLocation>().damageMultiplier = multiplier;
    }
}
