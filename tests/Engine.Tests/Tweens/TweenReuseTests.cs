using System.Numerics;
using CitySquad.Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Tweens;

/// <summary>
/// An owner that keeps its ended tween passes it back to the next shortcut call: the object is made anew and plays
/// exactly as a new tween, and it is never taken while the tween system, a sequence or another object still has it.
/// </summary>
public class TweenReuseTests
{
    // Two twins, each moved by one kind of shortcut: the value moved, and the shortcut with or without a kept tween.
    private sealed record Twins(EngineContext Engine, Func<Vector2>[] Read, Func<int, float, Tween?, Tween>[] Move);

    private static Twins Make(string kind)
    {
        if (kind is "transform" or "jump")
        {
            var e = EngineContext.Create(seed: 1);
            var o = new[] { e.CreateObject("A").Transform, e.CreateObject("B").Transform };
            return new Twins(e, o.Select(t => (Func<Vector2>)(() => t.Position2)).ToArray(), kind == "jump"
                ? o.Select(t => (Func<int, float, Tween?, Tween>)((i, x, reuse) => t.JumpTo(new Vector3(x, i, 0), 1.5f + i, 1 + i % 2, 0.3f, reuse))).ToArray()
                : o.Select(t => (Func<int, float, Tween?, Tween>)((i, x, reuse) => t.MoveTo(new Vector3(x, i, 0), 0.3f, reuse))).ToArray());
        }
        var (engine, canvas) = UIKit.Screen();
        // A fill, as a bar's: a size change would lay the canvas out again, which allocates on its own.
        var r = new[] { "A", "B" }.Select(n => UIKit.Centered(canvas.Transform, n, new Vector2(100, 40)).SceneObject.GetComponent<Image>()!).ToArray();
        return new Twins(engine, r.Select(t => (Func<Vector2>)(() => new Vector2(t.FillAmount, 0))).ToArray(),
            r.Select(t => (Func<int, float, Tween?, Tween>)((i, x, reuse) => t.FillTo(x / 1000f, 0.3f, reuse))).ToArray());
    }

    [Theory]
    [InlineData("transform")]
    [InlineData("jump")]
    [InlineData("interface")]
    public void A_kept_tween_made_anew_plays_as_a_new_one_and_allocates_nothing(string kind)
    {
        var (e, read, move) = Make(kind);
        var done = new int[2];
        Action[] onDone = { () => done[0]++, () => done[1]++ };
        Tween? kept = null;
        for (var cycle = 0; cycle < 8; cycle++)
        {
            var x = 100 + 37 * cycle;
            var previous = kept;
            // Options of one use must not carry over into the next: every other use has a delay, another ease and a callback.
            var tweens = new[] { kept = move[0](cycle, x, kept), move[1](cycle, x, null) };
            foreach (var t in tweens)
                if (cycle % 2 == 0) t.SetDelay(0.05f).SetEase(Ease.OutBack).OnComplete(onDone[Array.IndexOf(tweens, t)]);
            if (cycle > 0) Assert.Same(previous, kept);
            for (var f = 0; f < 30; f++)
            {
                e.Tick(1f / 60f);
                Assert.Equal(read[1](), read[0]());
            }
            Assert.True(kept.IsComplete && kept.IsKilled);
        }
        Assert.Equal(4, done[0]);
        Assert.Equal(done[1], done[0]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var cycle = 0; cycle < 20; cycle++)
        {
            kept = move[0](cycle, 50 + cycle, kept).SetEase(Ease.InOutQuad);
            for (var f = 0; f < 20; f++) e.Tick(1f / 60f);
        }
        var perUse = (GC.GetAllocatedBytesForCurrentThread() - before) / 20.0;
        // A new tween is well over a hundred bytes.
        Assert.True(perUse < 16, $"{perUse:0} bytes per use");
    }

    [Theory]
    [InlineData("running")]
    [InlineData("killed this frame")]
    [InlineData("another target")]
    [InlineData("in a sequence")]
    public void A_tween_someone_still_has_is_never_made_anew(string state)
    {
        var (e, read, move) = Make("transform");
        var old = move[0](0, 10, null);
        TweenSequence? sequence = null;
        switch (state)
        {
            case "running": e.RunFrames(3); break;
            case "killed this frame": e.RunFrames(3); old.Kill(); break;
            case "another target": e.RunSeconds(0.5f); break;
            case "in a sequence": sequence = Tween.Sequence().Append(old); e.RunFrames(3); break;
        }
        var wasActive = old.IsActive;
        var fresh = state == "another target" ? move[1](0, 20, old) : move[0](0, 20, old);
        Assert.NotSame(old, fresh);
        Assert.Equal(wasActive, old.IsActive);
        e.RunSeconds(0.5f);
        Assert.True(fresh.IsComplete);
        // The old tween went on (or stayed ended) by its own timeline: a kept handle to it never reads as the new one.
        if (state == "killed this frame") Assert.False(old.IsComplete);
        else Assert.True(old.IsComplete);
        Assert.Equal(state == "another target" ? new Vector2(20, 0) : new Vector2(20, 0), state == "another target" ? read[1]() : read[0]());
        if (sequence is not null) Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void An_ended_tween_kept_by_its_owner_reads_as_ended_until_it_is_made_anew()
    {
        var (e, read, move) = Make("transform");
        var kept = move[0](0, 10, null);
        e.RunSeconds(0.5f);
        e.RunFrames(2);
        Assert.True(kept.IsKilled && !kept.IsActive);
        kept.Kill();
        Assert.Equal(new Vector2(10, 0), read[0]());
        Assert.Same(kept, move[0](0, 30, kept));
        Assert.True(kept.IsActive && !kept.HasStarted);
        e.RunSeconds(0.5f);
        Assert.Equal(new Vector2(30, 0), read[0]());
    }
}
