/*
 * Gets a soldier moving and then runs its calm behaviour as coroutines that hand over to one
 * another. SpawnNPC readies the agent, then starts the attack for a hunter, or else StandWatch or
 * Patrol. Both loops run Watch in every cycle, which senses the target and plays a whole attack
 * inside the loop before movement is decided. Movement passes through speedAmt and TravelToPoint,
 * so the speed has to be set before the travel call. A loop that starts its successor must end at
 * once, or two loops would steer one agent.
 */
using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>The spawn sequence and the two calm decision loops: standing watch and walking a route.</summary>
public sealed partial class AI
{
    /// <summary>Decision cycles taken so far (watch, patrol and attack), for telling how they fall on frames.</summary>
    public int DecisionCycles { get; private set; }

    // One wait object serves every cycle: a wait is read when it is yielded, so sharing it is safe.
    private readonly WaitForSeconds _cycleWait = new(Cycle);
    /// <summary>
    /// Together with the version below, records the walkable grid the current path was planned on;
    /// TravelToPoint plans again when either differs.
    /// </summary>
    private NavGrid? _pathGrid;
    /// <summary>
    /// Carries Watch's verdict to Patrol, because an iterator can hand its caller only steps and no
    /// result.
    /// </summary>
    private bool _watchAttacked;
    private int _pathGridVersion = -1;

    /// <summary>
    /// Started on enabling or spawning, and again by either loop once huntPlayer is set. Without an
    /// agent on the navigation mesh it ends early and starts no decision loop.
    /// </summary>
    private IEnumerator SpawnNPC()
    {
        yield return new WaitForSeconds(0.1f + cyclePhase);
        agent ??= GameObject.GetComponent<NavAgent>();
        if (agent == null)
        {
            yield break;
        }

        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = runSpeed;
        agent.Acceleration = 60f;
        // An agent that is not on the mesh yet gets one more frame; a second miss ends the
        // sequence.
        if (!agent.IsOnNavMesh)
        {
            yield return null;
            if (!agent.IsOnNavMesh)
            {
                yield break;
            }
        }

        // CanSeeTarget returns early for one second from here, also when a loop restarts this
        // sequence for a hunt.
        spawnTime = Now;
        StartCoroutine(nameof(PlayFootSteps), PlayFootSteps());
        if (objectWithAnims != null && objectWithAnims != Transform)
        {
            StartCoroutine(nameof(UpdateModelYaw), UpdateModelYaw());
        }

        if (huntPlayer)
        {
            // A faction other than 1 lets CanSeeTarget consider the player without playerAttacked
            // being set.
            factionNum = 2;
            TargetPlayerBody();
            if (playerTransform != null)
            {
                // Gives the hunter a last known position before it has seen the player.
                lastVisibleTargetPosition = playerTransform.Position + (playerTransform.Up * targetEyeHeight);
            }

            attackRange = 2048f;
            StartCoroutine(nameof(AttackTarget), AttackTarget());
            speedAmt = runSpeed;
            if (playerTransform != null)
            {
                TravelToPoint(playerTransform.Position);
            }
        }
        else if (standWatch || WaypointAt(firstWaypoint - 1) is not { } first)
        {
            // Also reached when the first waypoint cannot be used: firstWaypoint 1 reads index 0,
            // while 0 or a number past the end of the route gives null.
            TravelToPoint(startPosition);
            StartCoroutine(nameof(StandWatch), StandWatch());
        }
        else
        {
            curWayPoint = first;
            speedAmt = runSpeed;
            startPosition = first.Position;
            TravelToPoint(first.Position);
            StartCoroutine(nameof(Patrol), Patrol());
        }
    }

    /// <summary>
    /// Holds startPosition, which GoToPosition, a stay command or the end of a patrol may have
    /// moved, so the post is read afresh each cycle.
    /// </summary>
    private IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartCoroutine(nameof(SpawnNPC), SpawnNPC());
                yield break;
            }

            DecisionCycles++;
            foreach (var step in Watch())
            {
                yield return step;
            }

            if (attackTime < Now)
            {
                // An ordered move outranks following: the soldier runs to startPosition first,
                // even with followPlayer set.
                if (!followPlayer || orderedMove)
                {
                    if (Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
                    {
                        speedAmt = orderedMove ? runSpeed : walkSpeed;
                        InitializeAnim();
                        TravelToPoint(startPosition);
                    }
                    else
                    {
                        StopHere();
                    }
                }
                else
                {
                    FollowPlayer();
                }
            }

            // The first travel order raises animInit, so the next cycle comes one frame later; the
            // next order clears it and the 0.3 s wait returns.
            yield return animInit ? null : _cycleWait;
        }
    }

    private IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartCoroutine(nameof(SpawnNPC), SpawnNPC());
                yield break;
            }

            // Read again each cycle, so waypoints added or removed during play are picked up.
            var route = Waypoints();
            if (curWayPoint == null || curWayPoint.GameObject.IsDestroyed || route.Count == 0)
            {
                StartCoroutine(nameof(StandWatch), StandWatch());
                yield break;
            }

            var w = curWayPoint.Position;
            var d = Vector3.Distance(w, Transform.Position);
            // Gives -1 when the waypoint has left the route; PickNextWaypoint clamps that to 0.
            var n = route.IndexOf(curWayPoint);
            if (d < pickNextDestDist && ((patrolOnce && n == route.Count - 1) || route.Count == 1))
            {
                speedAmt = 0f;
                // Makes the final waypoint the post that StandWatch then holds.
                startPosition = w;
                StartCoroutine(nameof(StandWatch), StandWatch());
                yield break;
            }

            if (d < pickNextDestDist)
            {
                // Takes effect in the next cycle, as w was read before the pick and is still this
                // cycle's goal.
                curWayPoint = PickNextWaypoint(curWayPoint, n);
                if (spawned)
                {
                    // With walkOnPatrol off at first, a spawned soldier runs to its first waypoint
                    // and walks from then on.
                    walkOnPatrol = true;
                }
            }

            DecisionCycles++;
            foreach (var step in Watch())
            {
                yield return step;
            }

            if (!_watchAttacked && attackTime < Now)
            {
                // Following alone trails the player, an ordered move alone runs to startPosition,
                // and both or neither keep to the route.
                if (followPlayer && !orderedMove)
                {
                    FollowPlayer();
                }
                else if (!orderedMove || followPlayer)
                {
                    speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                    TravelToPoint(w);
                }
                else if (Vector3.Distance(Transform.Position, startPosition) > pickNextDestDist)
                {
                    speedAmt = runSpeed;
                    TravelToPoint(startPosition);
                }
                else
                {
                    // The ordered point is reached, so the patrol ends here and StandWatch holds
                    // the spot.
                    StopHere();
                    StartCoroutine(nameof(StandWatch), StandWatch());
                    yield break;
                }
            }

            yield return _cycleWait;
        }
    }

    /// <summary>
    /// Steps 2 to 4 of a calm cycle: the range in force, the player's capsule passing through, then
    /// sight and hearing. Yields the attack's steps when it attacks, nothing when it only asked the registry.
    /// </summary>
    private IEnumerable<object?> Watch()
    {
        // An attackRange of 10 becomes 60 for six seconds after attackedTime. OnEnable sets that
        // time to -16, so a soldier enabled at time 0 starts with the plain range.
        attackRangeAmt = attackedTime + 6f > Now ? 6f * attackRange : attackRange;
        var capsule = FPSWalker?.Capsule;
        // Done once per enabling, in the first cycle that finds the player active with a capsule.
        if (playerObj is { ActiveInHierarchy: true } && !collisionState && capsule != null)
        {
            foreach (var c in colliders)
            {
                World.Physics.IgnoreCollision(c, capsule);
            }

            collisionState = true;
        }

        // Must follow the range above, which it tests against, and precede the flags below, which
        // it updates.
        CanSeeTarget();
        _watchAttacked = (target != null && targetVisible) || heardPlayer || heardTarget;
        if (_watchAttacked)
        {
            // Stepped by hand rather than started as a coroutine, so the calling loop waits until
            // the attack is over.
            var attack = AttackTarget();
            while (attack.MoveNext())
            {
                yield return attack.Current;
            }
        }
        else
        {
            NPCRegistryComponent?.FindClosestTarget(GameObject, this, Transform.Position, attackRangeAmt, factionNum);
        }
    }

    // Following without an ordered move: run when far behind, walk again once 2 s have passed since.
    private void FollowPlayer()
    {
        if (playerTransform == null)
        {
            StopHere();
            return;
        }

        // With pickNextDestDist at 2.5, the soldier runs beyond 5, stops within 2.5, and in
        // between keeps its speed until 2 s after the last run order.
        var d = Vector3.Distance(playerTransform.Position, Transform.Position);
        if (d > pickNextDestDist)
        {
            if (d > 2f * pickNextDestDist)
            {
                speedAmt = runSpeed;
                lastRunTime = Now;
            }
            else if (lastRunTime + 2f < Now)
            {
                speedAmt = walkSpeed;
            }

            InitializeAnim();
            TravelToPoint(playerTransform.Position);
        }
        else
        {
            StopHere();
        }
    }

    private void StopHere()
    {
        speedAmt = 0f;
        Halt();
        SetSpeed(0f);
        // Leaves the animation alone while an attack is unfinished or attackTime lies ahead.
        if (attackFinished && attackTime < Now)
        {
            SetAnimState(0);
        }
    }

    private void Halt()
    {
        if (agent != null)
        {
            agent.IsStopped = true;
        }
    }

    /// <summary>
    /// Walks the route back and forth: forward to the last waypoint, then back to the first, and so on.
    /// </summary>
    public Transform PickNextWaypoint(Transform current, int n)
    {
        var route = Waypoints();
        if (route.Count < 2)
        {
            return current;
        }

        // Turns the -1 of an unknown waypoint into the start of the route.
        n = Math.Clamp(n, 0, route.Count - 1);
        // On a route A, B, C the picks after A are B, C, B, A, B; countBackwards keeps the
        // direction between calls.
        if (!countBackwards)
        {
            if (n < route.Count - 1)
            {
                return route[n + 1];
            }

            countBackwards = true;
            // In range because the route has at least two waypoints and n is the last index here.
            return route[n - 1];
        }

        if (n > 0)
        {
            return route[n - 1];
        }

        countBackwards = false;
        return route[1];
    }

    /// <summary>
    /// Heads for a point, unless a shot is under way. The path is planned again only when the point moved,
    /// the agent lost its path, or the walkable grid changed (a gate opened or shut), so a soldier that
    /// was led round a shut gate takes the open one as soon as it opens.
    /// </summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent == null || !agent.IsActiveAndEnabled)
        {
            return;
        }

        var navigation = World.Navigation;
        // The limit is a squared distance, so a point that moved less than 0.2 units keeps its
        // path.
        var samePlan = agent.HasPath && Vector3.DistanceSquared(agent.Destination, position) < 0.04f
            && navigation.Grid == _pathGrid && navigation.Version == _pathGridVersion;
        if (!samePlan)
        {
            agent.SetDestination(position);
            _pathGrid = navigation.Grid;
            _pathGridVersion = navigation.Version;
        }

        // Applied even when the path is kept, since Halt may have stopped the agent or speedAmt
        // may have changed.
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>
    /// Chooses animation and footstep pace from speed and path. Exactly walkSpeed counts as
    /// walking, so when runSpeed equals walkSpeed the run state is not used for either.
    /// </summary>
    public void SetSpeed(float speed)
    {
        var hasPath = agent is { HasPath: true };
        if (speed > walkSpeed && hasPath)
        {
            SetAnimState(2);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            SetAnimState(1);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Now)
            {
                SetAnimState(0);
            }

            stepInterval = -1f;
        }
    }

    /// <summary>The first travel order takes the next cycle one frame later, so the walk starts at once.</summary>
    public void InitializeAnim()
    {
        // animInitialized stays set after the first call, so later calls only clear animInit.
        if (!animInit && !animInitialized)
        {
            animInit = true;
            animInitialized = true;
        }
        else
        {
            animInit = false;
        }
    }

    /// <summary>
    /// Refills and returns one shared list, so a caller's route is overwritten by the next call; it
    /// is empty when the group is missing or destroyed.
    /// </summary>
    private List<Transform> Waypoints()
    {
        _waypoints.Clear();
        if (waypointGroup != null && !waypointGroup.GameObject.IsDestroyed)
        {
            _waypoints.AddRange(waypointGroup.Children);
        }

        return _waypoints;
    }

    /// <summary>
    /// Takes a 0-based index and gives null outside the route, negative values included.
    /// </summary>
    private Transform? WaypointAt(int index)
    {
        var route = Waypoints();
        return index >= 0 && index < route.Count ? route[index] : null;
    }

    private readonly List<Transform> _waypoints = new();
}
