using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Models;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Kits.Loadout;

/// <summary>
/// Arms the player for a mission. The inventory gets an entry for every weapon of the catalogue,
/// numbered by its upgrade index (1 to 10; entry 0 is empty hands), each with its upgraded figures and
/// its own model. When the inventory starts, only the two equipped weapons stay owned and the one in
/// <c>PrimaryWeapon</c> is drawn first.
/// </summary>
public static class PlayerLoadout
{
    /// <summary>First-person models are drawn a little under life size, so the gun does not fill the view.</summary>
    public const float ModelScale = 0.8f;

    /// <summary>Where a model rests in the holder, and how far in front of the eye the sights sit when aiming.</summary>
    public static readonly Vector3 RestOffset = new(0.02f, -0.02f, 0.1f);

    public const float SightDistance = 0.4f;

    public static PlayerCombatParts Arm(World world, PlayerRigParts rig, ProgressStore store, int hitMask, int coverMask)
    {
        var combat = PlayerCombat.Equip(rig, hitMask, coverMask);
        var figures = ContentLibrary.Of(world).Get<WeaponFigureTable>();
        foreach (var weapon in WeaponCatalogue.All)
        {
            var profile = WeaponProfiles.From(CombatStats.For(weapon, store, figures));
            var w = PlayerCombat.AddWeapon(rig, combat.Weapons, weapon.UpgradeIndex, profile, hitMask, owned: true, o => Model(world, weapon, o));
            var sight = WeaponModelLibrary.For(weapon).Sight * ModelScale;
            if (w.GameObject.GetComponent<WeaponMotion>() is { } motion)
            {
                // Line the sights up just under the eye: the holder sits off to the right and below the view.
                var holder = rig.WeaponHolderObject.Transform.LocalPosition;
                motion.RestPosition = RestOffset;
                motion.AimPosition = new Vector3(-holder.X - sight.X, -holder.Y - sight.Y, SightDistance - holder.Z - sight.Z);
            }
        }

        world.GetSystem<CombatHooks>().LoadoutApplying += inventory => Apply(inventory, EquippedLoadout.Read(store));
        return combat;
    }

    /// <summary>Keeps the two carried weapons owned, marks every other entry not owned and draws the one in the primary key first.</summary>
    public static void Apply(PlayerWeapons inventory, EquippedLoadout loadout)
    {
        inventory.primaryWeapon = loadout.InPrimary.UpgradeIndex;
        inventory.secondaryWeapon = loadout.InSecondary.UpgradeIndex;
        inventory.firstWeapon = inventory.primaryWeapon;
        foreach (var weapon in WeaponCatalogue.All)
        {
            inventory.SetOwned(weapon.UpgradeIndex, loadout.Contains(weapon));
        }
    }

    private static Transform? Model(World world, Weapon weapon, GameObject parent)
    {
        var model = WeaponModelBuilder.Build(world, weapon, parent.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        return model.Transform.Find(WeaponModelBuilder.MuzzleName);
    }
}
