using System.Collections;
using System.Numerics;
using CitySquad.Engine;

public sealed partial class PhaseManager
{
    private bool _waveTimerStarted;

    /// <summary>Starts the wave timer (and a Bonus level's clock); the start trigger calls it once, later calls do nothing.</summary>
    public void StartSpawnEnemy()
    {
        if (_waveTimerStarted) return;
        _waveTimerStarted = true;
        StartRoutine(nameof(SpawnEnemyWithTime), SpawnEnemyWithTime());
        StartLevelBonusClock();
    }

    private IEnumerator SpawnEnemyWithTime()
    {
        while (currentWaveZombie < listRangeSpawnZombie.Length)
        {
            yield return Wait.Seconds(listRangeSpawnZombie[currentWaveZombie].timeSpawn);
            SpawnZombieOfRoom(currentWaveZombie);
            currentWaveZombie++;
        }
    }

    /// <summary>Has the pool build ahead what the waves bring, so that no enemy is built in play: per kind the waves'
    /// count, up to the on-map cap plus the dying that still stand; the acid throwers' acid; the drops and effects
    /// of kills.</summary>
    public void ReserveWaveEnemies()
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var pool = PoolingManager.Instance;
        var perKind = new Dictionary<NamePrefabPool, int>();
        foreach (var wave in listRangeSpawnZombie)
        {
            var key = GetNameZombiePooling(wave.waveInfo.zombieType);
            perKind[key] = perKind.GetValueOrDefault(key) + wave.waveInfo.countZombieSpawn;
        }
        foreach (var (key, count) in perKind) pool.Reserve(key, Math.Min(count, maxZombieOnMapAtTime + DyingOnMap));
        var gibs = new List<string>();
        foreach (var wave in listRangeSpawnZombie) EnemyTemplates.GibPathsOf(wave.waveInfo.zombieType, gibs);
        foreach (var path in gibs) PartBodyPool.Reserve(Engine, path, GibsFlying);
        if (perKind.ContainsKey(NamePrefabPool.TolletPosion)) pool.Reserve(NamePrefabPool.AxitFire, AcidInFlight);
        foreach (var (key, copies) in KillEffects) pool.Reserve(key, copies);
    }

    // Enemies killed stand through their fall while the next ones come in.
    private const int DyingOnMap = 10;

    // The most seen at once in long autoplay runs of the cities, with a margin.
    private const int AcidInFlight = 32;

    // A gib flies for under two seconds; a rocket's blast kills a few enemies at once.
    private const int GibsFlying = 16;

    private static readonly (NamePrefabPool Key, int Copies)[] KillEffects =
    {
        (NamePrefabPool.CoinIngame, 32), (NamePrefabPool.BloodGreen, 12), (NamePrefabPool.ShieldBreak, 24),
    };

    /// <summary>Starts one wave once the match has started.</summary>
    public void SpawnZombieOfRoom(int waveID) => StartRoutine("WaitZombieSpawn" + waveID, WaitZombieSpawn(waveID));

    private IEnumerator WaitZombieSpawn(int waveID)
    {
        while (!phaseStarted) yield return null;
        yield return SpawnZombieIE(waveID);
    }

    /// <summary>The refill loop of one wave: a batch under the cap, a rest, again, until the scene goes.</summary>
    private IEnumerator SpawnZombieIE(int waveID)
    {
        var wave = listRangeSpawnZombie[waveID];
        var counters = listWaveSpawnerInfo[waveID];
        while (true)
        {
            var n = BatchSize(waveID);
            // Every batch start asks for a booster offer, right after the batch's first enemy.
            if (n == 0) CheckShowBooster();
            for (var i = 0; i < n; i++)
            {
                SpawnOne(wave, counters, waveID, i == 0 && n >= 10);
                if (i == 0) CheckShowBooster();
                yield return Wait.Seconds(0.4f);
            }
            yield return Wait.Seconds(wave.waveInfo.countdownTimeNextSpawnZombie);
        }
    }

    /// <summary>The size of the next batch of a wave: its count, lowered to what the wave, the cap and the level
    /// still allow; 0 when any of them is reached.</summary>
    public int BatchSize(int waveID)
    {
        var wave = listRangeSpawnZombie[waveID];
        var counters = listWaveSpawnerInfo[waveID];
        if (currentZombieSpawnedOfRoom >= totalZombieOfRoom || counters.currentZombieSpawnedOfWave >= counters.maxZombieSpawnOfWave
            || remainZombieOfRoom >= maxZombieOnMapAtTime) return 0;
        var n = wave.waveInfo.countZombieSpawn;
        n = Math.Min(n, counters.maxZombieSpawnOfWave - counters.currentZombieSpawnedOfWave);
        n = Math.Min(n, maxZombieOnMapAtTime - remainZombieOfRoom);
        n = Math.Min(n, totalZombieOfRoom - currentZombieSpawnedOfRoom);
        return Math.Max(n, 0);
    }

    private void SpawnOne(RangeSpawnZombieInfo wave, WaveSpawnerInfo counters, int waveID, bool mayDrop)
    {
        var point = GetPosSpawnZombieRandom(wave);
        var dx = Engine.Random.Range(-3, 3);
        var dy = Engine.Random.Range(-3, 3);
        var at = point is null ? Vector3.Zero : new Vector3(point.Position2.X + dx, point.Position2.Y + dy, 0);
        TolletBase? enemy = null;
        if (PoolingManager.IsInstanceValid())
            enemy = PoolingManager.Instance.GetObject(GetNameZombiePooling(wave.waveInfo.zombieType), at, null)?.GetComponent<TolletBase>();
        if (enemy is not null)
        {
            if (totalZombieOfRoom - killedZombieCountOfRoom <= 10) enemy.activeWaypointStart = true;
            enemy.posGroundSpawn = point;
            enemy.SpawInRoom(wave.waveInfo.zombieTypeSpawn, wave.waveInfo.levelZombie, false, false, waveID);
            if (mayDrop && isCanSpawnItemEnemyDead && Engine.Random.Value <= percentSpawnItemEnemyDead) enemy.spawnItemDead = true;
        }
        else
        {
            // Counting an enemy that never came would leave the level unwinnable.
            Engine.Log.Warning($"{Name}: no enemy of kind {wave.waveInfo.zombieType} in the pool");
            return;
        }
        currentZombieSpawnedOfRoom++;
        remainZombieOfRoom++;
        counters.currentZombieSpawnedOfWave++;
        counters.currentZombieSpawnedOfTurn++;
        EnemySpawned?.Invoke(enemy);
    }

    /// <summary>Raised after each wave spawn with the enemy placed (null when the pool had none).</summary>
    public event Action<TolletBase?>? EnemySpawned;

    private Transform? GetPosSpawnZombieRandom(RangeSpawnZombieInfo wave)
    {
        var points = wave.listPosSpawnZombieOfPart;
        return points.Count == 0 ? null : points[Engine.Random.Range(0, points.Count)];
    }
}
