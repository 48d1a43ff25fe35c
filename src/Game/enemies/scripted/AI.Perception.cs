using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>Sight and hearing: one ray a decision cycle, the field of view, the player's shots and the lean.</summary>
public sealed partial class AI
{
    /// <summary>A calm soldier sees nothing further behind it than this (about 117 degrees to either side).</summary>
    public const float FieldOfViewDot = -0.45f;

    /// <summary>Decides whether the target is in sight (or heard) and may change the target; one ray at most.</summary>
    public void CanSeeTarget()
    {
        var now = Now;
        if (now - spawnTime < 1f)
        {
            return;
        }

        if ((TargetAIComponent != null && !TargetAIComponent.IsActiveAndEnabled) || TargetGone())
        {
            TargetAIComponent = null;
            target = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var capsule = FPSWalker?.Capsule;
        if ((factionNum != 1 || playerAttacked) && capsule != null && playerTransform != null && FPSWalker != null)
        {
            var eye = Transform.Position + (upVec * eyeHeight);
            var body = playerTransform.Position + (upVec * (FPSWalker.CapsuleHeight * 0.25f));
            var dist = Vector3.Distance(eye, body);
            if (heardPlayer || huntPlayer)
            {
                if (huntPlayer)
                {
                    TargetPlayerBody();
                }
            }
            else if (HearsAShot(now, dist))
            {
                if (IsLeanTarget)
                {
                    targetEyeHeight = 0f;
                    pursueTarget = true;
                }
                else
                {
                    TargetPlayerBody();
                }

                heardPlayer = true;
                timeout = now + 6f;
                return;
            }

            if (dist < attackRangeAmt)
            {
                var lean = MathF.Abs(FPSWalker.LeanAmount);
                if (dist > 2f && lean > 0.1f && IsPlayerTarget && (attackedTime + 6f > now || heardPlayer) && LeanObject != null)
                {
                    target = LeanObject;
                    targetEyeHeight = 0f;
                }

                if ((dist < 2f || lean < 0.1f) && IsLeanTarget)
                {
                    TargetPlayerBody();
                }
            }
        }

        if (IsPlayerTarget || IsLeanTarget || TargetAiEnabled)
        {
            if (Look(now))
            {
                return;
            }
        }

        targetVisible = false;
    }

    // The target's object was destroyed or hidden: nothing is left to look at.
    private bool TargetGone() => target != null && (target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy);

    private bool HearsAShot(float now, float dist)
    {
        if (FPSWalker == null || now <= FPSWalker.DropTime + 2.5f || dist >= listenRange)
        {
            return false;
        }

        if (target != null && !IsPlayerTarget && !IsLeanTarget)
        {
            return false;
        }

        WeaponBehaviorComponent = PlayerWeaponsComponent?.Current;
        return WeaponBehaviorComponent is { } weapon && now - weapon.shootStartTime < 2f && !weapon.silentShots;
    }

    // Step 4 of the test: the ray and what it met. True when the test ended with an answer of its own.
    private bool Look(float now)
    {
        var eye = Transform.Position + (upVec * eyeHeight);
        targetPos = target!.Position + (target.Up * targetEyeHeight);
        var to = targetPos - eye;
        targetDistance = to.Length();
        targetDirection = targetDistance > 1e-6f ? to / targetDistance : Transform.Forward;
        if (targetDistance > attackRangeAmt)
        {
            targetVisible = false;
            sightBlocked = true;
            return true;
        }

        hits = World.Physics.RaycastAll(eye, targetDirection, targetDistance, searchMask);
        sightBlocked = false;
        var inView = huntPlayer || timeout > now || attackedTime + 6f > now || !IsPlayerTarget || heardPlayer
            || FPSWalker is { Sprinting: true } || Vector3.Dot(targetDirection, Transform.Forward) >= FieldOfViewDot;
        if (!inView)
        {
            playerIsBehind = true;
            sightBlocked = true;
            targetVisible = false;
            return true;
        }

        playerIsBehind = false;
        // Anything but the target and the soldier itself blocks: for a friend that includes the player's
        // capsule and lean collider, so he never fires through the player.
        var blocked = false;
        foreach (var hit in hits)
        {
            var t = hit.Collider.Transform;
            if (IsUnder(t, target))
            {
                attackHit = hit;
                break;
            }

            if (IsUnder(t, Transform))
            {
                continue;
            }

            blocked = true;
            break;
        }

        if (!blocked)
        {
            targetVisible = true;
            pursueTarget = IsLeanTarget;
            return true;
        }

        sightBlocked = true;
        if (TargetAIComponent is AI other && !huntPlayer && other.attackTime > now && targetDistance < listenRange)
        {
            heardTarget = true;
            timeout = now + 6f;
        }

        return false;
    }

    private static bool IsUnder(Transform t, Transform? root)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
