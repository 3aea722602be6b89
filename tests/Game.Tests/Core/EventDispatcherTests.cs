/*
 * Checks how EventDispatcher registers, posts to and removes listeners, including when the set of
 * listeners changes while a post is running. Dispatch goes through static calls, so each test
 * first builds a TestGame without managers and then uses the dispatcher directly or through calls
 * on a component. Results are read from a list or counter filled by the listeners, from the texts
 * in game.Warnings and from ListenerCount. The two allocation tests run one warm-up cycle before
 * they take the baseline, since the first use may allocate.
 */
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Core;

public class EventDispatcherTests
{
    /// <summary>
    /// Keeps each received parameter as text, so both the order and the number of deliveries can be
    /// compared. A post without a parameter would add "data:", because null formats as nothing.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        public void OnData(Component? sender, object? param) => Heard.Add($"data:{param}");
    }

    [Fact]
    public void A_throwing_listener_is_removed_with_a_warning_and_the_others_run_in_order()
    {
        using var game = new TestGame(managers: false);
        var calls = new List<string>();
        EventDispatcher.RegisterListener(EventID.Win, (_, _) => calls.Add("first"));
        // It records itself before throwing, so a single "second" in the result shows that it ran
        // in the first post and was gone by the second.
        EventDispatcher.RegisterListener(EventID.Win, (_, _) => { calls.Add("second"); throw new InvalidOperationException("stale scene"); });
        EventDispatcher.RegisterListener(EventID.Win, (_, _) => calls.Add("third"));

        EventDispatcher.PostEvent(EventID.Win);
        EventDispatcher.PostEvent(EventID.Win);

        Assert.Equal(new[] { "first", "second", "third", "first", "third" }, calls);
        Assert.Equal(new[] { "Error when PostEvent : Win, message : stale scene" }, game.Warnings);
    }

    [Fact]
    public void The_only_listener_failing_drops_the_id_so_the_next_post_warns_of_no_listener()
    {
        using var game = new TestGame(managers: false);
        EventDispatcher.RegisterListener(EventID.Lose, (_, _) => throw new Exception("x"));
        EventDispatcher.PostEvent(EventID.Lose);
        // The first post removed the throwing listener and left the id empty, so this post reaches
        // nobody and produces the warning read below.
        EventDispatcher.PostEvent(EventID.Lose);
        Assert.Equal("PostEvent, event : Lose, no listener for this event", game.Warnings.Last());
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.Lose));
    }

    [Fact]
    public void Listeners_match_by_method_and_object_and_stand_once_per_registration()
    {
        using var game = new TestGame(managers: false);
        var listener = game.Engine.CreateObject("L").AddComponent<Listener>();
        listener.RegisterListener(EventID.UpdateData, listener.OnData);
        // Each listener.OnData expression makes a new delegate, so removal can find an entry only
        // by comparing target and method. The repeated registration is kept as a second entry.
        listener.RegisterListener(EventID.UpdateData, listener.OnData);

        listener.PostEvent(EventID.UpdateData, 1);
        // Takes away one of the two entries, which is why parameter 1 is heard twice and parameter
        // 2 once.
        listener.RemoveListener(EventID.UpdateData, listener.OnData);
        listener.PostEvent(EventID.UpdateData, 2);
        listener.RemoveListener(EventID.UpdateData, listener.OnData);
        listener.PostEvent(EventID.UpdateData);

        Assert.Equal(new[] { "data:1", "data:1", "data:2" }, listener.Heard);
        Assert.Contains("PostEvent, event : UpdateData, no listener for this event", game.Warnings);
    }

    [Fact]
    public void Registering_and_removing_as_a_pooled_enemy_does_at_each_spawn_allocates_nothing_once_warm()
    {
        using var game = new TestGame(managers: false);
        var heard = 0;
        // The delegates are held in variables so that the cycles themselves create none. Lose is
        // never posted, so a call to onLose by mistake would lower the final count.
        Action<Component?, object?> onWin = (_, _) => heard++, onLose = (_, _) => heard--;
        void Cycle()
        {
            EventDispatcher.RegisterListener(EventID.Win, onWin);
            EventDispatcher.RegisterListener(EventID.Lose, onLose);
            EventDispatcher.PostEvent(EventID.Win);
            EventDispatcher.RemoveListener(EventID.Win, onWin);
            EventDispatcher.RemoveListener(EventID.Lose, onLose);
        }
        // One cycle before the baseline lets one-time allocations happen outside the measured
        // part.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up cycle plus 50 measured ones, each posting Win once.
        Assert.Equal(51, heard);
        // The id left without listeners still answers as one that has none.
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.Win));
        EventDispatcher.PostEvent(EventID.Win);
        Assert.Contains("PostEvent, event : Win, no listener for this event", game.Warnings);
    }

    [Fact]
    public void Listeners_that_remove_themselves_during_a_post_register_again_without_allocating()
    {
        using var game = new TestGame(managers: false);
        var heard = 0;
        var onWin = new Action<Component?, object?>[8];
        for (var i = 0; i < onWin.Length; i++)
        {
            // A for loop has one shared variable, so a lambda capturing i would see 8 after the
            // loop and index past the array. The copy gives each lambda its own position.
            var self = i;
            onWin[i] = (_, _) => { heard++; EventDispatcher.RemoveListener(EventID.Win, onWin[self]); };
        }
        void Cycle()
        {
            foreach (var l in onWin) EventDispatcher.RegisterListener(EventID.Win, l);
            EventDispatcher.PostEvent(EventID.Win);
        }
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 21 cycles times 8 listeners is 168 calls, so nobody is skipped when earlier listeners
        // remove themselves in the same post.
        Assert.Equal(21 * onWin.Length, heard);
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.Win));
    }

    [Fact]
    public void Changes_during_a_post_reach_only_listeners_present_at_its_start_and_still_registered()
    {
        using var game = new TestGame(managers: false);
        var calls = new List<string>();
        Action<Component?, object?> late = (_, _) => calls.Add("late");
        Action<Component?, object?> removed = (_, _) => calls.Add("removed");
        // This listener runs first and changes the id being posted: it removes one that is still
        // waiting and adds a new one. Neither may run in this post, the former because it is no
        // longer registered, the latter because it was absent at the start.
        EventDispatcher.RegisterListener(EventID.PauseGame, (_, _) =>
        {
            calls.Add("first");
            EventDispatcher.RemoveListener(EventID.PauseGame, removed);
            EventDispatcher.RegisterListener(EventID.PauseGame, late);
            // Posts another id from inside the running post, and the nested call finishes before
            // the outer one goes on.
            if (calls.Count == 1) EventDispatcher.PostEvent(EventID.ContinueGame);
        });
        EventDispatcher.RegisterListener(EventID.PauseGame, removed);
        EventDispatcher.RegisterListener(EventID.ContinueGame, (_, _) => calls.Add("nested"));

        EventDispatcher.PostEvent(EventID.PauseGame);

        Assert.Equal(new[] { "first", "nested" }, calls);
    }

    [Fact]
    public void Removal_warnings_and_redundant_entries()
    {
        using var game = new TestGame(managers: false);
        EventDispatcher.RemoveListener(EventID.Tutorial);
        // Removal by id alone and removal of one listener both warn when the id has none, hence
        // two equal warnings.
        EventDispatcher.RemoveListener(EventID.Tutorial, (_, _) => { });
        Assert.Equal(2, game.Warnings.Count(w => w == "RemoveListener, event : Tutorial, no listener found"));

        var o = game.Engine.CreateObject("Gone");
        var gone = o.AddComponent<Listener>();
        gone.RegisterListener(EventID.UpdateItem, gone.OnData);
        EventDispatcher.RegisterListener(EventID.UpdateItem, (_, _) => { });
        o.Destroy();
        // Drops the entry whose component was destroyed and keeps the lambda, which belongs to no
        // component, so one listener is left.
        EventDispatcher.RemoveRedundancies();
        Assert.Equal(1, EventDispatcher.ListenerCount(EventID.UpdateItem));
    }
}
