using CitySquad.Engine;

/// <summary>The wave controller as far as heroes and enemies meet it: the kill report, the count of placed enemies,
/// the squad count with the removal of a dead hero, the waiting teammates' slots and the level's item table.</summary>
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
    /// <summary>The slots of waiting teammates; a slot's object is active while its teammate waits.</summary>
    public List<SlotSpawnCharacterController> listSlotSpawnCharacter = new();
    /// <summary>The level's item table.</summary>
    public ItemIngameData itemIngameData = new();
    /// <summary>Heroes of the squad.</summary>
    public int countTeamate;
    /// <summary>Heroes taken out of the squad, in order.</summary>
    public List<CharacterBase> removedPlayers = new();

    /// <summary>Takes a dead hero out of the squad.</summary>
    public void RemovePlayer(CharacterBase charBase)
    {
        countTeamate--;
        removedPlayers.Add(charBase);
    }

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
