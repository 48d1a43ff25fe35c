/*
 * Covers a weapon's whole cycle in a CombatScene: drawing, firing by mode, reloading, refilling,
 * switching, zooming and the effects of a shot. Armed returns a scene whose weapon has finished
 * its draw; tests about ownership or switching build the scene themselves. Input is set on the
 * scene and takes effect in the next Run, which clears one-frame presses after each step but
 * leaves held buttons down until the test releases them.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Tests.Combat;

public class WeaponTests
{
    /// <summary>
    /// 600 rounds a minute makes 0.1 s between shots, the figure behind the shot counts and times
    /// below. Zero spread keeps shots on the line of view.
    /// </summary>
    private static WeaponProfile Rifle(FireMode modes = FireMode.Auto, int magazine = 30, int reserve = 45) => new()
    {
        Name = "rifle", Damage = 10f, RoundsPerMinute = 600f, Magazine = magazine, Reserve = reserve, ReloadSeconds = 1f,
        DrawSeconds = 0.5f, HolsterSeconds = 0.25f, HipSpread = 0f, AimedSpread = 0f, FireModes = modes, BurstCount = 3, Range = 60f,
    };

    private static (CombatScene Scene, PlayerWeapon Weapon) Armed(WeaponProfile profile)
    {
        var s = new CombatScene();
        var w = s.AddWeapon(1, profile);
        s.Weapons.firstWeapon = 1;
        s.Seconds(0.6f);
        return (s, w);
    }

    [Theory]
    [InlineData(FireMode.Auto, 10)]
    [InlineData(FireMode.Semi, 1)]
    [InlineData(FireMode.Burst, 3)]
    public void HoldingTheTriggerForASecondFiresByTheMode(FireMode mode, int shots)
    {
        var (s, w) = Armed(Rifle(mode));
        s.Input.FireHeld = true;
        s.Input.FirePressed = true;
        // Automatic shots fall at 0, 0.1 and so on to 0.9 s, ten in all; stopping short of a full
        // second keeps out an eleventh. Semi fires once for the single press, and burst stops at
        // its BurstCount of 3 although the trigger stays held.
        s.Seconds(0.99f);

        Assert.Equal(shots, w.ShotsFired);
        Assert.Equal(30 - shots, w.bulletsLeft);
        Assert.Equal($"{30 - shots} / 30", w.AmmoText);
    }

    [Fact]
    public void AShotStampsWhenItsPullBeganAndASuppressedWeaponSaysSo()
    {
        var (s, w) = Armed(Rifle(FireMode.Burst) with { SilentShots = true });
        Assert.True(w.silentShots);
        s.Input.FirePressed = true;
        s.Input.FireHeld = true;
        // The press is read in the next step, so the expected stamp is one frame later than now.
        var pulled = (float)s.World.Time.Time + CombatScene.Frame;
        s.Seconds(0.5f);

        Assert.Equal(3, w.ShotsFired);
        Assert.Equal(pulled, w.shootStartTime, 3);
        // The third shot of the burst comes 0.2 s after the first, so a gap above 0.15 s shows
        // that the start time belongs to the pull and is not renewed by each shot.
        Assert.True(w.LastShotTime > w.shootStartTime + 0.15f);
    }

    [Fact]
    public void AReloadRefillsTheMagazineFromTheReserveAfterItsTime()
    {
        var (s, w) = Armed(Rifle(magazine: 30, reserve: 12));
        w.bulletsLeft = 10;

        s.Input.ReloadPressed = true;
        s.Run(1);
        Assert.True(w.Reloading);
        s.Input.FirePressed = true;
        s.Input.FireHeld = true;
        // With the frame already run this makes 55 of the 60 frames a 1 s reload takes, so the
        // trigger must still be ignored.
        s.Seconds(0.9f);
        Assert.Equal(0, w.ShotsFired);
        Assert.Equal(10, w.bulletsLeft);

        // The trigger is released before the reload ends, or the automatic rifle would fire and
        // spoil the count. The magazine then holds 10 + 12 = 22, short of 30 because the reserve
        // ran out.
        s.Input.FireHeld = false;
        s.Seconds(0.2f);
        Assert.Equal(WeaponState.Ready, w.State);
        Assert.Equal(22, w.bulletsLeft);
        Assert.Equal(0, w.ammo);

        // Nothing left to load: a reload does not start.
        Assert.False(w.StartReload());
    }

    [Fact]
    public void AnEmptyMagazineClicksAndReloadsByItself()
    {
        var (s, w) = Armed(Rifle(magazine: 3, reserve: 3));
        s.Input.FireHeld = true;
        s.Seconds(0.6f);

        Assert.Equal(3, w.ShotsFired);
        // Three shots empty the magazine within about 0.2 s and nobody presses reload, so it must
        // have started by itself. The further 1.2 s below outlasts its 1 s.
        Assert.True(w.Reloading || w.bulletsLeft == 3);
        s.Input.FireHeld = false;
        s.Seconds(1.2f);
        Assert.Equal(3, w.bulletsLeft);
        Assert.Equal(0, w.ammo);
    }

    [Fact]
    public void TheRefillAddsAThirdOfTheClipToEveryOwnedWeapon()
    {
        var s = new CombatScene();
        var rifle = s.AddWeapon(1, Rifle(magazine: 30, reserve: 90));
        var sniper = s.AddWeapon(6, Rifle(magazine: 10, reserve: 20) with { Name = "sniper" });
        var spare = s.AddWeapon(2, Rifle(magazine: 30, reserve: 90) with { Name = "spare" }, owned: false);
        s.Run(1);

        // The flag is a request: the next frame serves it and sets it back to false.
        s.Weapons.refillWeapons = true;
        s.Run(1);

        Assert.False(s.Weapons.refillWeapons);
        // A third of the magazine is added to both the reserve and its maximum: 30 gives 10, so 90
        // becomes 100, while 10 gives 3 in whole rounds, so 20 becomes 23. The unowned weapon
        // stays at 90.
        Assert.Equal((100, 100), (rifle.ammo, rifle.maxAmmo));
        Assert.Equal((23, 23), (sniper.ammo, sniper.maxAmmo));
        Assert.Equal((90, 90), (spare.ammo, spare.maxAmmo));
    }

    [Fact]
    public void SwitchingHolstersThenDrawsAndSkipsWeaponsNotOwned()
    {
        var s = new CombatScene();
        var rifle = s.AddWeapon(1, Rifle());
        s.AddWeapon(2, Rifle() with { Name = "unowned" }, owned: false);
        var sniper = s.AddWeapon(6, Rifle() with { Name = "sniper", DrawSeconds = 1f });
        s.Weapons.firstWeapon = 1;
        s.Seconds(0.6f);
        Assert.Same(rifle, s.Weapons.Current);

        s.Input.SelectNextWeaponPressed = true;
        s.Run(1);
        Assert.Equal(WeaponState.Holstering, rifle.State);
        // 0.3 s covers the 0.25 s holster, after which slot 6 is being drawn, slot 2 having been
        // passed over as unowned.
        s.Seconds(0.3f);
        Assert.Same(sniper, s.Weapons.Current);
        Assert.False(rifle.GameObject.ActiveSelf);
        Assert.Equal(WeaponState.Drawing, sniper.State);
        Assert.False(sniper.Fire());
        s.Seconds(1f);
        Assert.True(sniper.Fire());
        // The ready time spans the whole switch: 0.25 s to holster the rifle plus 1 s to draw the
        // sniper.
        Assert.Equal(1.25f, s.Rig.Weapons.ReadyTime, 3);
    }

    [Fact]
    public void AShotFlashesTracesAndMarksTheWallItStrikes()
    {
        var (s, w) = Armed(Rifle(FireMode.Semi));
        s.Box("wall", new Vector3(0f, 1.5f, 8f), new Vector3(6f, 3f, 0.4f));
        var look = s.Rig.Look;

        Assert.True(w.Fire());

        var fx = s.World.Effects;
        Assert.Equal(1, fx.Counts[VisualEffectKind.MuzzleFlash]);
        Assert.Equal(1, fx.Counts[VisualEffectKind.Tracer]);
        Assert.Equal(1, fx.Counts[VisualEffectKind.Dust]);
        Assert.Equal(1, fx.BulletHoleCount);
        // The wall is centred at 8 and 0.4 thick, so its near face is at 7.8, where the shot must
        // end.
        Assert.InRange(w.LastShot.End.Z, 7.7f, 7.9f);
        Assert.True(look.RecoilY > 0f);
        Assert.Equal(1, s.World.Audio.PlayedCounts[CombatSounds.ShotRifle]);
    }

    [Fact]
    public void ZoomingNarrowsTheViewAndAScopeSlowsTheLook()
    {
        var (s, w) = Armed(Rifle() with { Scoped = true, ZoomFieldOfView = 20f, ScopeSensitivity = 0.5f });
        // The resting field of view and sensitivity are kept from before the zoom, to prove that
        // letting go restores both.
        var baseFov = s.Rig.Camera.FieldOfView;
        var sensitivity = s.Rig.Look.Sensitivity;

        s.Input.ZoomHeld = true;
        s.Seconds(1f);
        Assert.True(w.Zoomed);
        Assert.Equal(20f, s.Rig.Camera.FieldOfView, 2);
        Assert.Equal(sensitivity * 0.5f, s.Rig.Look.Sensitivity, 4);
        Assert.True(s.Weapons.ScopeActive);
        Assert.True(s.Rig.Weapons.Aiming);

        s.Input.ZoomHeld = false;
        s.Seconds(1f);
        Assert.Equal(baseFov, s.Rig.Camera.FieldOfView, 2);
        Assert.Equal(sensitivity, s.Rig.Look.Sensitivity, 4);
    }

    [Fact]
    public void TheLoadoutHookDecidesWhatIsOwnedBeforeTheFirstDraw()
    {
        var s = new CombatScene();
        s.AddWeapon(1, Rifle());
        s.AddWeapon(2, Rifle());
        // The handler runs during the first frame, before a weapon is drawn. It takes slot 1 away
        // and still names it as first, so the player ends up with index 0 and no weapon, and slot
        // 2, though owned, is not drawn in its place.
        s.World.GetSystem<CombatHooks>().LoadoutApplying += inv =>
        {
            inv.SetOwned(1, false);
            inv.firstWeapon = 1;
        };
        s.Run(1);

        Assert.Equal(0, s.Weapons.CurrentIndex);
        Assert.Null(s.Weapons.Current);
        Assert.Equal(1, s.Weapons.OwnedCount);
    }
}
