using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// The movement part: an upright capsule that walks, runs, sprints, crouches, goes prone, jumps, falls
/// and lands, and leans left and right. The object's origin is the centre of the standing capsule; lower
/// stances shrink the capsule towards the feet. Leaning moves the lean object (the peeking head the
/// soldiers aim at) sideways and never through a wall.
/// </summary>
public sealed class FpsWalker : Behaviour
{
    private float _verticalSpeed;
    private Vector3 _horizontalVelocity;
    private float _leanFraction;
    private bool _wasGrounded = true;
    private float _airTopY;

    public float StandHeight { get; set; } = 1.8f;

    public float CrouchHeight { get; set; } = 1.15f;

    public float ProneHeight { get; set; } = 0.62f;

    public float Radius { get; set; } = 0.3f;

    /// <summary>Eye heights above the feet per stance.</summary>
    public float StandEyeHeight { get; set; } = 1.62f;

    public float CrouchEyeHeight { get; set; } = 0.98f;

    public float ProneEyeHeight { get; set; } = 0.4f;

    public float WalkSpeed { get; set; } = 2.2f;

    public float RunSpeed { get; set; } = 4.2f;

    public float SprintSpeed { get; set; } = 6.6f;

    public float CrouchSpeed { get; set; } = 1.9f;

    public float ProneSpeed { get; set; } = 0.9f;

    /// <summary>Metres per second per second on the ground; a fraction of it in the air.</summary>
    public float Acceleration { get; set; } = 28f;

    public float AirControl { get; set; } = 0.25f;

    public float JumpSpeed { get; set; } = 5.2f;

    public float Gravity { get; set; } = 16f;

    /// <summary>How far the head moves sideways at full lean, and how quickly (fractions per second).</summary>
    public float LeanDistance { get; set; } = 0.6f;

    public float LeanSpeed { get; set; } = 5f;

    /// <summary>The lean amount at full lean; the camera rolls by three times it (degrees).</summary>
    public float MaximumLeanAmount { get; set; } = 4f;

    /// <summary>Seconds the camera takes to follow a change of eye height.</summary>
    public float CameraDampSpeed { get; set; } = 0.12f;

    /// <summary>Layers the capsule walks on and bumps into; leave the player's own layer out.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    public CapsuleCollider? Capsule { get; set; }

    public PlayerInput? Input { get; set; }

    public MouseLook? Look { get; set; }

    public FpsPlayer? Player { get; set; }

    /// <summary>The peeking head: moved sideways by the lean, carries the lean collider.</summary>
    public Transform? LeanObject { get; set; }

    public SphereCollider? LeanCollider { get; set; }

    public Stance Stance { get; private set; } = Stance.Standing;

    public bool Crouched => Stance == Stance.Crouching;

    public bool Prone => Stance == Stance.Prone;

    /// <summary>No water in our interiors; the camera still asks.</summary>
    public bool Swimming => false;

    public bool Grounded { get; private set; } = true;

    public bool Jumping { get; private set; }

    /// <summary>While in the air, how far the feet are above the ground below (0 on the ground).</summary>
    public float FallingDistance { get; private set; }

    public bool Moving { get; private set; }

    public bool Sprinting { get; private set; }

    /// <summary>The sideways and forward push of the movement this frame (-1..1).</summary>
    public float InputX { get; private set; }

    public float InputY { get; private set; }

    public Vector3 Velocity => _horizontalVelocity + new Vector3(0f, _verticalSpeed, 0f);

    public float HorizontalSpeed => new Vector2(_horizontalVelocity.X, _horizontalVelocity.Z).Length();

    public float CapsuleHeight => Capsule?.Height ?? StandHeight;

    /// <summary>Eye height above the origin for the current stance; the camera eases towards it.</summary>
    public float MidPos => EyeHeight(Stance) - (StandHeight * 0.5f);

    /// <summary>Sideways offset of the head from leaning (negative left), metres.</summary>
    public float LeanPos { get; private set; }

    /// <summary>Lean as the camera rolls by it: negative left, up to <see cref="MaximumLeanAmount"/>.</summary>
    public float LeanAmount { get; private set; }

    /// <summary>
    /// Scaled time the rig was last dropped into place (spawned, or moved there by the game); soldiers
    /// do not hear its shots for a moment after.
    /// </summary>
    public float DropTime { get; private set; } = -10f;

    /// <summary>Scaled time the rig was last moved by the game rather than by walking.</summary>
    public float MovingTime { get; private set; } = -10f;

    /// <summary>Scaled time of the last world recentre; the camera jumps instead of easing then.</summary>
    public float RecentreTime { get; private set; } = -10f;

    public Vector3 Feet => Transform.Position - new Vector3(0f, StandHeight * 0.5f, 0f);

    /// <summary>Raised when the feet touch down after being in the air, with the height fallen.</summary>
    public event Action<FpsWalker, float>? Landed;

    public event Action<FpsWalker>? Jumped;

    public float EyeHeight(Stance stance) => stance switch
    {
        Stance.Crouching => CrouchEyeHeight,
        Stance.Prone => ProneEyeHeight,
        _ => StandEyeHeight,
    };

    public float HeightOf(Stance stance) => stance switch
    {
        Stance.Crouching => CrouchHeight,
        Stance.Prone => ProneHeight,
        _ => StandHeight,
    };

    public override void Start()
    {
        ShapeCapsule();
        DropTime = (float)World.Time.Time;
    }

    /// <summary>Puts the feet at a point facing a yaw, as if dropped there (no smoothing of the camera).</summary>
    public void Teleport(Vector3 feet, float yaw)
    {
        Transform.Position = feet + new Vector3(0f, StandHeight * 0.5f, 0f);
        Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        Look?.Reseat(yaw, 0f);
        _horizontalVelocity = Vector3.Zero;
        _verticalSpeed = 0f;
        ShapeCapsule();
        var now = (float)World.Time.Time;
        DropTime = now;
        MovingTime = now;
        RecentreTime = now;
    }

    /// <summary>Changes stance if there is room; returns whether it did.</summary>
    public bool TrySetStance(Stance stance)
    {
        if (stance == Stance)
        {
            return true;
        }

        if (HeightOf(stance) > CapsuleHeight && !HasRoomFor(HeightOf(stance)))
        {
            return false;
        }

        Stance = stance;
        ShapeCapsule();
        return true;
    }

    /// <summary>Whether a capsule of this height fits above the feet here.</summary>
    public bool HasRoomFor(float height)
    {
        var physics = World.Physics;
        var feet = Feet;
        var probe = Radius - 0.03f;
        var from = feet.Y + Radius + 0.05f;
        var to = feet.Y + height - Radius;
        for (var y = from; ; y += probe)
        {
            var at = MathF.Min(y, to);
            if (physics.CheckSphere(new Vector3(feet.X, at, feet.Z), probe, CollisionMask, false))
            {
                return false;
            }

            if (at >= to)
            {
                return true;
            }
        }
    }

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f || Capsule == null)
        {
            return;
        }

        var input = Input;
        var move = input?.Move ?? Vector2.Zero;
        if (Player != null && (Player.Dead || Player.Restarting))
        {
            move = Vector2.Zero;
            input = null;
        }

        // An idle third-person camera orbits round the body without turning it.
        if (Look != null && !(Look.ThirdPersonMode && Look.Idle))
        {
            Transform.Rotation = Euler.FromEulerDegrees(0f, Look.Yaw, 0f);
        }

        var jump = input?.JumpPressed ?? false;
        if (input != null)
        {
            ChangeStance(input, ref jump);
        }

        InputX = move.X;
        InputY = move.Y;
        var zoom = input?.ZoomHeld ?? false;
        Sprinting = (input?.Sprint ?? false) && Stance == Stance.Standing && move.Y > 0.1f && !zoom && Grounded;
        var speed = Stance switch
        {
            Stance.Crouching => CrouchSpeed,
            Stance.Prone => ProneSpeed,
            _ => Sprinting ? SprintSpeed : zoom ? WalkSpeed : RunSpeed,
        };
        var wish = ((Transform.Right * move.X) + (Transform.Forward * move.Y)) * speed;
        wish.Y = 0f;
        var accel = Acceleration * (Grounded ? 1f : AirControl);
        _horizontalVelocity = Damp.MoveTowards(_horizontalVelocity, wish, accel * dt);

        if (jump && Grounded && Stance == Stance.Standing)
        {
            _verticalSpeed = JumpSpeed;
            Jumping = true;
            Grounded = false;
            Jumped?.Invoke(this);
        }

        _verticalSpeed -= Gravity * dt;
        var desired = (_horizontalVelocity * dt) + new Vector3(0f, _verticalSpeed * dt, 0f);
        var result = World.Physics.MoveCapsule(Capsule, desired, CollisionMask);
        Transform.Position += result.Delta;

        // Walls take the speed away, so a player pressed against one is not "moving".
        var moved = new Vector3(result.Delta.X, 0f, result.Delta.Z) / dt;
        if (moved.LengthSquared() < _horizontalVelocity.LengthSquared())
        {
            _horizontalVelocity = moved;
        }

        if ((result.Flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f)
        {
            _verticalSpeed = 0f;
        }

        Grounded = result.Grounded && _verticalSpeed <= 0f;
        UpdateAir();
        Moving = HorizontalSpeed > 0.1f;
        UpdateLean(input, dt);
    }

    private void ChangeStance(PlayerInput input, ref bool jump)
    {
        if (input.CrouchPressed)
        {
            TrySetStance(Stance == Stance.Crouching ? Stance.Standing : Stance.Crouching);
        }

        if (input.PronePressed)
        {
            TrySetStance(Stance == Stance.Prone ? Stance.Standing : Stance.Prone);
        }

        if (jump && Stance != Stance.Standing)
        {
            // Jump from low stances stands up first.
            TrySetStance(Stance.Standing);
            jump = false;
        }
    }

    private void UpdateAir()
    {
        var y = Feet.Y;
        if (Grounded)
        {
            _verticalSpeed = -1f;
            if (!_wasGrounded)
            {
                Jumping = false;
                Landed?.Invoke(this, MathF.Max(0f, _airTopY - y));
            }

            FallingDistance = 0f;
            _airTopY = y;
        }
        else
        {
            _airTopY = _wasGrounded ? y : MathF.Max(_airTopY, y);
            var feet = Feet + new Vector3(0f, 0.05f, 0f);
            FallingDistance = World.Physics.Raycast(feet, -Vector3.UnitY, out var hit, 100f, CollisionMask)
                ? MathF.Max(0f, hit.Distance - 0.05f)
                : 100f;
        }

        _wasGrounded = Grounded;
    }

    private void UpdateLean(PlayerInput? input, float dt)
    {
        var target = 0f;
        if (input != null && !Sprinting)
        {
            target = (input.LeanRight ? 1f : 0f) - (input.LeanLeft ? 1f : 0f);
        }

        _leanFraction = Damp.MoveTowards(_leanFraction, target, LeanSpeed * dt);
        var wanted = _leanFraction * LeanDistance;
        var head = Transform.Position + new Vector3(0f, MidPos, 0f);
        if (MathF.Abs(wanted) > 1e-4f)
        {
            var side = Transform.Right * MathF.Sign(wanted);
            var clearance = (LeanCollider?.Radius ?? 0.2f) + 0.02f;
            if (World.Physics.SphereCast(head, clearance, side, out var hit, MathF.Abs(wanted), CollisionMask))
            {
                wanted = MathF.Sign(wanted) * MathF.Max(0f, hit.Distance - 0.01f);
            }
        }

        LeanPos = wanted;
        LeanAmount = LeanDistance > 0f ? LeanPos / LeanDistance * MaximumLeanAmount : 0f;
        if (LeanObject != null)
        {
            LeanObject.LocalPosition = new Vector3(LeanPos, MidPos, 0f);
        }

        if (LeanCollider != null)
        {
            LeanCollider.Enabled = MathF.Abs(LeanPos) > 0.05f;
        }
    }

    private void ShapeCapsule()
    {
        if (Capsule == null)
        {
            return;
        }

        var h = HeightOf(Stance);
        Capsule.Radius = Radius;
        Capsule.Height = h;
        Capsule.Center = new Vector3(0f, (h - StandHeight) * 0.5f, 0f);
    }
}
