using System.Collections;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Sends soldiers in waves. A wave begins when the spawner is active, the time to the next wave has run
/// out, no enemy of the last wave is left and waves remain: the wave-start hook runs (the game resets
/// its wave tally there), then the copies appear at the spawn points in turn and each hears
/// "SetWaveSpawner". Each death is reported here; when none is left the wave ends once (guarded by
/// <see cref="once"/>, open again 3 s later), the gap to the next wave starts and the wave index moves on.
/// </summary>
public sealed class WaveSpawner : Behaviour
{
    /// <summary>Seconds of scaled time the end-of-wave guard stays shut.</summary>
    public const float EndGuardSeconds = 3f;

    public List<SquadWave> waves { get; } = [];

    public List<Transform> spawnPoints { get; } = [];

    /// <summary>Seconds between the end of a wave and the start of the next.</summary>
    public float timeBetweenWaves { get; set; } = 5f;

    /// <summary>Seconds before the first wave.</summary>
    public float firstWaveDelay { get; set; }

    /// <summary>Soldiers of the current wave still standing.</summary>
    public int enemiesLeft { get; set; }

    /// <summary>Guards the end-of-wave steps so that they run once per wave.</summary>
    public bool once { get; set; } = true;

    public int waveIndex { get; private set; }

    public float timeToNextWave { get; private set; }

    public bool WaveRunning { get; private set; }

    public int WavesEnded { get; private set; }

    public List<SquadSoldier> Spawned { get; } = [];

    public override void Start() => timeToNextWave = firstWaveDelay;

    public override void Update()
    {
        if (WaveRunning && enemiesLeft <= 0)
        {
            EndWave();
        }

        if (WaveRunning)
        {
            return;
        }

        timeToNextWave -= World.Time.DeltaTime;
        if (timeToNextWave < 0f && enemiesLeft <= 0 && waveIndex < waves.Count)
        {
            StartWave();
        }
    }

    /// <summary>A soldier of this spawner died; the wave ends at once when none was left to count down.</summary>
    public void AgentDied(SquadSoldier soldier)
    {
        if (enemiesLeft <= 0)
        {
            EndWave();
        }
    }

    private void StartWave()
    {
        World.GetSystem<SquadHooks>().RaiseWaveStarting(this);
        var wave = waves[waveIndex];
        WaveRunning = true;
        for (var i = 0; i < wave.Count; i++)
        {
            var point = spawnPoints.Count > 0 ? spawnPoints[i % spawnPoints.Count] : Transform;
            var copy = World.Instantiate(wave.Template, point.Position, point.Rotation);
            foreach (var listener in copy.GetComponentsInChildren<IWaveListener>())
            {
                listener.SetWaveSpawner(this);
            }

            if (copy.GetComponent<SquadSoldier>() is { } soldier)
            {
                Spawned.Add(soldier);
            }

            enemiesLeft++;
        }
    }

    private void EndWave()
    {
        if (!once)
        {
            return;
        }

        once = false;
        WaveRunning = false;
        WavesEnded++;
        StartCoroutine(OpenGuard());
        timeToNextWave = timeBetweenWaves;
        waveIndex++;
    }

    private IEnumerator OpenGuard()
    {
        yield return new WaitForSeconds(EndGuardSeconds);
        once = true;
    }
}
