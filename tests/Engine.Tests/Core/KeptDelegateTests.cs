/*
 * Checks that a component's delegate is made on first use, handed out again without allocating,
 * and made afresh for a clone.
 */
using CitySquad.Engine;

namespace Engine.Tests.Core;

public class KeptDelegateTests
{
    public sealed class Keeper : Component
    {
        public int Calls;
        private Action? _call;
        /// <summary>
        /// The lambda is static and receives the keeper as an argument, so it captures nothing and
        /// reading Call again needs no new closure.
        /// </summary>
        public Action Call => Kept(ref _call, static (Keeper self) => self.Count);
        private void Count() => Calls++;
    }

    [Fact]
    public void A_kept_delegate_is_made_once_and_a_copy_makes_its_own()
    {
        var e = EngineContext.Create(seed: 1);
        var original = e.CreateObject("Keeper").AddComponent<Keeper>();
        var first = original.Call;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Assert.Same(first, original.Call);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The copy starts with the original's field; its delegate must call the copy.
        var copy = e.Instantiate(original.SceneObject).GetComponent<Keeper>()!;
        copy.Call();
        // Had the copied field been used as it stood, the counts would be 1 and 0.
        Assert.Equal((0, 1), (original.Calls, copy.Calls));
        Assert.Same(copy.Call, copy.Call);
        Assert.NotSame(first, copy.Call);
    }
}
