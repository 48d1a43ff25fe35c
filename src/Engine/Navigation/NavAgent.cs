using System.Numerics;

namespace CompoundStrike.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the world's walkable grid: accelerates up to its speed, turns
/// towards where it goes, brakes to stop at the destination, and keeps apart from other agents.
/// The object's position is the agent's feet, kept on the floor.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> corners = new();
    private readonly List<NavAgent> near = new();
    private int corner;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Slow down on the last stretch so the agent stops at the destination rather than overshooting.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Half the width other agents keep away from.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>A stopped agent keeps its path but does not follow it until resumed.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => corners.Count > 0;

    /// <summary>The destination cannot be reached, so the path ends at the nearest place that can.</summary>
    public bool PathIsPartial { get; private set; }

    /// <summary>Paths are worked out at once, so none is ever pending.</summary>
    public bool PathPending => false;

    public Vector3 Destination { get; private set; }

    public Vector3 Velocity { get; set; }

    /// <summary>The corners of the current path (start first).</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Distance still to walk along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }
            Vector3 p = Transform.Position;
            float d = Flat(corners[corner] - p).Length();
            for (int i = corner + 1; i < corners.Count; i++)
            {
                d += Flat(corners[i] - corners[i - 1]).Length();
            }
            return d;
        }
    }

    public bool IsOnNavMesh
    {
        get
        {
            NavGrid? grid = World.Navigation.Grid;
            return grid != null && OnGrid(grid, Transform.Position, out _);
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/> and starts along it. A target out of reach (on a crate,
    /// behind a locked door) gives a path to the nearest reachable place instead; false (and no path)
    /// only when the agent is off the floor or nothing reachable lies near the target.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        ResetPath();
        NavGrid? grid = World.Navigation.Grid;
        if (grid == null || !OnGrid(grid, Transform.Position, out _))
        {
            return false;
        }
        if (!grid.FindPath(Transform.Position, target, corners, out bool complete))
        {
            return false;
        }
        PathIsPartial = !complete;
        corner = corners.Count > 1 ? 1 : 0;
        return true;
    }

    public void ResetPath()
    {
        PathIsPartial = false;
        corners.Clear();
        corner = 0;
    }

    /// <summary>Puts the agent on the floor nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        NavGrid? grid = World.Navigation.Grid;
        if (grid == null || !grid.SamplePosition(position, 2f, out int node))
        {
            return false;
        }
        Transform.Position = new Vector3(position.X, grid.HeightOf(node), position.Z);
        if (!grid.TryGetNode(Transform.Position, out _))
        {
            Transform.Position = grid.PositionOf(node);
        }
        return true;
    }

    public override void OnEnable() => World.Navigation.Register(this);

    public override void OnDisable()
    {
        World.Navigation.Unregister(this);
        ResetPath();
        Velocity = Vector3.Zero;
    }

    public override void Update()
    {
        float dt = World.Time.DeltaTime;
        NavGrid? grid = World.Navigation.Grid;
        if (dt <= 0f || grid == null)
        {
            return;
        }
        Vector3 pos = Transform.Position;
        if (!OnGrid(grid, pos, out int node))
        {
            return;
        }
        if (!grid.TryGetNode(pos, out _))
        {
            // Just off the floor's edge (spawned against a wall): step onto the nearest cell first.
            Vector3 cell = grid.PositionOf(node);
            pos = new Vector3(cell.X, cell.Y, cell.Z);
        }
        Vector3 desired = Steering(pos, dt) + Separation(pos);
        if (desired == Vector3.Zero && Velocity == Vector3.Zero && pos == Transform.Position)
        {
            // Standing still: the transform is left untouched, so its colliders are not read again.
            return;
        }
        Velocity = MoveTowards(Velocity, desired, Acceleration * dt);
        Vector3 wanted = pos + Velocity * dt;
        Vector3 moved = grid.Constrain(node, pos, wanted, out _);
        // What the floor's edge took away is gone from the velocity too, so agents do not push into walls.
        Vector3 flat = Flat(moved - pos) / dt;
        Velocity = new Vector3(flat.X, 0f, flat.Z);
        if (moved != Transform.Position)
        {
            Transform.Position = moved;
        }
        Turn(dt);
    }

    private Vector3 Steering(Vector3 pos, float dt)
    {
        if (!HasPath || IsStopped)
        {
            return Vector3.Zero;
        }
        int last = corners.Count - 1;
        float reach = MathF.Max(0.1f, Speed * dt);
        while (corner < last && Flat(corners[corner] - pos).Length() <= reach)
        {
            corner++;
        }
        float remaining = RemainingDistance;
        if (corner == last && remaining <= MathF.Max(StoppingDistance, 0.05f))
        {
            ResetPath();
            return Vector3.Zero;
        }
        Vector3 to = Flat(corners[corner] - pos);
        float len = to.Length();
        if (len < 1e-5f)
        {
            return Vector3.Zero;
        }
        float speed = Speed;
        if (AutoBraking && corner == last)
        {
            speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)));
            // Never slower than what reaches the goal this frame: braking alone would crawl forever.
            speed = MathF.Max(speed, MathF.Min(Speed, len / dt) * 0.5f);
        }
        return to / len * speed;
    }

    private Vector3 Separation(Vector3 pos)
    {
        Vector3 push = Vector3.Zero;
        World.Navigation.Neighbours(pos, near);
        IReadOnlyList<NavAgent> all = near;
        for (int i = 0; i < all.Count; i++)
        {
            NavAgent other = all[i];

            // One read of the other's place, and the cheap distance test before anything else.
            Vector3 at = other.Transform.Position;
            if (other == this || MathF.Abs(pos.Y - at.Y) > 1.5f)
            {
                continue;
            }
            Vector3 away = Flat(pos - at);
            float gap = Radius + other.Radius;
            if (away.LengthSquared() >= gap * gap || !other.IsActiveAndEnabled)
            {
                continue;
            }
            float d = away.Length();
            if (d < 1e-4f)
            {
                // Standing on the very same spot: split along a fixed direction that depends on creation order.
                away = Order < other.Order ? Vector3.UnitX : -Vector3.UnitX;
                d = 1f;
            }
            push += away / d * ((gap - d) / gap) * MathF.Max(Speed, 1f);
        }
        return push;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation || Velocity.LengthSquared() < 0.01f)
        {
            return;
        }
        float targetYaw = MathF.Atan2(Velocity.X, Velocity.Z);
        Vector3 forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float diff = MathF.IEEERemainder(targetYaw - yaw, 2f * MathF.PI);
        float maxTurn = AngularSpeed * MathF.PI / 180f * dt;
        yaw += Math.Clamp(diff, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static bool OnGrid(NavGrid grid, Vector3 pos, out int node) =>
        grid.TryGetNode(pos, out node) || grid.SamplePosition(pos, grid.CellSize, out node) && MathF.Abs(grid.HeightOf(node) - pos.Y) <= grid.Settings.MaxStep + 0.5f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? target : current + d / len * maxDelta;
    }
}
