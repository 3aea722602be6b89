/*
 * Pins down when component hooks run and in what order, using recorders that write "label.hook"
 * lines into one journal per test. Fresh makes the engine and the journal, and Add attaches a
 * labelled recorder; the tests then run frames and compare the journal with an exact list, often
 * clearing it first to look at a single frame. Others cover drawing, templates, clones and objects
 * built ahead of use, some with small components that note draws, positions or references.
 */
using CitySquad.Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private static (EngineContext engine, List<string> journal) Fresh()
    {
        var e = EngineContext.Create(seed: 1);
        e.Time.FixedDeltaTime = 1f / 60f; // one physics step per frame keeps the journal readable
        return (e, new List<string>());
    }

    /// <summary>
    /// Awake and OnEnable can run inside AddComponent, before a caller could set fields on the
    /// result. The recorder therefore takes its journal and label from the static fields while it
    /// is constructed, and the finally block clears them so that a recorder made later without Add
    /// does not inherit them.
    /// </summary>
    private static HookRecorder Add(SceneObject o, List<string> journal, string label)
    {
        HookRecorder.NextJournal = journal;
        HookRecorder.NextLabel = label;
        try { return o.AddComponent<HookRecorder>(); }
        finally { HookRecorder.NextJournal = null; HookRecorder.NextLabel = null; }
    }

    [Fact]
    public void Hooks_run_in_documented_order_over_a_lifetime()
    {
        var (e, j) = Fresh();
        var o = e.CreateObject("A");
        Add(o, j, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, j);

        e.RunFrames(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, j);

        // With the first frames done, switching adds only OnDisable and OnEnable, and the frame
        // run while inactive adds nothing. Destroy calls OnDisable and OnDestroy before it
        // returns, as no frame runs between it and the assertion.
        j.Clear();
        o.SetActive(false);
        e.RunFrames(1);
        o.SetActive(true);
        e.Destroy(o);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, j);
        Assert.False(SceneObject.Exists(o));
    }

    [Fact]
    public void Components_of_one_phase_run_in_creation_order_and_late_joiners_wait_a_phase()
    {
        var (e, j) = Fresh();
        var first = Add(e.CreateObject("First"), j, "first");
        var later = e.CreateObject("Later");
        later.SetActive(false);
        Add(later, j, "later");
        Add(e.CreateObject("Second"), j, "second");
        // "first" activates "later" from its frame step: later wakes at once, starts next tick.
        first.OnUpdateAction = () => later.SetActive(true);
        e.RunFrames(1);
        j.Clear();
        // "later" starts ahead of the frame's other hooks and then takes its place between the two
        // others, because its object was created before "Second". The action runs again in this
        // frame, but "later" is already active, so no further hook is logged.
        e.RunFrames(1);
        Assert.Equal(new[] { "later.Start", "first.FixedUpdate", "later.FixedUpdate", "second.FixedUpdate", "first.Update", "later.Update", "second.Update", "first.LateUpdate", "later.LateUpdate", "second.LateUpdate" }, j);
    }

    [Fact]
    public void Members_switched_off_leave_their_phase_wherever_they_stand_and_rejoin_in_creation_order()
    {
        var (e, j) = Fresh();
        var driver = Add(e.CreateObject("Driver"), j, "driver");
        var r = new[] { "a", "b", "c", "d" }.Select(n => Add(e.CreateObject(n), j, n)).ToArray();
        e.RunFrames(1);
        var frame = 0;
        driver.OnUpdateAction = () =>
        {
            // Members go in either order of creation; they come back mid-phase the frame after.
            switch (++frame)
            {
                case 1: r[0].Enabled = false; r[2].Enabled = false; break;
                case 2: r[0].Enabled = true; r[2].Enabled = true; break;
                case 3: r[3].Enabled = false; r[1].Enabled = false; break;
                case 4: r[1].Enabled = true; r[3].Enabled = true; break;
            }
        };
        var updates = new List<string>();
        for (var f = 0; f < 5; f++)
        {
            j.Clear();
            e.RunFrames(1);
            // Keeps the label of each Update line in the order run, so "a.Update" becomes "a".
            updates.Add(string.Join(" ", j.Where(x => x.EndsWith(".Update")).Select(x => x[..x.IndexOf('.')])));
        }
        // Gone at the next phase's start, they wait a phase after coming back, as any joiner does.
        Assert.Equal(new[] { "driver b d", "driver b d", "driver a c", "driver a c", "driver a b c d" }, updates);
    }

    [Fact]
    public void Each_frame_draws_exactly_the_live_drawables_in_creation_order_through_pooled_switching()
    {
        var e = EngineContext.Create(seed: 1);
        var drawn = new List<int>();
        var all = new List<Drawn>();
        var random = new Random(7);
        for (var frame = 0; frame < 300; frame++)
        {
            // Switched off and on, whole objects too, some destroyed and new ones made, between and within frames.
            for (var k = 0; k < 12; k++)
            {
                var live = all.Where(d => !d.Gone()).ToList();
                var pick = live.Count > 0 ? live[random.Next(live.Count)] : null;
                // The first 40 steps only create, which gives the later ones a population to work
                // on. After that a step creates with a chance of one in six, or whenever nothing
                // is alive.
                switch (pick is null || all.Count < 40 ? 0 : random.Next(6))
                {
                    // The count is read before Add takes effect, so an id equals the index in all:
                    // the first is 0, the next 1. Ids in rising order therefore mean creation
                    // order.
                    case 0: all.Add(e.CreateObject("D").AddComponent<Drawn>().Into(drawn, all.Count)); break;
                    case 1: case 2: pick!.Enabled ^= true; break;
                    case 3: pick!.SceneObject.SetActive(!pick.SceneObject.ActiveSelf); break;
                    case 4: if (random.Next(4) == 0) e.Destroy(pick!.SceneObject); else pick!.Enabled = true; break;
                    // Off and on again between two frames must leave one entry, neither none nor
                    // two.
                    case 5: pick!.Enabled = false; pick.Enabled = true; break;
                }
            }
            drawn.Clear();
            e.RunFrames(1);
            // Comparing whole lists catches a missing drawable, a repeated one and a wrong order
            // alike.
            var expected = all.Where(d => !d.Gone() && d.IsActiveAndEnabled).Select(d => d.Id).ToList();
            Assert.Equal(expected, drawn);
        }
    }

    private sealed class Drawn : Component, IDrawable
    {
        private List<int>? _into;
        public int Id;
        public Drawn Into(List<int> into, int id) { _into = into; Id = id; return this; }
        public bool Gone() => !SceneObject.Exists(SceneObject);
        /// <summary>
        /// Drawing happens only within frames, and Into is called as soon as the component is
        /// added, so the list is set by the time it is needed.
        /// </summary>
        public void Draw(DrawList list) => _into!.Add(Id);
    }

    [Fact]
    public void Activated_by_another_component_wakes_at_once_and_starts_after_the_call()
    {
        var (e, j) = Fresh();
        var trigger = Add(e.CreateObject("Trigger"), j, "t");
        var target = e.CreateObject("Target");
        target.SetActive(false);
        var r = Add(target, j, "x");
        e.RunFrames(1);
        j.Clear();
        // The "activated" line separates what runs inside SetActive from what runs after it: Awake
        // and OnEnable must come before it. The target then sits out the rest of this frame,
        // LateUpdate included, and gets Start in the next one.
        trigger.OnUpdateAction = () => { target.SetActive(true); j.Add("activated"); trigger.OnUpdateAction = null; };
        e.RunFrames(1);
        Assert.Equal(new[] { "t.FixedUpdate", "t.Update", "x.Awake", "x.OnEnable", "activated", "t.LateUpdate" }, j);
        j.Clear();
        e.RunFrames(1);
        Assert.StartsWith("x.Start", j.First(s => s.StartsWith("x.")));
        Assert.True(r.Started());
    }

    [Fact]
    public void Pooled_reuse_runs_start_once_per_lifetime_but_enable_every_time()
    {
        var (e, j) = Fresh();
        var o = e.CreateObject("Bullet");
        Add(o, j, "b");
        // Each round gives the object a frame while active and another while inactive. OnEnable
        // comes to 4, one from being added and three from switching back on, against 3 for
        // OnDisable and 1 each for Awake and Start.
        for (var i = 0; i < 3; i++)
        {
            e.RunFrames(1);
            o.SetActive(false);
            e.RunFrames(1);
            o.SetActive(true);
        }
        e.RunFrames(1);
        Assert.Equal(1, j.Count(s => s == "b.Start"));
        Assert.Equal(1, j.Count(s => s == "b.Awake"));
        Assert.Equal(4, j.Count(s => s == "b.OnEnable"));
        Assert.Equal(3, j.Count(s => s == "b.OnDisable"));
    }

    [Fact]
    public void Disabled_component_gets_awake_but_no_frame_hooks()
    {
        var (e, j) = Fresh();
        var o = e.CreateObject("A");
        o.SetActive(false);
        var r = Add(o, j, "a");
        r.Enabled = false;
        // Activating the object wakes the component though it is disabled, but holds back
        // OnEnable, Start and the frame hooks until Enabled is set.
        o.SetActive(true);
        e.RunFrames(2);
        Assert.Equal(new[] { "a.Awake" }, j);
        r.Enabled = true;
        e.RunFrames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, j);
    }

    [Fact]
    public void Template_instance_wakes_after_the_whole_hierarchy_is_built()
    {
        var (e, j) = Fresh();
        // While the template's builder runs, hooks are held back, so both "built" lines come
        // first. The recorders took their journal and label when constructed, so the later hooks
        // are still logged properly although Add has cleared the static fields by then.
        e.Templates.Register("Prefabs/Thing", root =>
        {
            Add(root, j, "root");
            j.Add("built-root");
            var child = e.CreateObject("Child", root.Transform);
            Add(child, j, "child");
            j.Add("built-child");
        });
        var o = e.Instantiate("Prefabs/Thing");
        Assert.NotNull(o);
        // The instance is named after the last segment of the template's path.
        Assert.Equal("Thing", o!.Name);
        Assert.Equal(new[] { "built-root", "built-child", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, j);
    }

    [Fact]
    public void Throwing_hook_is_logged_with_object_name_and_the_tick_goes_on()
    {
        var (e, j) = Fresh();
        e.Log.ConsoleEnabled = false;
        var bad = Add(e.CreateObject("Broken"), j, "bad");
        // The recorder notes Update and then calls this action, so the exception leaves the hook
        // itself. Three frames must give three errors: a component that throws keeps its place and
        // is called again in the next frame.
        bad.OnUpdateAction = () => throw new InvalidOperationException("boom");
        Add(e.CreateObject("Fine"), j, "fine");
        e.RunFrames(3);
        Assert.Equal(3, j.Count(s => s == "fine.LateUpdate"));
        var errors = e.Log.Entries(LogLevel.Error);
        Assert.Equal(3, errors.Count);
        Assert.Contains("'Broken'", errors[0].Message);
        Assert.Contains("boom", errors[0].Message);
    }

    [Fact]
    public void Missing_template_is_logged_and_reported_to_the_caller()
    {
        var (e, _) = Fresh();
        e.Log.ConsoleEnabled = false;
        // An unknown path gives null instead of an exception, and the path must appear in the
        // logged error.
        Assert.Null(e.Instantiate("Prefabs/UI/Nowhere"));
        Assert.Contains(e.Log.Entries(LogLevel.Error), x => x.Message.Contains("Prefabs/UI/Nowhere"));
    }

    [Fact]
    public void Clone_of_live_object_remaps_references_inside_the_copy()
    {
        var (e, _) = Fresh();
        var root = e.CreateObject("Root");
        var child = e.CreateObject("Child", root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Child = child.Transform;
        holder.Others.Add(child.Transform);
        holder.Outside = e.CreateObject("Outside").Transform;
        // References into the copied hierarchy must point at the copy's own child, whether held in
        // a field or in a list, and the list itself must be a new one. A reference to an object
        // outside the hierarchy stays as it is.
        var copy = e.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        Assert.Same(copy.Transform.GetChild(0), h.Child);
        Assert.Same(copy.Transform.GetChild(0), h.Others[0]);
        Assert.NotSame(holder.Others, h.Others);
        Assert.Same(holder.Outside, h.Outside);
        Assert.Equal(holder.Awakes + 1, h.Awakes); // field copied, then its own Awake
    }

    [Fact]
    public void A_copy_placed_inside_its_own_original_copies_the_hierarchy_as_it_was()
    {
        var (e, _) = Fresh();
        var root = e.CreateObject("Root");
        var arm = e.CreateObject("Arm", root.Transform);
        e.CreateObject("Hand", arm.Transform);
        // The copy hangs under Arm, which is itself part of what is copied. If it were attached
        // before Arm's children were read, it would turn up inside itself. The copy's Arm must
        // therefore hold only Hand, while the original Arm gains the copy, named Root, after its
        // Hand.
        var copy = e.Instantiate(root, arm.Transform);
        Assert.Same(arm.Transform, copy.Transform.Parent);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal("Arm", copy.Transform.GetChild(0).Name);
        Assert.Equal(new[] { "Hand" }, Enumerable.Range(0, copy.Transform.GetChild(0).ChildCount).Select(i => copy.Transform.GetChild(0).GetChild(i).Name));
        Assert.Equal(new[] { "Hand", "Root" }, Enumerable.Range(0, arm.Transform.ChildCount).Select(i => arm.Transform.GetChild(i).Name));
    }

    [Fact]
    public void An_object_built_ahead_and_placed_later_wakes_updates_and_is_found_as_if_made_then()
    {
        var (e, j) = Fresh();
        var holder = e.CreateObject("Holder");
        holder.SetActive(false);
        var template = e.Templates.Register("Test/Ahead", o =>
        {
            Add(o, j, "root");
            Add(e.CreateObject("Child", o.Transform), j, "child");
            Add(o, j, "root2");
        });
        // Built under an inactive holder, the instance gets no hooks, and the frame below must
        // leave it silent.
        var ahead = e.Instantiate(template, holder.Transform);
        var earlier = e.CreateObject("Earlier");
        Add(earlier, j, "earlier");
        e.RunFrames(1);
        Assert.DoesNotContain(j, h => h.StartsWith("root") || h.StartsWith("child"));

        var target = e.CreateObject("Target");
        e.PlaceBuiltAhead(ahead, target.Transform);
        // Woken in the order the template added them, as an instantiation wakes them.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root2.Awake", "root2.OnEnable" },
            j.SkipWhile(h => h.StartsWith("earlier")));
        Assert.Same(target.Transform, ahead.Transform.Parent);
        // "Earlier" was created after the instance was built but before it was placed, and it is
        // found first: placing counts as the moment of creation. The search goes object by object,
        // so root2 comes before child, whereas waking and Update follow the order in which the
        // components were added: root, child, root2.
        Assert.Equal(new[] { "earlier", "root", "root2", "child" }, e.FindObjectsOfType<HookRecorder>().Select(r => r.Label));

        j.Clear();
        e.RunFrames(1);
        Assert.Equal(new[] { "earlier.Update", "root.Update", "child.Update", "root2.Update" }, j.Where(h => h.EndsWith(".Update")));
    }

    [Fact]
    public void A_copy_built_ahead_and_placed_at_a_point_wakes_there_as_an_instantiated_one_does()
    {
        var (e, _) = Fresh();
        var holder = e.CreateObject("Holder");
        holder.SetActive(false);
        var template = e.Templates.Register("Test/Spot", o =>
        {
            o.AddComponent<Spot>();
            e.CreateObject("Child", o.Transform).AddComponent<Spot>();
        });
        var target = e.CreateObject("Target");
        target.Transform.Position = new System.Numerics.Vector3(3.1f, -4.7f, 0);
        target.Transform.Rotation = 33f;
        target.Transform.LocalScale = new System.Numerics.Vector3(1.7f, 0.6f, 1);
        var at = new System.Numerics.Vector3(-2.3f, 5.9f, 0);
        // One instance is made directly at the point and the other is built first and placed
        // there. The uneven rotation and scale of the target would show up a difference in how the
        // two positions are worked out, since they are compared exactly.
        var made = e.Instantiate(template, target.Transform, at);
        var ahead = e.Instantiate(template, holder.Transform);
        e.PlaceBuiltAhead(ahead, target.Transform, at);

        foreach (var o in new[] { made, ahead })
        {
            var spots = o.GetComponentsInChildren<Spot>();
            Assert.Equal(2, spots.Count);
            // The position noted in OnEnable must equal the final one, so parent and position have
            // to be set before the hooks run, for the child as well as for the root.
            Assert.All(spots, s => Assert.Equal(s.Transform.Position, s.AtEnable));
        }
        Assert.Equal(made.Transform.LocalPosition, ahead.Transform.LocalPosition);
        Assert.Equal(made.Transform.Position, ahead.Transform.Position);

        // Brought in and sent back to the holder over and over, as pools do, the waking allocates nothing.
        for (var round = 0; round < 40; round++)
        {
            // The first 20 rounds are a warm-up. The collection is forced before round 20 takes
            // its reading, and from that round on each must use 0 bytes.
            if (round == 20) GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            ahead.Transform.SetParent(holder.Transform, false);
            e.PlaceBuiltAhead(ahead, target.Transform, at);
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round >= 20) Assert.True(used == 0, $"round {round} allocated {used} B");
        }
    }

    public class Spot : Component
    {
        public System.Numerics.Vector3 AtEnable;
        protected override void OnEnable() => AtEnable = Transform.Position;
    }

    public class Holder : Component
    {
        public Transform? Child, Outside;
        public List<Transform> Others = new();
        /// <summary>
        /// Cloning copies this count before the clone's own Awake adds to it, so an original at 1
        /// gives a copy at 2.
        /// </summary>
        public int Awakes;
        protected override void Awake() => Awakes++;
    }
}

internal static class RecorderExtensions
{
    /// <summary>
    /// Looks for the exact line in the journal, so clearing the journal after Start has run makes
    /// this false again, and recorders that share both a label and a journal cannot be told apart.
    /// </summary>
    public static bool Started(this HookRecorder r) => r.Journal.Contains($"{r.Label}.Start");
}
