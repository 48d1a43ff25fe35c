using System.Numerics;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// Where soldiers of one kind join a mission: on the listed levels and on every level from
/// <see cref="FromLevel"/> in steps of <see cref="Every"/>, in one interior (or any when empty). They stand
/// beside the player's start (<see cref="NearStart"/>, offset in the start's own frame), walk one of the
/// interior's routes from a waypoint, or appear at whichever of <see cref="Points"/> lies farthest from
/// the player.
/// </summary>
public sealed record SoldierPlacement
{
    public string Kind { get; init; } = string.Empty;

    public IReadOnlyList<int> Levels { get; init; } = [];

    /// <summary>0 for none.</summary>
    public int FromLevel { get; init; }

    public int Every { get; init; } = 1;

    public string Interior { get; init; } = string.Empty;

    public bool NearStart { get; init; }

    /// <summary>Right, up and forward of the start, in units.</summary>
    public float[] Offset { get; init; } = [0f, 0f, 0f];

    public string Route { get; init; } = string.Empty;

    public int FirstWaypoint { get; init; } = 1;

    public bool PatrolOnce { get; init; }

    public bool Walk { get; init; } = true;

    public IReadOnlyList<float[]> Points { get; init; } = [];

    public Vector3 OffsetVector => Offset.Length == 3 ? new Vector3(Offset[0], Offset[1], Offset[2]) : Vector3.Zero;

    public bool AppliesTo(int level, string interior)
    {
        if (Interior.Length > 0 && Interior != interior)
        {
            return false;
        }

        return Levels.Contains(level) || (FromLevel > 0 && level >= FromLevel && (level - FromLevel) % Math.Max(1, Every) == 0);
    }
}
