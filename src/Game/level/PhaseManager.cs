using CitySquad.Engine;

/// <summary>The wave controller as far as the enemies meet it: the kill report and the count of placed enemies.</summary>
public sealed class PhaseManager : SceneSingleton<PhaseManager>
{
    /// <summary>Enemies of the room still alive.</summary>
    public int countZombieAlive;
    /// <summary>Enemies of the room killed.</summary>
    public int countZombieKilled;
    /// <summary>Enemies placed or spawned in the room.</summary>
    public int totalZombie;
    /// <summary>The match score.</summary>
    public long score;

    /// <summary>The kill report of an ordinary enemy: one fewer alive (not below 0), one more killed, its score added.</summary>
    public void RespawZombie(TolletBase zombie, int waveID)
    {
        if (countZombieAlive > 0) countZombieAlive--;
        countZombieKilled++;
        score += zombie.GetZombieScore();
    }

    /// <summary>Counts one enemy placed in the level beforehand.</summary>
    public void AddTotalEnemy()
    {
        totalZombie++;
        countZombieAlive++;
    }
}
