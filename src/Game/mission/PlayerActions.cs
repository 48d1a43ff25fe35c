using CompoundStrike.Engine;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// What the player did this mission, as the input bridge, the weapon bridge and the pause screen see it:
/// a count per action and an event for each. The tutorial waits on these; one instance lives in the
/// world, so test worlds stay apart.
/// </summary>
public sealed class PlayerActions
{
    private readonly int[] _counts = new int[Enum.GetValues<PlayerAction>().Length];

    /// <summary>Raised as each action is seen.</summary>
    public event Action<PlayerAction>? Seen;

    public static PlayerActions Of(World world)
    {
        var actions = world.TryGetService<PlayerActions>();
        if (actions == null)
        {
            actions = new PlayerActions();
            world.SetService(actions);
        }

        return actions;
    }

    public int Count(PlayerAction action) => _counts[(int)action];

    public void Report(PlayerAction action)
    {
        _counts[(int)action]++;
        Seen?.Invoke(action);
    }

    /// <summary>A new mission starts counting from zero (and drops the last mission's listeners).</summary>
    public void Reset()
    {
        Array.Clear(_counts);
        Seen = null;
    }
}
