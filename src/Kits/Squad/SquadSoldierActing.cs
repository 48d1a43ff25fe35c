/*
 * Carries out the soldier's current Activity: it moves the Agent, sets the crouch, turns the body
 * and fires or throws. Act picks the branch, and a branch may change Activity itself, as when a
 * soldier reaches its spot and becomes InCover, or a finished search returns to Hold or Patrol.
 * Think supplies Cover, _enemyEye and _knowsEnemy, so FaceEnemy turns towards whatever the last
 * thought stored. The timers are absolute times compared with now, which must run on the same
 * clock as World.Time.Time because Throw reads that directly.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering.Characters;

namespace CompoundStrike.Kits.Squad;

/// <summary>Carrying out the choice between moments of thought: walking, ducking, looking out, firing, throwing.</summary>
public sealed partial class SquadSoldier
{
    /// <summary>Degrees per second a soldier turns to face its enemy.</summary>
    private const float TurnSpeed = 300f;

    private float _investigateUntil;
    /// <summary>
    /// Positive infinity means the soldier is still on its way; a finite value is the moment the
    /// look round ends.
    /// </summary>
    private float _lookAroundUntil;
    private bool _peeking;
    private bool _lookedOut;
    private float _phaseUntil;
    private int _burstLeft;
    private float _nextShot;
    private float _nextBurst;
    private float _throwAt;

    /// <summary>Shots fired since start.</summary>
    public int ShotsFired => Bullet.ShotsFired;

    /// <summary>Grenades thrown since start.</summary>
    public int GrenadesThrown { get; private set; }

    public Vector3 Muzzle => Transform.Position + new Vector3(0f, Perception.Crouched ? 1.0f : 1.42f, 0f) + (Transform.Forward * 0.6f) + (Transform.Right * 0.12f);

    private void Act(float now, float dt)
    {
        // The agent may turn the body only while no enemy has to be faced; otherwise its steering
        // would work against the turn made by FaceEnemy.
        Agent.UpdateRotation = IsQuiet || (Agent.HasPath && !_knowsEnemy);
        switch (Activity)
        {
            case SquadActivity.Patrol:
                Patrol();
                break;
            case SquadActivity.Hold:
                Perception.Crouched = false;
                if (!Agent.HasPath && Vector3.DistanceSquared(Transform.Position, _post) > 0.5f)
                {
                    Agent.Speed = walkSpeed;
                    Agent.SetDestination(_post);
                }
                else if (!Agent.HasPath)
                {
                    Transform.Rotation = System.Numerics.Quaternion.Slerp(Transform.Rotation, _postRotation, MathF.Min(1f, dt * 3f));
                }

                break;
            case SquadActivity.Investigate:
                Investigating(now, dt);
                break;
            case SquadActivity.TakeCover or SquadActivity.FallBack or SquadActivity.Flank:
                Perception.Crouched = false;
                // A missing path counts as arrival too, so a soldier whose path has gone ducks
                // where it stands instead of waiting for ever.
                if (!Agent.HasPath || Agent.RemainingDistance < 0.3f)
                {
                    Activity = SquadActivity.InCover;
                    Duck(now, 0.3f, 0.7f);
                }

                break;
            case SquadActivity.InCover:
                FaceEnemy(dt);
                FightFromCover(now);
                break;
            case SquadActivity.Engage:
                Perception.Crouched = false;
                FaceEnemy(dt);
                FireIfSeeing(now);
                break;
            case SquadActivity.ThrowGrenade:
                Agent.ResetPath();
                FaceEnemy(dt);
                if (now >= _throwAt)
                {
                    Throw();
                }

                break;
        }
    }

    private void Patrol()
    {
        Perception.Crouched = false;
        if (Route.Count == 0)
        {
            Activity = SquadActivity.Hold;
            return;
        }

        if (Agent.HasPath)
        {
            return;
        }

        if (Route.Count > 1)
        {
            var next = _waypoint + _waypointStep;
            // With three points, step 1 from waypoint 2 gives 3, which is off the end; the step
            // becomes -1 and next becomes 1, so the route is walked to and fro.
            if (next < 0 || next >= Route.Count)
            {
                if (patrolOnce)
                {
                    // Moving the post here keeps Hold from walking the soldier back to its earlier
                    // post.
                    _post = Transform.Position;
                    _postRotation = Transform.Rotation;
                    Activity = SquadActivity.Hold;
                    return;
                }

                _waypointStep = -_waypointStep;
                next = _waypoint + _waypointStep;
            }

            _waypoint = next;
        }

        Agent.Speed = walkOnPatrol ? walkSpeed : runSpeed;
        Agent.SetDestination(Route[_waypoint]);
    }

    private void Investigating(float now, float dt)
    {
        Perception.Crouched = false;
        if (Agent.HasPath && now < _investigateUntil)
        {
            return;
        }

        if (float.IsPositiveInfinity(_lookAroundUntil))
        {
            // Set once per search, on arrival or when _investigateUntil runs out. Four seconds at
            // 1.6 radians a second is 6.4, just over a full turn.
            _lookAroundUntil = now + 4f;
            Agent.ResetPath();
        }

        // Look round where the noise was, then go back to the post or the route.
        Transform.Rotation *= System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, dt * 1.6f);
        if (now >= _lookAroundUntil)
        {
            Activity = Route.Count == 0 || standWatch ? SquadActivity.Hold : SquadActivity.Patrol;
            if (Activity == SquadActivity.Patrol)
            {
                Agent.Speed = walkOnPatrol ? walkSpeed : runSpeed;
                // Resumes the interrupted leg. Without a path, Patrol would step on to the next
                // waypoint and leave this one out.
                Agent.SetDestination(Route[_waypoint]);
            }
        }
    }

    private void FightFromCover(float now)
    {
        if (Cover is not { } cover)
        {
            Activity = SquadActivity.Engage;
            return;
        }

        if (!_peeking)
        {
            Perception.Crouched = true;
            if (now < _phaseUntil)
            {
                return;
            }

            // Look out: stand up, or step aside where the obstacle is too high to fire over.
            _peeking = true;
            _lookedOut = false;
            // The limit covers the step aside as well, so a soldier that can't reach its peek
            // point still ducks again.
            _phaseUntil = now + 1.8f;
            Perception.Crouched = false;
            if (cover.PeekPoint != cover.Spot.Position)
            {
                Agent.Speed = runSpeed;
                Agent.SetDestination(cover.PeekPoint);
            }

            return;
        }

        Perception.Crouched = false;
        var outThere = !Agent.HasPath || Agent.RemainingDistance < 0.15f;
        if (outThere && !_lookedOut)
        {
            _lookedOut = true;
            Perception.Look(now);
        }

        if (_lookedOut)
        {
            FireIfSeeing(now);
        }

        var burstDone = _lookedOut && _burstLeft == 0 && now >= _nextBurst - 0.5f && Bullet.ShotsFired > 0 && now - _lastShotTime < 0.3f;
        if (now >= _phaseUntil || burstDone)
        {
            if (cover.PeekPoint != cover.Spot.Position)
            {
                Agent.SetDestination(cover.Spot.Position);
            }

            Duck(now, 1.0f, 2.0f);
        }
    }

    /// <summary>
    /// Starts the hidden phase for a random time between min and max seconds. It doesn't move the
    /// agent, so a caller that stepped aside must send it back itself.
    /// </summary>
    private void Duck(float now, float min, float max)
    {
        _peeking = false;
        Perception.Crouched = true;
        _phaseUntil = now + World.Random.Range(min, max);
    }

    private float _lastShotTime = float.NegativeInfinity;

    /// <summary>
    /// Fires at most one shot a call. With a burst length of 3 the counter goes 3, 2, 1, 0, shots
    /// stand at least burstInterval apart, and reaching 0 sets a pause of 0.9 to 1.6 s before it is
    /// filled again.
    /// </summary>
    private void FireIfSeeing(float now)
    {
        var target = Perception.SeenTarget;
        if (target is not { Alive: true } || now - Perception.SeenSince < reactionTime)
        {
            return;
        }

        if (_burstLeft == 0)
        {
            if (now < _nextBurst)
            {
                return;
            }

            _burstLeft = Bullet.burstLength;
        }

        if (now < _nextShot)
        {
            return;
        }

        Bullet.Fire(Muzzle, target);
        Animator?.SetTrigger(SoldierModel.Shoot);
        _lastShotTime = now;
        _burstLeft--;
        _nextShot = now + Bullet.burstInterval;
        if (_burstLeft == 0)
        {
            _nextBurst = now + World.Random.Range(0.9f, 1.6f);
        }
    }

    private void BeginGrenade(float now)
    {
        var cover = Cover;
        Begin(SquadActivity.ThrowGrenade);
        // Begin clears Cover for a throw, so it is put back; Throw reads it to choose between
        // InCover and Engage.
        Cover = cover;
        Perception.Crouched = false;
        // At 300 degrees a second, 0.6 s allows a turn of 180 degrees, enough to face the enemy
        // from any heading before the throw.
        _throwAt = now + 0.6f;
    }

    private void Throw()
    {
        var memory = Memory;
        var landing = memory.LastSeenPosition - new Vector3(0f, 0.8f, 0f);
        var hand = Transform.Position + new Vector3(0f, 1.7f, 0f) + (Transform.Forward * 0.4f);
        SquadGrenadeThrow.Launch(World, this, hand, landing);
        grenades--;
        GrenadesThrown++;
        Activity = Cover != null ? SquadActivity.InCover : SquadActivity.Engage;
        if (Activity == SquadActivity.InCover)
        {
            Duck((float)World.Time.Time, 1.5f, 2.5f);
        }
    }

    private void FaceEnemy(float dt)
    {
        var to = _enemyEye - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f)
        {
            return;
        }

        var want = MathF.Atan2(to.X, to.Z);
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        // Wraps the difference into half a turn either way: wanting 170 degrees from -170 gives
        // 340, which becomes -20, so the soldier turns the short way.
        var diff = MathF.IEEERemainder(want - yaw, 2f * MathF.PI);
        var step = TurnSpeed * MathF.PI / 180f * dt;
        yaw += Math.Clamp(diff, -step, step);
        Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private void Pose()
    {
        if (Animator == null)
        {
            return;
        }

        var speed = new Vector2(Agent.Velocity.X, Agent.Velocity.Z).Length();
        var state = speed > 2.6f ? SoldierModel.Run : speed > 0.2f ? SoldierModel.Walk : IsQuiet ? SoldierModel.Idle : SoldierModel.Attack;
        Animator.SetInteger(SoldierModel.State, state);
        Animator.SetFloat(SoldierModel.Speed, speed);
        // Crouched is already set while a soldier walks back from its peek point, so the crouch
        // pose waits until it has nearly stopped.
        Animator.SetBool(SoldierModel.Crouch, Perception.Crouched && speed < 0.2f);
        Animator.SetBool(SoldierModel.Aim, !IsQuiet);
    }
}
