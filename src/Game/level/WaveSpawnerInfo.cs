/// <summary>Run-time counters of one wave.</summary>
public class WaveSpawnerInfo
{
    /// <summary>Index in the wave table.</summary>
    public int waveID;
    /// <summary>The wave's count.</summary>
    public int maxZombieSpawnOfWave;
    /// <summary>Enemies the wave has spawned.</summary>
    public int currentZombieSpawnedOfWave;
    public int turnOfWaveID;
    public int maxZombieSpawnOfTurn;
    public int currentZombieSpawnedOfTurn;
}
