using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// One of the player's weapons: fires semi, automatic or bursts at its rate along the view with
/// spread, within range and against a hit mask; kicks the view; empties a magazine and reloads it from
/// the reserve; zooms. The inventory draws and holsters it and hands it the player's controls; its
/// object (the first-person model) is active only while it is out.
/// </summary>
public sealed class PlayerWeapon : Behaviour
{
    private float _nextShotTime = float.NegativeInfinity;
    private int _burstLeft;
    private bool _dryFiredThisPull;
    private float _stateEnd;

    public WeaponProfile Profile { get; set; } = new();

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft { get; set; }

    /// <summary>Rounds carried beside the magazine.</summary>
    public int ammo { get; set; }

    /// <summary>The most rounds the reserve holds; the refill raises it with the reserve.</summary>
    public int maxAmmo { get; set; }

    public FireMode Mode { get; set; }

    public WeaponState State { get; private set; } = WeaponState.Holstered;

    /// <summary>Looking down the sights or through the scope.</summary>
    public bool Zoomed { get; private set; }

    /// <summary>Soldiers do not hear this weapon.</summary>
    public bool silentShots { get; set; }

    /// <summary>Scaled time the last shot (or burst) began; soldiers hear it for a while after.</summary>
    public float shootStartTime { get; private set; } = -16f;

    /// <summary>Scaled time of the last bullet, for the model's kick.</summary>
    public float LastShotTime { get; private set; } = -16f;

    public int ShotsFired { get; private set; }

    /// <summary>The layers a bullet stops at.</summary>
    public int HitMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Where bullets start and point: the view.</summary>
    public Transform? Aim { get; set; }

    /// <summary>Where flashes and tracers start; the aim when not set.</summary>
    public Transform? Muzzle { get; set; }

    public PlayerWeapons? Inventory { get; set; }

    public ShotResult LastShot { get; private set; }

    /// <summary>After each bullet.</summary>
    public event Action<PlayerWeapon, ShotResult>? Fired;

    public event Action<PlayerWeapon>? Reloaded;

    /// <summary>What the ammunition counter shows: rounds left and the magazine size, "24 / 30".</summary>
    public string AmmoText => $"{bulletsLeft} / {Profile.Magazine}";

    public bool IsReady => State == WeaponState.Ready;

    public bool Reloading => State == WeaponState.Reloading;

    /// <summary>Fraction of the current draw, holster or reload done (1 when none runs).</summary>
    public float StateProgress { get; private set; } = 1f;

    /// <summary>The half-angle shots land in right now.</summary>
    public float CurrentSpread => Zoomed ? Profile.AimedSpread : Profile.HipSpread;

    public Vector3 AimOrigin => (Aim ?? Transform).Position;

    public Vector3 AimForward => (Aim ?? Transform).Forward;

    /// <summary>Fills the magazine and the reserve to its profile's figures.</summary>
    public void ResetAmmo()
    {
        bulletsLeft = Profile.Magazine;
        ammo = Profile.Reserve;
        maxAmmo = Profile.Reserve;
        Mode = Profile.DefaultMode;
        silentShots = Profile.SilentShots;
    }

    /// <summary>The refill: a third of the magazine (whole rounds) more in the reserve and in its maximum.</summary>
    public void AddThirdOfClip()
    {
        var third = Profile.Magazine / 3;
        ammo += third;
        maxAmmo += third;
    }

    /// <summary>The way the next bullet would go, spread included.</summary>
    public Vector3 SpreadDirection() => Spread.Apply(AimForward, CurrentSpread, World.Random);

    /// <summary>Steps to the next fire mode the weapon offers.</summary>
    public void NextFireMode()
    {
        FireMode[] order = [FireMode.Semi, FireMode.Burst, FireMode.Auto];
        var at = Array.IndexOf(order, Mode);
        for (var i = 1; i <= order.Length; i++)
        {
            var m = order[(at + i + order.Length) % order.Length];
            if (Profile.Offers(m))
            {
                Mode = m;
                return;
            }
        }
    }

    public override void Update()
    {
        var t = World.Time;
        if (t.TimeScale <= 0f || t.DeltaTime <= 0f)
        {
            return;
        }

        if (IsCurrent)
        {
            World.GetSystem<CombatHooks>().RaiseWeaponFrame(this);
        }

        var now = (float)t.Time;
        AdvanceState(now);
        var input = Inventory?.Input;
        if (input == null || (Inventory?.Player is { } p && (p.Dead || p.Restarting)))
        {
            SetZoom(false);
            return;
        }

        if (State == WeaponState.Ready)
        {
            if (input.ReloadPressed)
            {
                StartReload();
            }

            SetZoom(input.ZoomHeld && State == WeaponState.Ready && !(Inventory?.Walker?.Sprinting ?? false));
            Trigger(input, now);
        }
        else
        {
            SetZoom(false);
        }
    }

    /// <summary>Fires one bullet now if the weapon is out, loaded and its rate allows; true when it fired.</summary>
    public bool Fire()
    {
        var now = (float)World.Time.Time;
        if (State != WeaponState.Ready || now < _nextShotTime)
        {
            return false;
        }

        if (bulletsLeft <= 0)
        {
            DryFire();
            return false;
        }

        if (_burstLeft <= 0 || now - shootStartTime > Profile.SecondsBetweenShots * (Profile.BurstCount + 1))
        {
            shootStartTime = now;
        }

        // Keep the rate exact across frames, but never bank shots from a long pause.
        var interval = Profile.SecondsBetweenShots;
        _nextShotTime = (now - _nextShotTime > interval ? now : _nextShotTime) + interval;
        bulletsLeft--;
        ShotsFired++;
        LastShotTime = now;
        Shoot();
        if (bulletsLeft == 0 && ammo > 0)
        {
            // Reload on its own once the last round is gone, after the shot's interval.
            Invoke(() =>
            {
                if (State == WeaponState.Ready && bulletsLeft == 0)
                {
                    StartReload();
                }
            }, Profile.SecondsBetweenShots);
        }

        return true;
    }

    /// <summary>Starts a reload when there is room in the magazine and rounds in the reserve.</summary>
    public bool StartReload()
    {
        if (State != WeaponState.Ready || bulletsLeft >= Profile.Magazine || ammo <= 0)
        {
            return false;
        }

        _burstLeft = 0;
        EnterState(WeaponState.Reloading, Profile.ReloadSeconds);
        World.Audio.PlayOneShot(CombatSounds.Reload, 0.8f, 1f, Transform.Position);
        return true;
    }

    /// <summary>Brings the weapon up; it can fire once the draw time is over.</summary>
    public void BeginDraw()
    {
        GameObject.SetActive(true);
        _burstLeft = 0;
        EnterState(WeaponState.Drawing, Profile.DrawSeconds);
        World.Audio.PlayOneShot(CombatSounds.Draw, 0.6f);
    }

    /// <summary>Starts putting the weapon away; <see cref="State"/> is Holstered when done.</summary>
    public void BeginHolster()
    {
        SetZoom(false);
        _burstLeft = 0;
        EnterState(WeaponState.Holstering, Profile.HolsterSeconds);
    }

    /// <summary>Puts the weapon away at once and hides its model.</summary>
    public void HolsterNow()
    {
        SetZoom(false);
        State = WeaponState.Holstered;
        StateProgress = 1f;
        GameObject.SetActive(false);
    }

    private bool IsCurrent => Inventory == null || Inventory.Current == this;

    private void Trigger(PlayerInput input, float now)
    {
        if (!input.FireHeld)
        {
            _dryFiredThisPull = false;
        }

        switch (Mode)
        {
            case FireMode.Auto:
                if (input.FireHeld)
                {
                    Fire();
                }

                break;
            case FireMode.Burst:
                if (input.FirePressed && _burstLeft <= 0 && now >= _nextShotTime)
                {
                    _burstLeft = Math.Max(1, Profile.BurstCount);
                }

                if (_burstLeft > 0 && now >= _nextShotTime)
                {
                    _burstLeft = Fire() ? _burstLeft - 1 : 0;
                }

                break;
            default:
                if (input.FirePressed)
                {
                    Fire();
                }

                break;
        }
    }

    private void Shoot()
    {
        var direction = SpreadDirection();
        var damage = new DamageInfo(Profile.Damage, Vector3.Zero, direction, Inventory?.Player?.GameObject ?? GameObject, true);
        var shot = Hitscan.Fire(World, AimOrigin, direction, Profile.Range, HitMask, damage);
        LastShot = shot;

        var muzzle = Muzzle != null ? Muzzle.Position : AimOrigin + (AimForward * 0.6f);
        var fx = World.Effects;
        fx.Emit(VisualEffectKind.MuzzleFlash, muzzle, AimForward, Profile.Scoped ? 1.3f : 1f);
        fx.Tracer(muzzle, shot.End);
        World.Audio.PlayOneShot(Profile.ShotSound, silentShots ? 0.35f : 1f);

        if (Inventory?.Look is { } look)
        {
            var kick = Zoomed ? Profile.Recoil * 0.6f : Profile.Recoil;
            look.RecoilY += kick;
            look.RecoilX += World.Random.Range(-0.35f, 0.35f) * kick;
        }

        Fired?.Invoke(this, shot);
    }

    private void DryFire()
    {
        if (_dryFiredThisPull)
        {
            return;
        }

        _dryFiredThisPull = true;
        World.Audio.PlayOneShot(CombatSounds.DryFire, 0.7f);
        StartReload();
    }

    private void EnterState(WeaponState state, float seconds)
    {
        State = state;
        var now = (float)World.Time.Time;
        _stateEnd = now + MathF.Max(0f, seconds);
        StateProgress = seconds > 0f ? 0f : 1f;
        if (seconds <= 0f)
        {
            AdvanceState(now);
        }
    }

    private void AdvanceState(float now)
    {
        if (State is WeaponState.Ready or WeaponState.Holstered)
        {
            StateProgress = 1f;
            return;
        }

        var length = State switch
        {
            WeaponState.Drawing => Profile.DrawSeconds,
            WeaponState.Reloading => Profile.ReloadSeconds,
            _ => Profile.HolsterSeconds,
        };
        StateProgress = length > 0f ? Math.Clamp(1f - ((_stateEnd - now) / length), 0f, 1f) : 1f;
        if (now < _stateEnd)
        {
            return;
        }

        switch (State)
        {
            case WeaponState.Drawing:
                State = WeaponState.Ready;
                break;
            case WeaponState.Reloading:
                var moved = Math.Min(Profile.Magazine - bulletsLeft, ammo);
                bulletsLeft += moved;
                ammo -= moved;
                State = WeaponState.Ready;
                Reloaded?.Invoke(this);
                break;
            case WeaponState.Holstering:
                HolsterNow();
                break;
        }
    }

    private void SetZoom(bool zoom)
    {
        if (Zoomed == zoom)
        {
            return;
        }

        Zoomed = zoom;
        Inventory?.OnZoomChanged(this, zoom);
    }
}
