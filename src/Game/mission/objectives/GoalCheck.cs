using CompoundStrike.Game.Level.Sites;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Which of a level's three goals the mission really met: the first when its objectives were done (the
/// level cleared, or, for a chain that clears nothing, every objective reported), the second when the
/// head shots reached the level's number, the third when the mission was won within its time.
/// </summary>
public static class GoalCheck
{
    public static (bool Objectives, bool HeadShots, bool Time) Met(
        Mission? record, LevelObjective? entry, IReadOnlyList<string> chain, bool levelCleared, int objectiveNumber, int headShots, double seconds)
    {
        var clears = chain.Any(ObjectiveRules.ClearsLevel);
        var objectives = levelCleared || (!clears && record != null && objectiveNumber >= record.objective.Count);
        var shots = entry != null && headShots >= entry.HeadShots;
        var time = entry != null && seconds <= entry.Seconds;
        return (objectives, shots, time);
    }

    /// <summary>How many of the three were met (0 to 3): the result screen's <c>missionsCompleted</c>.</summary>
    public static int Count((bool Objectives, bool HeadShots, bool Time) met) =>
        (met.Objectives ? 1 : 0) + (met.HeadShots ? 1 : 0) + (met.Time ? 1 : 0);
}
