namespace CompoundStrike.Game.Mission;

/// <summary>
/// The few flags one mission shares between its controller, the soldiers and the level objects: the
/// player's death, the kill-all switch of a won mission, the win signal and the region the player is in.
/// One instance lives in the world (not in statics), so every test world and every replay starts clean;
/// the mission controller resets it when a mission starts.
/// </summary>
public sealed class MissionSignals
{
    /// <summary>Set when damage leaves the player at 2 hit points or fewer; the mission controller turns it into the lose screen and clears it.</summary>
    public bool PlayerDead { get; set; }

    /// <summary>On from the win until the win panel shows: every soldier still standing dies.</summary>
    public bool KillAll { get; set; }

    /// <summary>Cleared at each mission start; nothing sets it.</summary>
    public bool WinSignal { get; set; }

    /// <summary>
    /// The tutorial has seen the player fire (level 1). It lasts for the mission, so soldiers blinded for
    /// the lesson regain their sight whatever order the frame's updates run in.
    /// </summary>
    public bool FireStepDone { get; set; }

    /// <summary>The region of the map the player is in, 1 to the number of region groups.</summary>
    public int RegionNumber { get; set; } = 1;

    /// <summary>The signals of this world, made on first use.</summary>
    public static MissionSignals Of(Engine.World world)
    {
        var signals = world.TryGetService<MissionSignals>();
        if (signals == null)
        {
            signals = new MissionSignals();
            world.SetService(signals);
        }

        return signals;
    }

    /// <summary>Back to the state of a mission that has just begun.</summary>
    public void Reset()
    {
        PlayerDead = false;
        KillAll = false;
        WinSignal = false;
        FireStepDone = false;
        RegionNumber = 1;
    }
}
