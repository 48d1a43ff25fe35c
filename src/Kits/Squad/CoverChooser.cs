using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Picks a cover spot for a soldier against an enemy: spots are ranked by cheap measures first (how far
/// to walk, how far from the enemy, whether the obstacle stands between them, whether a squadmate has
/// claimed it), then the best few are tried with rays: the obstacle must hide a crouched head from the
/// enemy, and standing up or stepping aside must show the enemy again, so the soldier can fire.
/// </summary>
public sealed class CoverChooser
{
    /// <summary>At most this many spots are tried with rays per choice.</summary>
    public const int MaximumTried = 16;

    private const float PeekStep = 0.8f;

    private readonly List<CoverSpot> _near = [];
    private readonly List<(float Score, CoverSpot Spot)> _ranked = [];

    /// <summary>Rays cast by the last choice (benchmarks and tests read it).</summary>
    public int LastRays { get; private set; }

    public CoverChoice? Choose(World world, CoverMap map, SquadSoldier soldier, Vector3 enemyEye, CoverPurpose purpose, Vector3 squadSide)
    {
        LastRays = 0;
        var self = soldier.Transform.Position;
        var preferred = soldier.preferredRange;
        var center = purpose == CoverPurpose.Flank ? enemyEye : self;
        var radius = purpose == CoverPurpose.Flank ? preferred + 6f : soldier.coverSearchRadius;
        map.Near(center, radius, _near);
        var roster = world.GetSystem<SquadRoster>();
        var enemyFlat = new Vector3(enemyEye.X, self.Y, enemyEye.Z);
        var currentDistance = Vector3.Distance(self, enemyFlat);
        var sideDirection = Flat(squadSide - enemyEye);
        _ranked.Clear();
        foreach (var spot in _near)
        {
            var toEnemy = enemyFlat - spot.Position;
            var enemyDistance = toEnemy.Length();
            if (enemyDistance < 5f || roster.IsClaimed(spot.Position, soldier))
            {
                continue;
            }

            if (purpose == CoverPurpose.FallBack && enemyDistance < currentDistance + 4f)
            {
                continue;
            }

            if (purpose == CoverPurpose.Flank && Vector3.Dot(Flat(spot.Position - enemyEye), sideDirection) > 0.5f)
            {
                // Within 60 degrees of where the squad already stands: no flank.
                continue;
            }

            // The obstacle must stand between the spot and the enemy, or it hides nothing.
            if (Vector3.Dot(spot.Toward, toEnemy / MathF.Max(enemyDistance, 1e-3f)) < 0.3f)
            {
                continue;
            }

            var score = Vector3.Distance(spot.Position, self) + (MathF.Abs(enemyDistance - preferred) * 0.6f);

            _ranked.Add((score, spot));
        }

        _ranked.Sort((a, b) => a.Score.CompareTo(b.Score));
        var mask = soldier.Perception.SightMask;
        var tried = Math.Min(MaximumTried, _ranked.Count);
        for (var i = 0; i < tried; i++)
        {
            var spot = _ranked[i].Spot;
            LastRays++;
            if (!CoverMap.Covers(world, spot, enemyEye, mask))
            {
                continue;
            }

            if (TryPeek(world, spot, enemyEye, mask, out var peek))
            {
                return new CoverChoice(spot, peek);
            }
        }

        return null;
    }

    /// <summary>Whether this cover still hides a crouched soldier from the enemy (one ray).</summary>
    public static bool StillCovers(World world, CoverChoice choice, Vector3 enemyEye, int mask) =>
        CoverMap.Covers(world, choice.Spot, enemyEye, mask);

    private bool TryPeek(World world, CoverSpot spot, Vector3 enemyEye, int mask, out Vector3 peek)
    {
        var head = new Vector3(0f, CoverMap.StandingHead, 0f);
        var side = Vector3.Cross(Vector3.UnitY, spot.Toward);
        var grid = world.Navigation.Grid;
        Span<Vector3> tries = [spot.Position, spot.Position + (side * PeekStep), spot.Position - (side * PeekStep)];
        foreach (var p in tries)
        {
            if (p != spot.Position && (grid == null || !grid.TryGetNode(p, out _)))
            {
                continue;
            }

            LastRays++;
            if (!world.Physics.Linecast(p + head, enemyEye, mask))
            {
                peek = p;
                return true;
            }
        }

        peek = spot.Position;
        return false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
