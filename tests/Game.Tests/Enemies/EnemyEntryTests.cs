/*
 * Runs pooled enemies through their spawn and measures it in two ways: bytes allocated on the
 * current thread, and figure heights compared frame by frame with a tween falling beside them. For
 * the comparison, Reference starts the tween and the spawn in one call at a chosen point of the
 * tick, then records when the tween lands and when the wait after it ends. The enemy goes through
 * a full life first in both, because a reused enemy is the case under test. The last test
 * interrupts a drop with a second spawn.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.Enemies;

/// <summary>
/// An enemy's entry: a pooled enemy taken out again enters without allocating, and the fly-down drops its figure on
/// exactly the frames and by exactly the values a local move tween of the figure does, landing and waking with it.
/// </summary>
public class EnemyEntryTests
{
    [Theory]
    [InlineData(NamePrefabPool.TolletNormal, ZombieTypeSpawn.ComeUp)]
    [InlineData(NamePrefabPool.TolletNormal, ZombieTypeSpawn.Static)]
    [InlineData(NamePrefabPool.TolletPosion, ZombieTypeSpawn.FlyDown)]
    [InlineData(NamePrefabPool.TolletTank, ZombieTypeSpawn.FlyDown)]
    [InlineData(NamePrefabPool.TolletKiss, ZombieTypeSpawn.FlyDown)]
    public void A_pooled_enemy_taken_out_again_enters_without_allocating(NamePrefabPool key, ZombieTypeSpawn kind)
    {
        using var f = new EnemyField();
        var e = f.Engine;
        f.Hero(new Vector2(0f, -12f));
        // Bytes from taking the enemy out of the pool until its entry is over and it chases.
        long Life()
        {
            // The counter covers the current thread only, so work on other threads does not
            // disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var o = f.Pool.GetObject(key, new Vector3(3f, 3f, 0f))!;
            var enemy = o.GetComponent<TolletBase>()!;
            enemy.SpawInRoom(kind, 4, false, false, 0);
            // A plain loop, because RunUntil would need a delegate and its allocation would be
            // counted.
            for (var i = 0; i < 300 && enemy.isSpawning; i++) e.Tick(1f / 60f);
            // Taken before the asserts, Dead and the wait, so the cost of dying is left out.
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(enemy.isSpawning, "the entry never ended");
            enemy.Dead();
            Assert.True(e.RunUntil(() => !o.ActiveSelf, 300), "the dead enemy never went back to the pool");
            return spent;
        }
        var first = Life();
        // The second life is a warm-up too, and its result is discarded.
        Life();
        // The least of a few lives: the field's own managers allocate now and then, in whichever frames they fall.
        var lives = new[] { Life(), Life(), Life(), Life() };
        // A cost of the entry itself would show in all four lives, so a single life at 0 bytes
        // proves there is none.
        Assert.True(lives.Min() == 0, $"{key} {kind}: {string.Join(", ", lives)} bytes a later entry (the first {first})");
    }

    /// <summary>
    /// Where in the tick the drop begins: before the first tick, or inside Reference's Update or
    /// LateUpdate.
    /// </summary>
    public enum Moment { BetweenTicks, Update, LateUpdate }

    [Theory]
    [InlineData(NamePrefabPool.TolletPosion, Moment.BetweenTicks, 1f)]
    [InlineData(NamePrefabPool.TolletTank, Moment.Update, 1f)]
    [InlineData(NamePrefabPool.TolletKiss, Moment.LateUpdate, 1f)]
    [InlineData(NamePrefabPool.TolletNormal, Moment.BetweenTicks, 0.7f)]
    [InlineData(NamePrefabPool.TolletSpeed, Moment.Update, 0f)]
    public void A_fly_down_drops_the_figure_as_a_move_tween_of_it_does_and_lands_and_wakes_on_its_frames(NamePrefabPool key, Moment moment, float timeScale)
    {
        using var f = new EnemyField();
        var e = f.Engine;
        f.Hero(new Vector2(0f, -12f));
        // A life first, so the drop runs on a pooled enemy taken out again, its figure raised by its last drop.
        var enemy = f.Spawn<TolletBase>(key, new Vector2(3f, 3f), kind: ZombieTypeSpawn.FlyDown);
        enemy.Dead();
        Assert.True(e.RunUntil(() => !enemy.SceneObject.ActiveSelf, 300));
        var figure = enemy.characterAnimationControl!;

        var reference = e.CreateObject("Reference").AddComponent<Reference>();
        var stand = e.CreateObject("Stand", reference.Transform).Transform;
        void Begin()
        {
            // The figure was fetched from this enemy, so another instance from the pool would
            // leave the test watching the wrong one.
            Assert.Same(enemy, f.Pool.GetObject(key, new Vector3(3f, 3f, 0f))!.GetComponent<TolletBase>());
            // Must be read before SpawInRoom, which raises the figure by 2. The stand starts from
            // the same raised height and falls back to this one in 0.1 seconds.
            var local = figure.Transform.LocalPosition;
            stand.LocalPosition = local + new Vector3(0f, 2f, 0f);
            var wait = figure.GetTimeDurationAnimation(CharacterAnimationState.TolletSpawnStatic);
            stand.LocalMoveYTo(local.Y, 0.1f).OnComplete(() =>
            {
                reference.Landed = e.Time.FrameCount;
                // The wait starts only in the landing callback, so the waking frame depends on the
                // landing frame. Seconds become whole milliseconds, with any fraction cut off.
                reference.CallAfter((int)(wait * 1000f), reference);
            });
            enemy.SpawInRoom(ZombieTypeSpawn.FlyDown, 2, false, false, 0);
        }
        e.Time.TimeScale = timeScale;
        if (moment == Moment.BetweenTicks) Begin();
        else reference.At(moment == Moment.Update, Begin);

        var expected = new List<string>();
        var seen = new List<string>();
        int landed = -1, woken = -1;
        for (var i = 0; i < 90; i++)
        {
            e.Tick(1f / 60f);
            // The starting time scale holds for 21 ticks, 0 to 20, and the other 69 run at normal
            // speed, which lets a drop begun at scale 0 still land.
            if (i == 20) e.Time.TimeScale = 1f;
            // Comparing the raw bits demands the identical float, with no tolerance, and the frame
            // number in front shows where the two sides part.
            expected.Add($"{e.Time.FrameCount}: {BitConverter.SingleToInt32Bits(stand.LocalPosition.Y)}");
            seen.Add($"{e.Time.FrameCount}: {BitConverter.SingleToInt32Bits(figure.Transform.LocalPosition.Y)}");
            if (landed < 0 && figure.currentAnimationState == CharacterAnimationState.TolletSpawnFlyDown) landed = e.Time.FrameCount;
            // Before the spawn the enemy is not spawning either, so without Begun it would count
            // as woken too early.
            if (woken < 0 && reference.Begun && !enemy.isSpawning) woken = e.Time.FrameCount;
        }
        Assert.Equal(expected, seen);
        // All four frame numbers start at -1, so without this check two sides that never landed
        // would compare as equal.
        Assert.True(reference.Landed > 0 && reference.Woken > 0, "the tween never landed and woke");
        Assert.Equal((reference.Landed, reference.Woken), (landed, woken));
        e.Time.TimeScale = 1f;
    }

    [Fact]
    public void A_later_spawn_leaves_an_earlier_drop_where_it_stands_and_the_drop_is_dropped()
    {
        using var f = new EnemyField();
        var e = f.Engine;
        var enemy = f.Spawn<TolletBase>(NamePrefabPool.TolletTank, new Vector2(3f, 3f), kind: ZombieTypeSpawn.FlyDown, settle: false);
        var figure = enemy.characterAnimationControl!.Transform;
        // The spawn has already raised the figure by 2, so the ground is found by taking that off
        // again.
        var ground = figure.LocalPosition.Y - 2f;
        e.RunFrames(2);
        var midAir = figure.LocalPosition.Y;
        // Two frames are about 0.033 of the 0.1 seconds, so the figure is clearly between top and
        // ground.
        Assert.InRange(midAir, ground + 0.01f, ground + 1.99f);
        enemy.SpawInRoom(ZombieTypeSpawn.Static, 1, false, false, 0);
        e.RunFrames(1);
        Assert.Equal(0, FlyDownSystem.Of(e).Count);
        e.RunFrames(30);
        // Thirty frames outlast a whole drop several times over, so an exactly equal height means
        // nothing moves the figure any more.
        Assert.Equal(midAir, figure.LocalPosition.Y);
        Assert.True(e.RunUntil(() => !enemy.isSpawning, 300));
    }

    // The tween side of the comparison: when it landed and when its wait, started at the landing, came due.
    private sealed class Reference : Component, IDelayedStep
    {
        /// <summary>
        /// -1 means not yet; real frame numbers replace it.
        /// </summary>
        public int Landed = -1, Woken = -1;
        public bool Begun;
        private Action? _begin;
        private bool _inUpdate;

        public void At(bool inUpdate, Action begin)
        {
            _inUpdate = inUpdate;
            _begin = begin;
        }

        protected override void Update() { if (_inUpdate) Run(); }
        protected override void LateUpdate() { if (!_inUpdate) Run(); }

        private void Run()
        {
            // With nothing left to start, either because it has run or because the test called
            // Begin itself, this only marks the start as past.
            if (_begin is not { } begin) { Begun = true; return; }
            // Cleared before the call so the start runs once, not on every tick.
            _begin = null;
            begin();
            Begun = true;
        }

        void IDelayedStep.Resume(int arg) => Woken = Engine.Time.FrameCount;
    }
}
