using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.Level;

/// <summary>
/// Copies the pool built ahead for level 9's waves come into play allocating next to nothing of their own: an enemy
/// of each kind the waves bring, taken and spawned, and a coin dropped by a kill, against a copy taken again.
/// </summary>
public class ReservedCopyTests
{
    [Fact]
    public void Taking_and_spawning_a_reserved_copy_of_each_enemy_kind_and_a_coin_allocates_little_more_than_a_reused_one()
    {
        using var saves = new TestGame();
        using var game = LevelFlowRunTests.BootLevelNineUnderWay(saves);
        var pool = PoolingManager.Instance;
        var kinds = pool.listParrentPool
            .Where(p => p.listReserve.Count >= 3 && (p.listReserve[0].GetComponent<TolletBase>() is not null || p.namePool == NamePrefabPool.CoinIngame))
            .Select(p => p.namePool).ToList();
        Assert.Contains(NamePrefabPool.CoinIngame, kinds);
        Assert.True(kinds.Count >= 3, $"reserved kinds: {string.Join(", ", kinds)}");

        var costs = new List<string>();
        var over = false;
        foreach (var key in kinds)
        {
            // The first take of a kind runs its code for the first time; the second is measured.
            Take(pool, key);
            var bytes = Take(pool, key);
            var again = TakeAgain(pool, key);
            costs.Add($"{key} {bytes} B (taken again {again} B)");
            over |= bytes - again > FirstUseBound;
        }
        // A copy taken again pays only the spawn's delayed calls.
        Assert.False(over, "a reserved copy's first take allocates too much: " + string.Join(", ", costs));
    }

    // What a reserved copy pays on top now: its colliders' first enable (about 440 bytes for an enemy's capsule), the
    // event table's entries for its handlers and a first delayed call's record.
    private const long FirstUseBound = 640;

    // Gives a woken copy back and takes it again; the bytes that take and its spawn allocate.
    private static long TakeAgain(PoolingManager pool, NamePrefabPool key)
    {
        var copies = pool.listParrentPool.First(p => p.namePool == key).listObjectPool;
        pool.DisableObject(copies[^1], 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var o = pool.GetObject(key, new Vector3(2, 3, 0))!;
        o.GetComponent<TolletBase>()?.SpawInRoom(ZombieTypeSpawn.Static, 9, false, false, 0);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // Takes copies of the key until one comes from the reserve; the bytes that take and its spawn allocate.
    private static long Take(PoolingManager pool, NamePrefabPool key)
    {
        var reserve = pool.listParrentPool.First(p => p.namePool == key).listReserve;
        while (true)
        {
            var left = reserve.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var o = pool.GetObject(key, new Vector3(2, 3, 0))!;
            o.GetComponent<TolletBase>()?.SpawInRoom(ZombieTypeSpawn.Static, 9, false, false, 0);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (reserve.Count < left) return bytes;
        }
    }
}
