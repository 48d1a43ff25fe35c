/*
 * Chooses what the soldier does next. Think first puts what is seen, or else heard, into Memory;
 * with no enemy known it investigates a noise or the last sighting. With one known it tries
 * falling back, a grenade and flanking in that order, then cover or open fighting. TryCover has to
 * succeed before Begin is called for a cover activity, since it sets the Cover, path and roster
 * claim that Begin then leaves in place; Act carries the choice out.
 */
using System.Numerics;

namespace CompoundStrike.Kits.Squad;

/// <summary>The soldier's moments of thought: what it knows, and the choice of what to do next.</summary>
public sealed partial class SquadSoldier
{
    /// <summary>Seconds the squad must have lost sight of a camping enemy before a grenade comes.</summary>
    public const float HiddenSeconds = 3f;

    /// <summary>
    /// Memory is given aim points, so this lifts one to a guessed eye height when the enemy isn't
    /// in sight.
    /// </summary>
    private static readonly Vector3 EnemyEyeAboveAim = new(0f, 0.35f, 0f);

    private readonly CoverChooser _chooser = new();
    private Vector3 _post;
    private System.Numerics.Quaternion _postRotation;
    private int _waypoint;
    private int _waypointStep = 1;
    private float _nextThought;
    private float _nextCoverSearch;
    private float _nextCoverCheck;
    private bool _fellBack;
    private Vector3 _enemyEye;
    private bool _knowsEnemy;

    /// <summary>Rays the last cover choice cast.</summary>
    public int LastCoverRays => _chooser.LastRays;

    private bool IsQuiet => Activity is SquadActivity.Patrol or SquadActivity.Hold or SquadActivity.Investigate;

    private void Think(float now)
    {
        var memory = Memory;
        var seen = Perception.SeenTarget;
        // Read before Report, which would hide whether the enemy is new; the Contact call below
        // depends on it.
        var wasKnown = memory.Knows(now, memorySeconds);
        if (seen != null)
        {
            memory.Report(seen, seen.AimPoint, now);
        }
        else if (Perception.HeardTarget is { } heard)
        {
            // Footsteps close behind: turn round to them.
            memory.Report(heard, heard.AimPoint, now);
        }

        _knowsEnemy = memory.Knows(now, memorySeconds);
        if (!_knowsEnemy)
        {
            if (Perception.TryHear(now - SquadNoises.Lifetime, out var noise))
            {
                if (Activity != SquadActivity.Investigate)
                {
                    CallOut(SquadCallOut.Investigating, now);
                }

                Investigate(noise.Position, now);
            }
            else if (!IsQuiet)
            {
                // A soldier still fighting has lost its enemy from memory, so it searches the last
                // sighting; a quiet one just carries on.
                Investigate(memory.LastSeenPosition, now);
            }

            return;
        }

        _enemyEye = seen?.EyePoint ?? (memory.LastSeenPosition + EnemyEyeAboveAim);
        if (IsQuiet && (seen != null || !wasKnown))
        {
            CallOut(SquadCallOut.Contact, now);
        }

        // A throw under way isn't interrupted, though memory and _enemyEye have been refreshed
        // above, so the soldier keeps turning to the enemy.
        if (Activity == SquadActivity.ThrowGrenade)
        {
            return;
        }

        if (!_fellBack && Health.Fraction < fallBackBelow)
        {
            // Set before the search, so a failed one isn't repeated at each thought.
            _fellBack = true;
            if (TryCover(CoverPurpose.FallBack))
            {
                Begin(SquadActivity.FallBack);
                CallOut(SquadCallOut.FallingBack, now);
                return;
            }
        }

        if (MayThrowGrenade(memory, seen, now))
        {
            // Stamped at the decision, not at the throw, so the squad's gap already counts during
            // the wind-up.
            memory.LastGrenadeTime = now;
            BeginGrenade(now);
            CallOut(SquadCallOut.Grenade, now);
            return;
        }

        if (MayFlank(memory, now) && TryCover(CoverPurpose.Flank))
        {
            memory.Flanker = this;
            Begin(SquadActivity.Flank);
            CallOut(SquadCallOut.Flanking, now);
            return;
        }

        switch (Activity)
        {
            case SquadActivity.InCover:
                if (now >= _nextCoverCheck && Cover is { } cover)
                {
                    _nextCoverCheck = now + 1f;
                    if (!CoverChooser.StillCovers(World, cover, _enemyEye, Perception.SightMask))
                    {
                        // Seen round the cover: flanked.
                        if (TryCover(CoverPurpose.Fight))
                        {
                            Begin(SquadActivity.TakeCover);
                            CallOut(SquadCallOut.MovingCover, now);
                        }
                        else
                        {
                            Begin(SquadActivity.Engage);
                        }
                    }
                }

                break;
            // Still on the way: Act makes this InCover on arrival, and a new choice here would
            // turn the soldier round mid-run.
            case SquadActivity.TakeCover or SquadActivity.FallBack or SquadActivity.Flank:
                break;
            default:
                if (now >= _nextCoverSearch)
                {
                    _nextCoverSearch = now + 2f;
                    if (TryCover(CoverPurpose.Fight))
                    {
                        Begin(SquadActivity.TakeCover);
                        CallOut(SquadCallOut.TakingCover, now);
                        break;
                    }
                }

                // Begin empties the burst counter, so calling it at each thought would cut bursts
                // short.
                if (Activity != SquadActivity.Engage)
                {
                    Begin(SquadActivity.Engage);
                }

                ApproachIfBlind(memory);
                break;
        }
    }

    private bool MayThrowGrenade(SquadMemory memory, ISquadTarget? seen, float now)
    {
        // Only an enemy the whole squad has lost behind its cover: one in the open is shot, not bombed.
        if (grenades <= 0 || seen != null || now - memory.LastSeenTime < HiddenSeconds || memory.CampedFor(now) < campSeconds
            || now - memory.LastGrenadeTime < squadGrenadeGap)
        {
            return false;
        }

        var distance = Vector3.Distance(Transform.Position, memory.LastSeenPosition);
        // Too near is refused as well: with a radius of 5 the enemy must be more than 6.5 away.
        return distance <= grenadeRange && distance > grenadeRadius + 1.5f;
    }

    private bool MayFlank(SquadMemory memory, float now)
    {
        // A living flanker blocks a second one. Half of campSeconds is enough here, so with 8 a
        // flank opens at 4 s, before the grenade's camping condition is met.
        if (memory.Flanker is { Alive: true } || Activity is not (SquadActivity.InCover or SquadActivity.Engage) || memory.CampedFor(now) < campSeconds * 0.5f)
        {
            return false;
        }

        var fighting = 0;
        foreach (var other in World.GetSystem<SquadRoster>().Members(squad))
        {
            if (other.Alive && !other.IsQuiet)
            {
                fighting++;
            }
        }

        // This soldier, being in InCover or Engage, counts too when it is on the roster, so a
        // flank needs another still fighting.
        return fighting >= 2;
    }

    private bool TryCover(CoverPurpose purpose)
    {
        var map = World.GetSystem<CoverMaps>().Current;
        if (map == null)
        {
            return false;
        }

        var choice = _chooser.Choose(World, map, this, _enemyEye, purpose, SquadCentre());
        // PathIsPartial is read after SetDestination because it tells of the path just set. Cover
        // and claim change only past this test, so a refusal leaves the old ones.
        if (choice is not { } c || !Agent.SetDestination(c.Spot.Position) || Agent.PathIsPartial)
        {
            return false;
        }

        Cover = c;
        World.GetSystem<SquadRoster>().Claim(this, c.Spot.Position);
        return true;
    }

    private Vector3 SquadCentre()
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var other in World.GetSystem<SquadRoster>().Members(squad))
        {
            if (other.Alive)
            {
                sum += other.Transform.Position;
                n++;
            }
        }

        return n > 0 ? sum / n : Transform.Position;
    }

    private void Investigate(Vector3 point, float now)
    {
        Begin(SquadActivity.Investigate);
        _investigateUntil = now + 30f;
        // Marks the walk as not yet finished; Investigating replaces it with a real time. A
        // repeated call, as for a new noise, starts the whole search again.
        _lookAroundUntil = float.PositiveInfinity;
        Agent.Speed = runSpeed;
        Agent.SetDestination(point);
    }

    private void ApproachIfBlind(SquadMemory memory)
    {
        // With a preferred range of 10 the soldier closes in beyond 13, or at any distance when it
        // sees nobody.
        var far = Vector3.Distance(Transform.Position, memory.LastSeenPosition) > preferredRange * 1.3f;
        if (Perception.SeenTarget == null || far)
        {
            Agent.Speed = runSpeed;
            Agent.SetDestination(memory.LastSeenPosition);
        }
        else
        {
            Agent.ResetPath();
        }
    }

    private void Begin(SquadActivity activity)
    {
        // These four keep the cover that TryCover set; every other activity drops it along with
        // the roster claim.
        if (activity is not (SquadActivity.TakeCover or SquadActivity.FallBack or SquadActivity.Flank or SquadActivity.InCover))
        {
            Cover = null;
            World.GetSystem<SquadRoster>().Release(this);
        }

        Activity = activity;
        _burstLeft = 0;
    }
}
