/*
 * Start gathers the parts of the player, parent and weapons; LateUpdate then works in a fixed
 * order: mode, followed position, head height, stance, landing dip, and last ThirdPerson or
 * FirstPerson, which write the transforms from camPos. thirdPersonActive says which view is wanted
 * and tpState which was last set up, so a mismatch makes a view run its entry steps once. A tap
 * back to first person goes through SwitchBack, which shrinks the distance first; aiming can
 * switch at once. The third-person distance is smoothedDistance, the eased zoom, plus
 * currentDistance, a correction for scenery.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Cameras;

/// <summary>
/// Places the main camera every frame: in first person at the player's head, eased, with the lean,
/// the walking bob and roll and a dip on landing; in third person behind the player at a distance the
/// wheel zooms and scenery shortens. A tap of the camera button switches views, a hold orbits. It is
/// also how other parts find the player (<see cref="playerObj"/>) and the weapons (<see cref="weaponObj"/>).
/// Sits on "Main Camera", whose parent carries the look part.
/// </summary>
public sealed class CameraControl : Behaviour
{
    private const string UsableTag = "Usable";
    private const string NoHitMarkTag = "NoHitMark";

    private Transform? _parent;
    private Transform? _player;
    private FpsWalker? _walker;
    private MouseLook? _look;
    private IronSights? _sights;
    private CameraAnimation? _animation;
    private GunSway? _gunSway;
    private WeaponHolder? _weapons;
    private PlayerInput? _input;
    /// <summary>
    /// Frame time with its jitter evened out; it paces the zoom and turning in third person, while
    /// the other easing uses the raw delta.
    /// </summary>
    private float _smoothDeltaTime;
    private float _levelStart;

    public float landTime { get; set; } = 0.35f;

    /// <summary>
    /// Speed of the landing dip in units per second, before UpdateLanding scales it down for the
    /// view.
    /// </summary>
    public float landAmt { get; set; } = 1f;

    public float returnSpeedAmt { get; set; } = 4f;

    public bool allowThirdPerson { get; set; } = true;

    public bool allowFirstPerson { get; set; } = true;

    public float camSmoothSpeed { get; set; } = 0.075f;

    public float verticalRotateSpeed { get; set; } = 5f;

    public float horizontalRotateSpeed { get; set; } = 5f;

    public float minZoom { get; set; } = 1.45f;

    public float maxZoom { get; set; } = 10f;

    public float verticalMin { get; set; } = -25f;

    public float verticalMax { get; set; } = 85f;

    public float sphereSizeTpCol { get; set; } = 0.3f;

    /// <summary>
    /// Negative, so it is added to bring the camera nearer than the obstacle by this much.
    /// </summary>
    public float rayTestPadding { get; set; } = -0.5f;

    public float fpZoomHeadHeight { get; set; } = 1.27f;

    public float tpModeSwitchZoomDist { get; set; } = 0.65f;

    /// <summary>Extra camera angles an animation asks for (x pitch, y yaw, z roll).</summary>
    public Vector3 CameraAnglesAnim { get; set; }

    /// <summary>How far through its own animation the camera is (0..1); past 99 % the angles above reset.</summary>
    public float cameraAnimationProgress { get; set; }

    public Vector3 bobAngles { get; set; }

    public GameObject? playerObj { get; set; }

    public GameObject? weaponObj { get; set; }

    /// <summary>
    /// Third-person offset: x sideways (negative puts the camera over the right shoulder), y up. Far
    /// enough aside that the body stays clear of the crosshair at the starting zoom.
    /// </summary>
    public Vector2 offset { get; set; } = new(-0.75f, 0.55f);

    /// <summary>Layers the third-person camera is pulled in by.</summary>
    public int clipMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>The third-person camera keeps the body facing the view even when idle.</summary>
    public bool constantLooking { get; set; }

    public bool viewUnderwater { get; set; }

    public bool thirdPersonActive { get; set; }

    public bool tpState { get; private set; }

    public bool tpSwitching { get; private set; }

    /// <summary>
    /// Set only when aiming took the player out of third person, so that lowering the weapon
    /// restores it; a player already in first person stays there.
    /// </summary>
    public bool tpScopeState { get; private set; }

    public float tpPressTime { get; private set; } = -10f;

    /// <summary>The press now held is the one that turned third person on, so its release does not switch back.</summary>
    public bool tpPressState { get; private set; } = true;

    public bool rotating { get; private set; }

    public bool idleRotating { get; private set; }

    public float zoomDistance { get; set; }

    public float previousZoomDist { get; private set; }

    public bool zoomState { get; private set; }

    public float smoothedDistance { get; private set; }

    public float targetDistance { get; private set; }

    /// <summary>
    /// Correction added to smoothedDistance: negative while scenery pulls the camera in, settling
    /// at 0 when the way is clear.
    /// </summary>
    public float currentDistance { get; private set; }

    public Vector3 direction { get; private set; }

    public Quaternion camRotation { get; private set; } = Quaternion.Identity;

    public float horizontal { get; private set; }

    public float vertical { get; private set; }

    public Vector2 offsetAmt { get; private set; }

    public Vector3 targetPos { get; private set; } = Vector3.One;

    public Vector3 targetPos2 { get; private set; }

    /// <summary>
    /// The smoothed player position that both views build camPos from. Start seeds it with the real
    /// position so the camera does not glide in from the default.
    /// </summary>
    public Vector3 tempLerpPos { get; private set; } = Vector3.One;

    public float lerpSpeedAmt { get; private set; }

    public float dampOrg { get; private set; }

    public float stancePosAmt { get; private set; }

    public Vector3 camPos { get; private set; }

    public bool landState { get; private set; } = true;

    public float landStartTime { get; private set; } = -10f;

    public float landValue { get; private set; }

    public float gunDown { get; private set; }

    private Vector3 _dampVel;
    private float _dampVelocity;
    /// <summary>
    /// Shared by ThirdPerson and SwitchBack, so the easing of currentDistance keeps its speed when
    /// one takes over from the other.
    /// </summary>
    private float _distanceVelocity;

    /// <summary>Reduces an angle modulo 360 into -360..360, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    /// <summary>
    /// How much nearer than the zoom the camera must come so scenery does not stand between it and the
    /// player: 0 when the way is clear. Things tagged "Usable" or "NoHitMark" never pull it in, and do
    /// not hide a wall behind them either.
    /// </summary>
    public float AdjustLineOfSight(Vector3 origin, Vector3 dir)
    {
        // With no zoom or no usable direction there is nothing to test, and normalising a
        // near-zero vector would give no valid direction.
        if (zoomDistance <= 0f || dir.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        // The first hit that is not exempt decides the result, so this relies on the hits being
        // ordered nearest first.
        var hits = World.Physics.SphereCastAll(origin, sphereSizeTpCol, Vector3.Normalize(dir), zoomDistance, clipMask);
        foreach (var hit in hits)
        {
            var tag = hit.GameObject.Tag;
            if (tag != UsableTag && tag != NoHitMarkTag)
            {
                // With a zoom of 6.5 and a wall at 3, this gives 3 - 6.5 - 0.5 = -4, which leaves
                // the camera 2.5 behind the player once the zoom has settled.
                return hit.Distance - zoomDistance + rayTestPadding;
            }
        }

        return 0f;
    }

    /// <summary>The share (0 to 1) of the sideways offset that is clear of scenery beside the player.</summary>
    private float SideRoom(Vector3 origin, Vector3 side)
    {
        // The length of the sideways vector is also the reach of the cast: for an offset of 0.75
        // and a wall at 0.3, the share is 0.3 / 0.75 = 0.4.
        var length = side.Length();
        if (length < 1e-4f)
        {
            return 1f;
        }

        foreach (var hit in World.Physics.SphereCastAll(origin, sphereSizeTpCol, side / length, length, clipMask))
        {
            var tag = hit.GameObject.Tag;
            if (tag != UsableTag && tag != NoHitMarkTag)
            {
                return Math.Clamp(hit.Distance / length, 0f, 1f);
            }
        }

        return 1f;
    }

    /// <summary>
    /// playerObj must be set before this runs, because the parts are looked up only here; without a
    /// player, LateUpdate places nothing.
    /// </summary>
    public override void Start()
    {
        _parent = Transform.Parent;
        _player = playerObj?.Transform;
        _walker = playerObj?.GetComponent<FpsWalker>();
        _input = playerObj?.GetComponent<PlayerInput>();
        _animation = playerObj?.GetComponent<CameraAnimation>();
        _look = _parent?.GameObject.GetComponent<MouseLook>();
        _sights = _parent?.GameObject.GetComponent<IronSights>();
        weaponObj ??= playerObj?.GetComponent<FpsPlayer>()?.WeaponObject;
        _weapons = weaponObj?.GetComponent<WeaponHolder>();
        _gunSway = weaponObj?.GetComponent<GunSway>();
        zoomDistance = 0f;
        currentDistance = 0f;
        offsetAmt = offset;
        _levelStart = (float)World.Time.Time;
        if (_player != null)
        {
            tempLerpPos = _player.Position;
            dampOrg = _walker?.MidPos ?? 0f;
        }
    }

    public override void LateUpdate()
    {
        var t = World.Time;
        var dt = t.DeltaTime;
        // Moves a fifth of the way to the new frame time: from 0.016, a slow frame of 0.036 gives
        // only 0.020. The first frame seeds the value directly.
        _smoothDeltaTime = _smoothDeltaTime <= 0f ? dt : _smoothDeltaTime + ((dt - _smoothDeltaTime) * 0.2f);
        // Stops here while paused, which also protects the division by TimeScale in ThirdPerson.
        if (t.TimeScale <= 0f || dt <= 0f || _smoothDeltaTime <= 0f || t.Time <= 0 || _player == null || _walker == null || _parent == null)
        {
            return;
        }

        var now = (float)t.Time;
        var aiming = _weapons?.Aiming ?? false;
        // Runs first so that the rest of the frame, the followed point included, already uses the
        // new mode.
        UpdateMode(now, dt, aiming);
        if (cameraAnimationProgress > 0.99f)
        {
            CameraAnglesAnim = Vector3.Zero;
        }

        Follow(now, dt);
        // Kept up to date in third person too, although only first person uses it, so the head
        // height is current when the view switches.
        dampOrg = Damp.Smooth(dampOrg, _walker.MidPos, ref _dampVelocity, _walker.CameraDampSpeed, dt);
        UpdateStance(dt, aiming);
        UpdateLanding(now, dt, aiming);
        if (thirdPersonActive)
        {
            camPos = tempLerpPos + (_player.Up * stancePosAmt);
            ThirdPerson(now, dt, aiming);
        }
        else
        {
            var bob = _sights?.BobAmounts ?? Vector3.Zero;
            var anim = _animation?.Position ?? Vector2.Zero;
            // The sideways bob follows the player's right, while head height, vertical bob and
            // landing dip add up along the world's up axis.
            camPos = tempLerpPos + (_player.Right * (anim.X * bob.X)) + (Vector3.UnitY * (dampOrg + (anim.Y * bob.Y) + gunDown));
            FirstPerson(now, dt);
        }
    }

    private void UpdateMode(float now, float dt, bool aiming)
    {
        if (!allowThirdPerson || _input == null)
        {
            return;
        }

        if (_input.CameraPressed)
        {
            tpPressTime = now;
            // Must be read before thirdPersonActive is set below, otherwise the press that turns
            // third person on would look like one meant to turn it off.
            tpPressState = !thirdPersonActive;
            if (!thirdPersonActive)
            {
                thirdPersonActive = true;
                tpSwitching = false;
            }
        }

        if (_input.CameraReleased)
        {
            // A tap is a release within 30 frames of the current length, 0.5 s at 60 frames a
            // second. Without aiming, a hold starts to orbit after 0.2 s and so stops counting as
            // a tap. The test must come before rotating is cleared.
            if (now - tpPressTime < 30f * dt && !tpPressState && thirdPersonActive && !rotating && allowFirstPerson)
            {
                tpSwitching = true;
            }

            rotating = false;
            tpPressState = true;
        }
        else if (_input.CameraHeld && thirdPersonActive && !aiming && now - tpPressTime > 0.2f)
        {
            rotating = true;
        }

        if (_weapons != null && _weapons.ForceFirstPersonWhileAiming)
        {
            if (aiming && thirdPersonActive && _weapons.IsReady(now))
            {
                thirdPersonActive = false;
                tpSwitching = false;
                tpScopeState = true;
            }
            else if (!aiming && tpScopeState)
            {
                thirdPersonActive = true;
                tpScopeState = false;
            }
        }
    }

    private void Follow(float now, float dt)
    {
        var follow = thirdPersonActive ? _player!.Position : _player!.Position + (_player.Right * _walker!.LeanPos);
        // Shortly after a recentre the camera jumps straight to the player; clearing the velocity
        // keeps the old motion from leaking into the next smoothing step.
        if (now - _walker!.RecentreTime < 0.1f * World.Time.TimeScale)
        {
            tempLerpPos = follow;
            _dampVel = Vector3.Zero;
            return;
        }

        // This is a smoothing time, not a speed. It is held at 0 for 0.75 s after the walker's
        // MovingTime, then grows by one per second, so it is back at 0.075 some 0.075 s later.
        lerpSpeedAmt = Damp.MoveTowards(lerpSpeedAmt, camSmoothSpeed, dt);
        if (now - _walker.MovingTime < 0.75f)
        {
            lerpSpeedAmt = 0f;
        }

        tempLerpPos = Damp.Smooth(tempLerpPos, follow, ref _dampVel, lerpSpeedAmt, dt);
    }

    /// <summary>
    /// Eases a height shift that only third person applies. With an offset of 0.55 the targets are
    /// 0.275 for a crouched walk, -0.385 for prone and -0.165 for aiming while swimming; the first
    /// match wins.
    /// </summary>
    private void UpdateStance(float dt, bool aiming)
    {
        var target = 0f;
        if (_walker!.Crouched && _walker.Moving)
        {
            target = 0.5f * offsetAmt.Y;
        }
        else if (_walker.Prone)
        {
            target = -0.7f * offsetAmt.Y;
        }
        else if (_walker.Swimming && aiming)
        {
            target = -0.3f * offsetAmt.Y;
        }

        stancePosAmt = Damp.Lerp(stancePosAmt, target, dt * 4f);
    }

    private void ThirdPerson(float now, float dt, bool aiming)
    {
        var look = _look!;
        // Entry steps: the angles are taken from the look part so the view direction carries over.
        // The distance starts at 0.45 (0.3 when sprinting) and eases out to 0.65 of maxZoom, 6.5
        // by default.
        if (!tpState)
        {
            look.ModeSwitchTime = now;
            horizontal = look.Yaw;
            vertical = ClampAngle(look.Pitch, verticalMin, verticalMax);
            camRotation = _parent!.Rotation;
            currentDistance = 0f;
            zoomDistance = 0.65f * maxZoom;
            smoothedDistance = tpModeSwitchZoomDist - (_walker!.Sprinting ? 0.35f : 0.2f);
            if (_gunSway != null)
            {
                _gunSway.SwayEnabled = false;
            }

            tpState = true;
        }

        if (weaponObj != null)
        {
            // Uses the camera's rotation as it stands before this frame's view is applied below.
            weaponObj.Transform.Rotation = Transform.Rotation;
        }

        look.ThirdPersonMode = true;
        // The limit is written back so that pushing past it builds up no hidden pitch to undo;
        // recoil is added only to the local copy.
        look.Pitch = Math.Clamp(look.Pitch, verticalMin, verticalMax);
        vertical = ClampAngle(look.Pitch + look.RecoilY, verticalMin, verticalMax);
        horizontal = ClampAngle(look.Yaw, -360f, 360f);
        var sdt = _smoothDeltaTime;
        smoothedDistance = Damp.Lerp(smoothedDistance, zoomDistance, sdt * 9f);
        targetPos2 = camPos + (_player!.Up * offsetAmt.Y * 1.25f);
        // At 60 frames a second this turns 0.35 of the way per frame. Dividing by the time scale
        // undoes slow motion: at half speed the delta halves and the division doubles it back.
        camRotation = Damp.Slerp(camRotation, Euler.FromEulerDegrees(-vertical, horizontal, 0f), sdt * 0.35f * 60f / World.Time.TimeScale);
        if (smoothedDistance != 0f)
        {
            // Slants the backward axis so that the sideways shift equals the offset at the full
            // distance: 0.75 / 6.5 per unit, times 6.5, is 0.75 again. The vector is therefore not
            // of unit length.
            direction = Vector3.Transform(-Vector3.UnitZ - (Vector3.UnitX * offsetAmt.X / smoothedDistance), camRotation);
        }

        if (tpSwitching)
        {
            SwitchBack(now, dt);
            // SwitchBack has just finished and FirstPerson has placed the camera, so going on
            // would overwrite it with a third-person position.
            if (!thirdPersonActive)
            {
                return;
            }
        }
        else
        {
            targetDistance = AdjustLineOfSight(targetPos2, direction);
            var eased = Damp.Smooth(currentDistance, targetDistance, ref _distanceVelocity, 0.15f, dt);
            // Moving in, the camera may lag at most 0.5 behind the needed correction: if the
            // target drops from 0 to -4, it is at -3.5 or nearer at once. Moving out is fully
            // eased.
            currentDistance = MathF.Min(targetDistance + 0.5f, eased);
            offsetAmt = Vector2.Lerp(offsetAmt, offset, Math.Clamp(dt * 6f, 0f, 1f));
            Zoom(now, aiming);
        }

        var weapons = _weapons;
        // Idle means the player orbits by hand, or stands still with no weapon activity, no aiming
        // and 0.1 s gone since ReleaseTime; constantLooking rules out the second case.
        idleRotating = rotating || (!_walker!.Moving
            && !(weapons?.Firing ?? false) && !(weapons?.Throwing ?? false) && !(weapons?.Striking ?? false)
            && now - (weapons?.ReleaseTime ?? -10f) >= 0.1f && !(weapons?.OffhandThrowActive ?? false)
            && !constantLooking && !aiming);
        look.Idle = idleRotating;
        var place = camPos + (direction * (currentDistance + smoothedDistance)) + (_player.Up * offsetAmt.Y);
        if (smoothedDistance != 0f)
        {
            // Pulled in by scenery, the camera keeps its full distance aside (where there is room), so the
            // body does not slide in front of the crosshair.
            var along = currentDistance + smoothedDistance;
            var side = Vector3.Transform(-Vector3.UnitX * offsetAmt.X, camRotation);
            // Along the slanted direction a camera pulled in to 2.5 of 6.5 would be only about
            // 0.29 aside; here it stays 0.75 aside if nothing blocks it.
            place = camPos + (Vector3.Transform(-Vector3.UnitZ, camRotation) * along) + (side * SideRoom(targetPos2, side)) + (_player.Up * offsetAmt.Y);
        }
        // When idle only the camera itself moves and the parent keeps its heading. Otherwise the
        // parent takes the view and the camera's local transform is zeroed, so no earlier orbit is
        // added on top.
        if (idleRotating)
        {
            Transform.Rotation = camRotation;
            Transform.Position = place;
        }
        else
        {
            _parent!.Rotation = camRotation;
            _parent.Position = place;
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalPosition = Vector3.Zero;
        }

        if (!_walker!.Moving)
        {
            _sights?.ZeroSway();
        }
    }

    private void SwitchBack(float now, float dt)
    {
        var k = Math.Clamp(dt * 6f, 0f, 1f);
        offsetAmt = new Vector2(Damp.Lerp(offsetAmt.X, 0f, k), Damp.Lerp(offsetAmt.Y, fpZoomHeadHeight, k));
        // ThirdPerson eases smoothedDistance towards this from the next frame on, which is what
        // brings the camera in.
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Damp.Smooth(currentDistance, 0f, ref _distanceVelocity, 0.075f, dt);
        // Easing only creeps up on its target, so the switch completes within a margin of 0.2,
        // below 0.85 by default.
        if (smoothedDistance < tpModeSwitchZoomDist + 0.2f)
        {
            smoothedDistance = 0f;
            currentDistance = 0f;
            zoomDistance = 0f;
            targetDistance = 0f;
            _look!.ModeSwitchTime = now;
            targetPos2 = camPos + (_player!.Up * offsetAmt.Y * _walker!.CapsuleHeight * 0.5f);
            thirdPersonActive = false;
            tpSwitching = false;
            rotating = false;
            // Called directly so that the first-person entry steps run in this frame; LateUpdate
            // has already chosen its branch.
            FirstPerson(now, dt);
        }
    }

    private void Zoom(float now, bool aiming)
    {
        if (aiming)
        {
            // The zoom is saved only on the first aiming frame; later frames would save the aiming
            // distance itself. So 6.5 goes to 1.45 and returns to 6.5.
            if (!zoomState)
            {
                previousZoomDist = zoomDistance;
                zoomState = true;
            }

            if ((_weapons?.IsReady(now) ?? true) && (_weapons?.MeleeDelay ?? 0f) <= 0f)
            {
                zoomDistance = minZoom;
            }
        }
        else if (zoomState)
        {
            zoomDistance = previousZoomDist;
            zoomState = false;
        }

        // The wheel zooms only during an orbit; a scroll of 0.1 changes the distance by 0.5,
        // within the zoom limits.
        if (rotating)
        {
            var scroll = World.Input.GetAxis(ControlNames.MouseScrollWheel);
            zoomDistance = Math.Clamp(zoomDistance - (scroll * 5f), minZoom, maxZoom);
        }
    }

    private void FirstPerson(float now, float dt)
    {
        var look = _look!;
        if (tpState)
        {
            // Hands the third-person angles to the look part before its pitch and yaw are used
            // below, so the view does not jump on the switch.
            look.Reseat(horizontal, vertical);
            look.ThirdPersonMode = false;
            look.Idle = false;
            idleRotating = false;
            if (_gunSway != null)
            {
                _gunSway.SwayEnabled = true;
                _gunSway.ClearSway();
            }

            tpState = false;
            offsetAmt = offset;
            _parent!.Rotation = Euler.FromEulerDegrees(-look.Pitch, look.Yaw, 0f);
        }

        // The parent carries position and look direction; the camera's own local rotation holds
        // just the bob, roll and animation angles.
        _parent!.Position = camPos;
        Transform.LocalPosition = Vector3.Zero;
        var sights = _sights;
        var walker = _walker!;
        var timeScale = World.Time.TimeScale;
        // The first second after Start uses a much faster return, so any initial tilt disappears
        // quickly.
        var returnSpeed = now - _levelStart < 1f ? 32f
            : sights == null ? returnSpeedAmt
            : viewUnderwater ? sights.UnderwaterRollReturnSpeed : sights.RollReturnSpeed;
        var strafeRoll = sights == null ? 0f : walker.Sprinting ? sights.SprintRoll : sights.WalkRoll;
        // The order of cases matters: sprinting is tested first and gives no look roll at normal
        // time scale, since 1 - 1 is 0. At a scale of 0.4 the factor is -600 when sprinting and
        // -300 otherwise, if not underwater.
        var lookRoll = sights == null ? 0f
            : walker.Sprinting ? (1f - timeScale) * -1000f * sights.SlowMotionRoll
            : viewUnderwater ? -100f * sights.SwimRoll
            : timeScale < 1f ? (1f - timeScale) * -500f * sights.SlowMotionRoll
            : -100f * sights.LookRoll;

        var fdt = Math.Clamp(dt, 0f, 1f);
        // Each frame removes a share of the tilt and then adds to it, so a steady input settles
        // instead of growing. As the lean term uses the same returnSpeed, a LeanAmount of 1
        // settles near -3 degrees of roll whatever that speed.
        var settled = Damp.Slerp(Transform.LocalRotation, Quaternion.Identity, dt * returnSpeed);
        var e = Euler.ToEulerDegrees(settled);
        var pitch = Euler.Wrap180(e.X);
        var yaw = Euler.Wrap180(e.Y);
        var roll = Euler.Wrap180(e.Z);
        var d = 75f * fdt;
        var bob = sights?.BobAmounts ?? Vector3.Zero;
        var angles = _animation?.Angles ?? Vector3.Zero;
        var side = sights?.SideSway ?? 0f;
        // The axes differ between sources: the animation part's Y drives pitch and its X yaw,
        // scaled by the bob amounts, while CameraAnglesAnim is X pitch, Y yaw and unscaled.
        pitch += -(angles.Y * bob.Y * d) + (d * CameraAnglesAnim.X);
        yaw += -(angles.X * bob.X * d) + (d * CameraAnglesAnim.Y);
        roll += -(angles.Z * bob.Z * d) + (d * CameraAnglesAnim.Z)
            - (3f * walker.LeanAmount * fdt * returnSpeed)
            - (walker.InputX * strafeRoll * fdt * returnSpeed)
            - (side * lookRoll * fdt * returnSpeed);
        bobAngles = new Vector3(pitch, yaw, roll);
        Transform.LocalRotation = Euler.FromEulerDegrees(pitch, yaw, roll);
    }

    private void UpdateLanding(float now, float dt, bool aiming)
    {
        var walker = _walker!;
        if (walker.FallingDistance < 1.25f && !walker.Jumping)
        {
            // Only the change from airborne to landed starts a dip. landState begins as true, so
            // the level does not open with one.
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else
        {
            landState = false;
        }

        var since = now - landStartTime;
        if (since >= 0f && since < landTime)
        {
            var step = landAmt * MathF.Min(0.1f, dt);
            // Down for the first half of landTime, up for the second: by default about -0.175 at
            // the lowest, which the factor below turns into -0.0525, or -0.0175 when aiming.
            landValue += since < landTime * 0.5f ? -step : step;
        }
        else
        {
            // Uneven frames can leave the two halves unequal, so the remainder is dropped once the
            // dip is over.
            landValue = 0f;
        }

        gunDown = landValue * (aiming ? 0.1f : 0.3f);
        if (_sights != null)
        {
            _sights.JumpAmount = now - walker.MovingTime < 0.75f ? 0f : gunDown;
        }
    }
}
