namespace CompoundStrike.Kits.Squad;

/// <summary>Receives the "SetWaveSpawner" message a wave spawner sends to each soldier it spawns.</summary>
public interface IWaveListener
{
    void SetWaveSpawner(WaveSpawner spawner);
}
