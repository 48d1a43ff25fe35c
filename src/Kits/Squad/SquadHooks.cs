using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Where the game plugs its own rules into the squad kit, once per world for every soldier. Each
/// event fires at a fixed moment, noted on it; all are cleared when a scene unloads.
/// </summary>
public sealed class SquadHooks : IWorldSystem
{
    public SquadHooks(World world)
    {
    }

    /// <summary>A health component starts, before the shield rule and the full health are taken: set its health here.</summary>
    public event Action<SquadHealth>? HealthStarting;

    /// <summary>A soldier's bullets start: set their damage here.</summary>
    public event Action<SquadBullet>? BulletStarting;

    /// <summary>A perception starts, after the effective field of view was taken from the field of view.</summary>
    public event Action<SquadPerception>? PerceptionStarting;

    /// <summary>Every frame for every live perception, before it looks.</summary>
    public event Action<SquadPerception>? PerceptionFrame;

    /// <summary>Once per soldier, the first time it dies, after the wave spawner was told.</summary>
    public event Action<SquadSoldier>? SoldierKilled;

    /// <summary>A wave spawner begins a wave, before it spawns.</summary>
    public event Action<WaveSpawner>? WaveStarting;

    /// <summary>A soldier calls out what it does (the interface shows the line, the sound plays).</summary>
    public event Action<SquadSoldier, SquadCallOut>? CalledOut;

    internal void RaiseHealthStarting(SquadHealth health) => HealthStarting?.Invoke(health);

    internal void RaiseBulletStarting(SquadBullet bullet) => BulletStarting?.Invoke(bullet);

    internal void RaisePerceptionStarting(SquadPerception perception) => PerceptionStarting?.Invoke(perception);

    internal void RaisePerceptionFrame(SquadPerception perception) => PerceptionFrame?.Invoke(perception);

    internal void RaiseSoldierKilled(SquadSoldier soldier) => SoldierKilled?.Invoke(soldier);

    internal void RaiseWaveStarting(WaveSpawner spawner) => WaveStarting?.Invoke(spawner);

    internal void RaiseCalledOut(SquadSoldier soldier, SquadCallOut line) => CalledOut?.Invoke(soldier, line);

    public void OnSceneUnloaded()
    {
        HealthStarting = null;
        BulletStarting = null;
        PerceptionStarting = null;
        PerceptionFrame = null;
        SoldierKilled = null;
        WaveStarting = null;
        CalledOut = null;
    }
}
