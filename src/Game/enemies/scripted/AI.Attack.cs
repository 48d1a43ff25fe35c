/*
 * Runs a soldier's fight as coroutines that share state through fields. AttackTarget loops over
 * one target, chasing, shooting or giving up, and waits inside Shoot for each shot to end. Turning
 * runs beside it in RotateTowards, with the turning flag telling the loop not to start another.
 * While attackFinished is false, SearchTarget does nothing, so a shot is not broken by a chase.
 * UpdateModelYaw and PlayFootSteps are separate loops that both treat a positive stepInterval as
 * walking.
 */
using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>The attack loop with its nested shot, and the turn towards an aim point.</summary>
public sealed partial class AI
{
    private IEnumerator AttackTarget()
    {
        while (true)
        {
            if (Now - levelLoadTime < 1f)
            {
                yield return new WaitForSeconds(1f);
            }

            // A target whose AI component is switched off also ends the fight, except for hunters.
            // A null component does not count as switched off.
            if (target == null || TargetGone() || (TargetAIComponent != null && !TargetAIComponent.IsActiveAndEnabled && !huntPlayer))
            {
                // Only a target that is really gone is cleared here; one whose AI is merely
                // disabled stays in the field when the loop ends.
                if (TargetGone())
                {
                    target = null;
                }

                heardPlayer = false;
                heardTarget = false;
                damaged = false;
                TargetAIComponent = null;
                timeout = 0f;
                yield break;
            }

            DecisionCycles++;
            Taunt();
            var dist = Vector3.Distance(Transform.Position, target.Position);
            if (huntPlayer)
            {
                InitializeAnim();
                TargetPlayerBody();
                speedAmt = runSpeed;
                if (playerTransform != null)
                {
                    TravelToPoint(playerTransform.Position);
                }
            }
            else
            {
                if (heardPlayer && (IsPlayerTarget || IsLeanTarget))
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget();
                }

                if (heardTarget)
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget();
                }

                // Hunters never reach this test, so distance alone cannot make them drop their
                // target.
                if (dist > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }

            var current = target!;
            lastVisibleTargetPosition = pursueTarget && LeanObject != null
                ? LeanObject.Position
                : current.Position + (current.Up * targetEyeHeight);
            CanSeeTarget();
            if (targetVisible)
            {
                // Each sighting renews six seconds of memory. Last seen at 10 s, an unseen target
                // is still chased until 16 s; the first cycle after that gives up, unless hunting.
                timeout = Now + 6f;
                if (dist > shootRange)
                {
                    if (!huntPlayer)
                    {
                        SearchTarget();
                    }
                }
                else
                {
                    // Without this test every cycle would restart the two-second turn.
                    if (!turning)
                    {
                        StartTurn(lastVisibleTargetPosition, 20f, 2f, attacking: true);
                    }

                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent != null)
                    {
                        agent.Speed = 0f;
                    }
                }

                InitializeAnim();
                speedAmt = runSpeed;
                var eye = Transform.Position + (upVec * eyeHeight);
                // Only the level angle counts, so a target's height does not stop a shot.
                var a = HorizontalAngle(Transform.Forward, lastVisibleTargetPosition - eye);
                if (dist < shootRange && a < shootAngle)
                {
                    if (attackFinished)
                    {
                        yield return Shoot();
                        // Shoot has already returned here, and continue skips the wait at the
                        // bottom so that a shot is not followed by two.
                        yield return animInit ? null : _cycleWait;
                        continue;
                    }

                    speedAmt = 0f;
                    SetSpeed(0f);
                    Halt();
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (timeout < Now)
                {
                    heardTarget = false;
                    heardPlayer = false;
                    alertTaunt = false;
                    speedAmt = 0f;
                    SetSpeed(0f);
                    Halt();
                    target = null;
                    yield break;
                }

                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget();
            }

            yield return animInit ? null : _cycleWait;
        }
    }

    /// <summary>Heads for where the target is now (not for hunters, who travel every cycle anyway).</summary>
    public void SearchTarget()
    {
        if (!attackFinished)
        {
            return;
        }

        // Zeroing timeout makes the attack loop give up on its next unseen cycle, since 0 is
        // already in the past.
        if (!IsPlayerTarget && !IsLeanTarget && !TargetAiEnabled)
        {
            damaged = false;
            timeout = 0f;
            return;
        }

        if (huntPlayer || target == null)
        {
            return;
        }

        speedAmt = runSpeed;
        TravelToPoint(target.Position);
    }

    /// <summary>
    /// The gap between shots comes from two waits. With delayShootTime 0.2 and shotDuration 0.5,
    /// Fire comes at 0.2 s and the loop resumes between 0.9 and 1.65 s.
    /// </summary>
    private IEnumerator Shoot()
    {
        speedAmt = 0f;
        attackFinished = false;
        SetSpeed(0f);
        Halt();
        SetAnimState(3);
        AnimatorComponent?.SetTrigger("Attack");
        yield return new WaitForSeconds(delayShootTime);
        NPCAttackComponent?.Fire();
        if (cancelAttackTaunt)
        {
            vocalFx?.Stop();
        }

        attackTime = Now + 2f;
        yield return new WaitForSeconds(delayShootTime + World.Random.Range(shotDuration, shotDuration + 0.75f));
        attackFinished = true;
        SetAnimState(0);

        // Set again by the next shot, so each one shows its own kick.
        AnimatorComponent?.ResetTrigger("Attack");
    }

    /// <summary>Turns to face a point (ending any turn under way), the way a friend turns to the player who spoke to him.</summary>
    public void StartTurn(Vector3 position, float rotationSpeed = 10f, float turnTimer = 2f, bool attacking = false)
    {
        // The stop uses the same name the start registers, so two turns never write the rotation
        // against each other.
        StopCoroutine(nameof(RotateTowards));
        StartCoroutine(nameof(RotateTowards), RotateTowards(position, rotationSpeed, turnTimer, attacking));
    }

    /// <summary>
    /// Ends when turnTimer runs out, when cancelRotate is set, or when there is no level direction
    /// to face. It does not stop early on reaching the aim, so it goes on following a moving
    /// target.
    /// </summary>
    private IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        var start = Now;
        SetSpeed(0f);
        Halt();
        while (Now < start + turnTimer && !cancelRotate)
        {
            turning = true;
            Vector3 aim;
            if (pursueTarget && LeanObject != null)
            {
                position = LeanObject.Position;
                aim = lastVisibleTargetPosition;
            }
            else if (attacking && target != null && (IsPlayerTarget || TargetAiEnabled))
            {
                aim = target.Position + (target.Up * targetEyeHeight);
            }
            else
            {
                aim = position;
            }

            // Shared with AttackTarget, which refreshes it each cycle; the pursuit branch above
            // reads it back as its aim.
            lastVisibleTargetPosition = aim;
            var v = aim - Transform.Position;

            // Straight above or below: no way to face, so stop. Due north (x = 0) or due east (z = 0) is fine.
            if (v.X == 0f && v.Z == 0f)
            {
                break;
            }

            var wanted = Transform.LookRotation(new Vector3(v.X, 0f, v.Z), Vector3.UnitY);
            // Covers a share of the remaining angle each frame: speed 20 at 0.016 s gives 0.32.
            // The clamp stops a long frame from overshooting.
            var turned = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(rotationSpeed * World.Time.DeltaTime, 0f, 1f));
            var forward = Vector3.Transform(Vector3.UnitZ, turned);
            // Rebuilt from yaw alone, which drops any pitch or roll and keeps the body upright.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
            yield return null;
        }

        cancelRotate = false;
        turning = false;
    }

    /// <summary>
    /// Turns only the model, not the body, at 180 degrees a second, so a 90 degree change takes
    /// half a second. The model is read once at the start; if it is null the coroutine ends at
    /// once.
    /// </summary>
    private IEnumerator UpdateModelYaw()
    {
        var model = objectWithAnims;
        while (model != null)
        {
            var goal = stepInterval > 0f ? movingYaw : idleYaw;
            yawAmt = MoveTowardsAngle(yawAmt, goal, 180f * World.Time.DeltaTime);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawAmt * MathF.PI / 180f);
            yield return null;
        }
    }

    private IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Count > 0 && stepInterval > 0f && footstepsFx != null)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.Volume = footStepVol;
                footstepsFx.PlayOneShot(footSteps[World.Random.Range(0, footSteps.Count)]);
            }

            // Read afresh each time, so a new pace applies after the current wait. At 0 the loop
            // stays silent but keeps running, ready for the next walk.
            yield return new WaitForSeconds(stepInterval);
        }
    }

    /// <summary>Degrees between the forward and the level part of a direction.</summary>
    public static float HorizontalAngle(Vector3 forward, Vector3 direction)
    {
        var f = new Vector2(forward.X, forward.Z);
        var d = new Vector2(direction.X, direction.Z);
        // With no level part there is no angle to measure; 0 makes a target straight overhead
        // count as dead ahead.
        if (f.LengthSquared() < 1e-12f || d.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        // Rounding can push the cosine just past 1, where Acos would return NaN, hence the clamp
        // below.
        var cos = Vector2.Dot(Vector2.Normalize(f), Vector2.Normalize(d));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    private static float MoveTowardsAngle(float current, float goal, float maxDelta)
    {
        // Takes the short way round: from 170 to -170, (-340 + 540) % 360 - 180 gives +20, not
        // -340. This needs goal - current to be at least -540, because % keeps the sign of a
        // negative value.
        var delta = ((goal - current + 540f) % 360f) - 180f;
        return MathF.Abs(delta) <= maxDelta ? goal : current + (MathF.Sign(delta) * maxDelta);
    }
}
