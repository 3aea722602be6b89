/*
 * Tests the object pool, which hands out switched-off copies of a template by key and takes them
 * back for reuse. A pool is set up from a table of rows, and its first frame builds the starting
 * copies. After that, taking a key uses a free copy, then a reserved one, then a new one, until
 * the bound per key forces reuse of the oldest. The tests also cover delayed returns, copies
 * destroyed while lent out, and the order in which a copy's hooks run.
 */
using System.Numerics;
using CitySquad.Engine;
using Game.Tests.Core;

namespace Game.Tests.CoreRuntime;

public class PoolTests
{
    /// <summary>
    /// Builds a pool with two rows, of which the first has no template on purpose. The bullets are
    /// therefore at index 1 of the pool list, which the tests rely on. The rows must be set before
    /// the frame that starts the pool, and the caller disposes the game.
    /// </summary>
    private static (TestGame game, PoolingManager pool) Make(int startCount = 3, bool withTemplate = true)
    {
        var game = new TestGame(managers: false);
        var e = game.Engine;
        var template = withTemplate ? e.Templates.Register("Test/Bullet", o => o.AddComponent<PoolPlaceholder>()) : null;
        var pool = e.CreateObject("Pool").AddComponent<PoolingManager>();
        pool.objectPoolingInfo = new[]
        {
            new PoolingInfo { namePrefab = NamePrefabPool.Blood, template = null, countStartSpawn = 2 },
            new PoolingInfo { namePrefab = NamePrefabPool.PistolBullet0, template = template, countStartSpawn = startCount },
        };
        e.RunFrames(1);
        return (game, pool);
    }

    [Fact]
    public void Start_spawns_switched_off_copies_and_a_missing_template_does_not_stop_later_rows()
    {
        var (game, pool) = Make();
        using var _ = game;
        Assert.Equal(2, pool.listParrentPool.Count);
        // The row without a template still gets a pool, an empty one, and logs an error, so the
        // rows after it keep their places.
        Assert.Empty(pool.listParrentPool[0].listObjectPool);
        Assert.Contains(game.Engine.Log.Entries(LogLevel.Error), l => l.Message == "Prefab: Blood is null");
        var bullets = pool.listParrentPool[1];
        Assert.Equal("PistolBullet0 Pool", bullets.parrentSpawnObj.Name);
        Assert.Equal(3, bullets.listObjectPool.Count);
        Assert.All(bullets.listObjectPool, o => { Assert.False(o.ActiveSelf); Assert.Equal("PistolBullet0", o.Name); });
    }

    [Fact]
    public void Taking_more_than_start_count_grows_the_pool_and_returned_objects_are_reused()
    {
        var (game, pool) = Make();
        using var _ = game;
        // Three copies exist from the start, so the fourth take has to build one.
        var taken = Enumerable.Range(0, 4).Select(_ => pool.GetObject(NamePrefabPool.PistolBullet0)!).ToList();
        Assert.Equal(4, taken.Distinct().Count());
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        Assert.Equal(4, pool.listParrentPool[1].listObjectPool.Count);

        pool.DisableObject(taken[1], 0);
        // The returned copy is the only free one, so it must come back, now at the given position,
        // and the pool must not grow.
        Assert.Same(taken[1], pool.GetObject(NamePrefabPool.PistolBullet0, new Vector3(2, 3, 0)));
        Assert.Equal(new Vector2(2, 3), taken[1].Transform.Position2);
        Assert.Equal(4, pool.listParrentPool[1].listObjectPool.Count);
    }

    [Fact]
    public void Copies_reserved_ahead_are_built_at_once_asleep_and_brought_in_when_the_pool_grows()
    {
        using var game = new TestGame(managers: false);
        var e = game.Engine;
        var builds = 0;
        var template = e.Templates.Register("Test/Bullet", o => { builds++; o.AddComponent<PoolPlaceholder>(); });
        var pool = e.CreateObject("Pool").AddComponent<PoolingManager>();
        pool.objectPoolingInfo = new[] { new PoolingInfo { namePrefab = NamePrefabPool.PistolBullet0, template = template, countStartSpawn = 1 } };
        pool.maxCopiesPerKey = 4;
        // Asked before the pools exist: built with them, and never past the key's bound.
        pool.Reserve(NamePrefabPool.PistolBullet0, 6);
        e.RunFrames(1);
        var bullets = pool.listParrentPool[0];
        // The request for 6 is cut to the bound of 4: one starting copy and three in reserve, all
        // built in the first frame.
        Assert.Equal(4, builds);
        Assert.Single(bullets.listObjectPool);
        Assert.Equal(3, bullets.listReserve.Count);
        Assert.All(bullets.listReserve, o => Assert.False(o.ActiveInHierarchy));

        // Created after the reserved copies were built but before they are taken, which lets the
        // order check at the end tell build time from take time.
        var later = e.CreateObject("Later").AddComponent<PoolPlaceholder>();
        // The first take uses the starting copy and the next two come from the reserve, so nothing
        // is built and one copy remains there.
        var taken = Enumerable.Range(0, 3).Select(_ => pool.GetObject(NamePrefabPool.PistolBullet0, new Vector3(1, 2, 0))!).ToList();
        Assert.Equal(4, builds);
        Assert.All(taken, o => { Assert.True(o.ActiveInHierarchy); Assert.Same(bullets.parrentSpawnObj.Transform, o.Transform.Parent); });
        Assert.Equal(new Vector2(1, 2), taken[2].Transform.Position2);
        Assert.Single(bullets.listReserve);
        // A reserved copy takes the place in creation order of a copy built at its take.
        Assert.Same(later, e.FindObjectsOfType<PoolPlaceholder>()[1]);
        Assert.Same(taken[1], e.FindObjectsOfType<PoolPlaceholder>()[2].SceneObject);
    }

    [Fact]
    public void A_full_key_hands_out_the_copy_taken_longest_ago_instead_of_growing()
    {
        var (game, pool) = Make(startCount: 1);
        using var _ = game;
        pool.maxCopiesPerKey = 3;
        var taken = Enumerable.Range(0, 3).Select(_ => pool.GetObject(NamePrefabPool.PistolBullet0)!).ToList();
        pool.DisableObject(taken[1], 0);
        // A free copy goes before one in use. The copies in use then stand in the order 0, 2, 1 by
        // time of taking, so the next two takes give 0 and 2, although both are still switched on.
        Assert.Same(taken[1], pool.GetObject(NamePrefabPool.PistolBullet0));
        Assert.Same(taken[0], pool.GetObject(NamePrefabPool.PistolBullet0));
        Assert.Same(taken[2], pool.GetObject(NamePrefabPool.PistolBullet0));
        Assert.Equal(3, pool.listParrentPool[1].listObjectPool.Count);
        Assert.All(taken, o => Assert.True(o.ActiveSelf));
        // Two takes had to reuse a copy in use, but the warning comes once for the key.
        Assert.Single(game.Warnings, w => w.Contains("PistolBullet0 holds its most copies"));
        Assert.Equal("Pool: 3 copies in 2 keys; the largest, PistolBullet0, holds 3 (at most 3 a key)", pool.Describe());
        // A return asked for before the reuse leaves the new user's copy alone.
        pool.DisableObject(taken[1], 0.2f);
        Assert.Same(taken[1], pool.GetObject(NamePrefabPool.PistolBullet0));
        game.Engine.RunSeconds(0.5f);
        Assert.True(taken[1].ActiveSelf);
    }

    [Fact]
    public void A_delayed_return_asked_for_before_the_object_was_taken_again_leaves_it_on()
    {
        var (game, pool) = Make(startCount: 1);
        using var _ = game;
        var o = pool.GetObject(NamePrefabPool.PistolBullet0)!;
        // The return after 3 s is still pending when the copy is returned at once and taken again.
        // It belongs to the earlier use and must not switch off the new one.
        pool.DisableObject(o, 3);
        pool.DisableObject(o, 0);
        Assert.False(o.ActiveSelf);
        Assert.Same(o, pool.GetObject(NamePrefabPool.PistolBullet0));
        game.Engine.RunSeconds(3.5f);
        Assert.True(o.ActiveSelf);

        // A return asked for during the current use does take effect, after its full second.
        pool.DisableObject(o, 1);
        game.Engine.RunSeconds(0.9f);
        Assert.True(o.ActiveSelf);
        game.Engine.RunSeconds(0.2f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Delayed_return_waits_in_scaled_time()
    {
        var (game, pool) = Make();
        using var _ = game;
        var o = pool.GetObject(NamePrefabPool.PistolBullet0)!;
        pool.DisableObject(o, 0.5f);
        // Two real seconds at scale zero do not use up any of the half-second delay.
        game.Engine.Time.TimeScale = 0;
        game.Engine.RunSeconds(2);
        Assert.True(o.ActiveSelf);
        game.Engine.Time.TimeScale = 1;
        game.Engine.RunSeconds(0.6f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Reuse_reparents_only_when_a_parent_is_given_and_DisableAllObject_prunes_destroyed_copies()
    {
        var (game, pool) = Make();
        using var _ = game;
        var e = game.Engine;
        var holder = pool.listParrentPool[1].parrentSpawnObj.Transform;
        var sceneParent = e.CreateObject("Level");
        var a = pool.GetObject(NamePrefabPool.PistolBullet0, sceneParent.Transform)!;
        var b = pool.GetObject(NamePrefabPool.PistolBullet0)!;
        Assert.Same(sceneParent.Transform, a.Transform.Parent);
        Assert.Same(holder, b.Transform.Parent);

        // Destroying the parent takes the lent copy with it. The sweep must drop that copy from
        // the list, leaving two of three, and switch off the ones that still exist.
        sceneParent.Destroy();
        pool.DisableAllObject();
        Assert.Equal(2, pool.listParrentPool[1].listObjectPool.Count);
        Assert.DoesNotContain(a, pool.listParrentPool[1].listObjectPool);
        Assert.False(b.ActiveSelf);
    }

    [Fact]
    public void A_copy_destroyed_with_a_lent_parent_is_let_go_at_the_next_take_of_its_key()
    {
        var (game, pool) = Make(startCount: 2);
        using var _ = game;
        var level = game.Engine.CreateObject("Level");
        var lent = pool.GetObject(NamePrefabPool.PistolBullet0, level.Transform)!;
        level.Destroy();
        game.Engine.RunFrames(1);

        // The take itself clears out the dead copy. Without that the pool could hand out a
        // destroyed object or go on counting it towards the bound.
        var next = pool.GetObject(NamePrefabPool.PistolBullet0)!;
        Assert.NotSame(lent, next);
        Assert.DoesNotContain(lent, pool.listParrentPool[1].listObjectPool);
        Assert.Single(pool.listParrentPool[1].listObjectPool);
        Assert.False(pool.IsFree(lent));
    }

    [Fact]
    public void A_key_without_a_row_or_template_gives_null_and_a_key_without_a_pool_makes_one_on_demand()
    {
        var (game, pool) = Make(withTemplate: false);
        using var _ = game;
        // Boss1 has no row and the bullet row has no template; both give null without an
        // exception.
        Assert.Null(pool.GetObject(NamePrefabPool.Boss1));
        Assert.Null(pool.GetObject(NamePrefabPool.PistolBullet0, Vector3.One));

        var late = game.Engine.Templates.Register("Test/Coin", o => o.AddComponent<PoolPlaceholder>());
        // This row is added after the pool has started, so its pool is made at the first take. It
        // then holds just the copy asked for, not the five of its starting count.
        pool.objectPoolingInfo = pool.objectPoolingInfo.Append(new PoolingInfo { namePrefab = NamePrefabPool.CoinIngame, template = late, countStartSpawn = 5 }).ToArray();
        var coin = pool.GetObject(NamePrefabPool.CoinIngame)!;
        Assert.True(coin.ActiveSelf);
        Assert.Equal("CoinIngame Pool", pool.listParrentPool[^1].name);
        Assert.Single(pool.listParrentPool[^1].listObjectPool);
    }

    [Fact]
    public void Every_key_of_the_game_table_gives_an_object()
    {
        using var game = new TestGame();
        game.Engine.RunFrames(1);
        var pool = PoolingManager.Instance;
        // Runs over the game's own table, so a key added to the enum without a working row fails
        // here under its name.
        foreach (var key in Enum.GetValues<NamePrefabPool>().Where(k => k != NamePrefabPool.None))
        {
            var o = pool.GetObject(key);
            Assert.True(o is not null, key.ToString());
            Assert.Equal(key.ToString(), o!.Name);
        }
        Assert.Empty(game.Engine.Log.Entries(LogLevel.Error));
    }

    /// <summary>
    /// Writes each hook to one static list, so entries from different objects keep their true
    /// order. The list outlives a game and has to be cleared between runs. Label is set after
    /// AddComponent returns, so a labelled awake entry also shows that hooks wait until the
    /// template is fully built.
    /// </summary>
    private sealed class HookLog : Component, IReadiesAhead
    {
        public static readonly List<string> Seen = new();
        public string Label = "";
        public void ReadyAhead() => Seen.Add(Label + ":ahead");
        protected override void Awake() => Seen.Add(Label + ":awake");
        protected override void OnEnable() => Seen.Add(Label + ":enable");
        protected override void Start() => Seen.Add(Label + ":start");
    }

    [Fact]
    public void A_reserved_copy_is_readied_asleep_and_wakes_in_the_order_of_a_copy_made_at_its_take()
    {
        // Plays the same take with or without a reserve and returns the hook order as text. The
        // starting count is 0, so anything logged in the first frame comes from the reserved copy.
        string Run(bool reserved)
        {
            using var game = new TestGame(managers: false);
            var e = game.Engine;
            var template = e.Templates.Register("Test/Bullet", o =>
            {
                o.AddComponent<HookLog>().Label = "root";
                e.CreateObject("Child", o.Transform).AddComponent<HookLog>().Label = "child";
                o.AddComponent<HookLog>().Label = "second";
            });
            var pool = e.CreateObject("Pool").AddComponent<PoolingManager>();
            pool.objectPoolingInfo = new[] { new PoolingInfo { namePrefab = NamePrefabPool.PistolBullet0, template = template, countStartSpawn = 0 } };
            if (reserved) pool.Reserve(NamePrefabPool.PistolBullet0, 1);
            e.RunFrames(1);
            var ahead = string.Join(" ", HookLog.Seen);
            HookLog.Seen.Clear();
            pool.GetObject(NamePrefabPool.PistolBullet0);
            e.RunFrames(1);
            // Entries for readying are left out here, so the two runs are compared by their waking
            // hooks alone.
            var woken = string.Join(" ", HookLog.Seen.Where(h => !h.EndsWith(":ahead")));
            HookLog.Seen.Clear();
            return reserved ? $"{ahead} | {woken}" : woken;
        }
        var made = Run(reserved: false);
        // Awake and enable run in pairs in the order the template added the components, which puts
        // the child between the root's two. The start hooks follow once all are awake.
        Assert.Equal("root:awake root:enable child:awake child:enable second:awake second:enable root:start child:start second:start", made);
        // Readied while asleep, no hook run ahead; woken at the take as a copy made then.
        Assert.Equal("root:ahead second:ahead child:ahead | " + made, Run(reserved: true));
    }
}
