using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// The player's weapon inventory, on the weapon holder (tagged "gun"). Entries are numbered; entry 0 is
/// empty hands and always owned, so there is always something in hand. Each frame it hands the
/// controls to the current weapon, switches weapons (holster, then draw), eases the camera's zoom,
/// applies the refill flag, and keeps the holder's figures the camera reads up to date.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    private readonly List<PlayerWeapon?> _entries = [null];
    private readonly List<bool> _owned = [true];
    private float _savedSensitivity = -1f;
    private Coroutine? _switch;

    /// <summary>The entry drawn first in a mission (the game's loadout sets it).</summary>
    public int primaryWeapon { get; set; }

    public int secondaryWeapon { get; set; }

    public int firstWeapon { get; set; }

    /// <summary>Set by a bullets pickup: the next update gives every owned weapon a third of its magazine.</summary>
    public bool refillWeapons { get; set; }

    public int CurrentIndex { get; private set; }

    /// <summary>The entry being switched to (the current one when no switch runs).</summary>
    public int PendingIndex { get; private set; }

    public PlayerWeapon? Current => _entries[CurrentIndex];

    public int Count => _entries.Count;

    /// <summary>Owned entries counted when the inventory started, empty hands left out.</summary>
    public int OwnedCount { get; private set; }

    public PlayerInput? Input { get; set; }

    public MouseLook? Look { get; set; }

    public FpsWalker? Walker { get; set; }

    public FpsPlayer? Player { get; set; }

    public Camera? Camera { get; set; }

    public WeaponHolder? Holder { get; set; }

    /// <summary>The camera's field of view when not zoomed (taken at start).</summary>
    public float BaseFieldOfView { get; set; }

    /// <summary>How quickly the view zooms in and out, per second.</summary>
    public float ZoomSpeed { get; set; } = 12f;

    /// <summary>Zoomed through a scope and nearly all the way in: the scope overlay shows.</summary>
    public bool ScopeActive => Current is { Zoomed: true, Profile.Scoped: true } && Camera != null
        && Camera.FieldOfView <= Current.Profile.ZoomFieldOfView + 2f;

    public bool Switching => _switch is { IsDone: false };

    public PlayerWeapon? this[int index] => index >= 0 && index < _entries.Count ? _entries[index] : null;

    /// <summary>Puts a weapon at the entry number, filling any gap below it with empty entries.</summary>
    public void SetEntry(int index, PlayerWeapon weapon, bool owned = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(index, 1);
        while (_entries.Count <= index)
        {
            _entries.Add(null);
            _owned.Add(false);
        }

        _entries[index] = weapon;
        _owned[index] = owned;
        weapon.Inventory = this;
        weapon.ResetAmmo();
        weapon.HolsterNow();
    }

    public bool IsOwned(int index) => index >= 0 && index < _owned.Count && _owned[index] && (index == 0 || _entries[index] != null);

    public void SetOwned(int index, bool owned)
    {
        if (index > 0 && index < _owned.Count)
        {
            _owned[index] = owned;
        }
    }

    /// <summary>The owned weapons, in entry order.</summary>
    public IEnumerable<PlayerWeapon> OwnedWeapons
    {
        get
        {
            for (var i = 1; i < _entries.Count; i++)
            {
                if (IsOwned(i))
                {
                    yield return _entries[i]!;
                }
            }
        }
    }

    public override void Start()
    {
        if (Camera != null && BaseFieldOfView <= 0f)
        {
            BaseFieldOfView = Camera.FieldOfView;
        }

        World.GetSystem<CombatHooks>().RaiseLoadoutApplying(this);
        OwnedCount = OwnedWeapons.Count();
        var first = IsOwned(firstWeapon) ? firstWeapon : 0;
        CurrentIndex = PendingIndex = first;
        Current?.BeginDraw();
        MarkSwitch(Current?.Profile.DrawSeconds ?? 0f);
    }

    public override void Update()
    {
        var t = World.Time;
        if (t.TimeScale <= 0f || t.DeltaTime <= 0f)
        {
            return;
        }

        if (refillWeapons)
        {
            refillWeapons = false;
            foreach (var w in OwnedWeapons)
            {
                w.AddThirdOfClip();
            }
        }

        if (Input == null || (Player != null && (Player.Dead || Player.Restarting)))
        {
            return;
        }

        if (Input.Weapon1Pressed)
        {
            SelectWeapon(primaryWeapon);
        }
        else if (Input.Weapon2Pressed)
        {
            SelectWeapon(secondaryWeapon);
        }
        else if (Input.SelectNextWeaponPressed)
        {
            SelectNextWeapon();
        }
    }

    public override void LateUpdate()
    {
        var current = Current;
        if (Camera != null && BaseFieldOfView > 0f)
        {
            var target = current is { Zoomed: true } ? current.Profile.ZoomFieldOfView : BaseFieldOfView;
            var k = Math.Clamp(ZoomSpeed * World.Time.UnscaledDeltaTime, 0f, 1f);
            Camera.FieldOfView += (target - Camera.FieldOfView) * k;
            if (MathF.Abs(Camera.FieldOfView - target) < 0.05f)
            {
                Camera.FieldOfView = target;
            }
        }

        if (Holder != null)
        {
            var now = (float)World.Time.Time;
            Holder.Aiming = current is { Zoomed: true };
            Holder.Firing = current != null && now - current.LastShotTime < 0.12f;
            Holder.ForceFirstPersonWhileAiming = current is { Profile.Scoped: true };
            if (current != null)
            {
                Holder.ReleaseTime = MathF.Max(Holder.ReleaseTime, current.LastShotTime);
            }
        }
    }

    /// <summary>Switches to the next owned entry after the current one (round to the start).</summary>
    public bool SelectNextWeapon()
    {
        for (var step = 1; step < _entries.Count; step++)
        {
            var i = (PendingIndex + step) % _entries.Count;
            if (i != 0 && IsOwned(i))
            {
                return SelectWeapon(i);
            }
        }

        return false;
    }

    /// <summary>Holsters the weapon in hand, then draws entry <paramref name="index"/>; false when it is not owned or already chosen.</summary>
    public bool SelectWeapon(int index)
    {
        if (!IsOwned(index) || index == PendingIndex)
        {
            return false;
        }

        if (_switch is { IsDone: false })
        {
            StopCoroutine(_switch);
        }

        PendingIndex = index;
        _switch = StartCoroutine(SwitchTo(index));
        return true;
    }

    internal void OnZoomChanged(PlayerWeapon weapon, bool zoomed)
    {
        if (Look == null || !weapon.Profile.Scoped)
        {
            return;
        }

        if (zoomed)
        {
            _savedSensitivity = Look.Sensitivity;
            Look.Sensitivity *= weapon.Profile.ScopeSensitivity;
        }
        else if (_savedSensitivity >= 0f)
        {
            Look.Sensitivity = _savedSensitivity;
            _savedSensitivity = -1f;
        }
    }

    private IEnumerator SwitchTo(int index)
    {
        var old = Current;
        var holster = old != null && old.State != WeaponState.Holstered ? old.Profile.HolsterSeconds : 0f;
        var next = _entries[index];
        MarkSwitch(holster + (next?.Profile.DrawSeconds ?? 0f));
        if (old != null)
        {
            old.BeginHolster();
            if (holster > 0f)
            {
                yield return new WaitForSeconds(holster);
            }

            old.HolsterNow();
        }

        CurrentIndex = index;
        next?.BeginDraw();
    }

    private void MarkSwitch(float readySeconds)
    {
        if (Holder != null)
        {
            Holder.SwitchTime = (float)World.Time.Time;
            Holder.ReadyTime = readySeconds;
        }
    }
}
