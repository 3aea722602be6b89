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
        e.RunFrames(1);
        Assert.Equal(new[] { "later.Start", "first.FixedUpdate", "later.FixedUpdate", "second.FixedUpdate", "first.Update", "later.Update", "second.Update", "first.LateUpdate", "later.LateUpdate", "second.LateUpdate" }, j);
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
        Assert.Equal("Thing", o!.Name);
        Assert.Equal(new[] { "built-root", "built-child", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, j);
    }

    [Fact]
    public void Throwing_hook_is_logged_with_object_name_and_the_tick_goes_on()
    {
        var (e, j) = Fresh();
        e.Log.ConsoleEnabled = false;
        var bad = Add(e.CreateObject("Broken"), j, "bad");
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
        Assert.Equal(new[] { "earlier", "root", "root2", "child" }, e.FindObjectsOfType<HookRecorder>().Select(r => r.Label));

        j.Clear();
        e.RunFrames(1);
        Assert.Equal(new[] { "earlier.Update", "root.Update", "child.Update", "root2.Update" }, j.Where(h => h.EndsWith(".Update")));
    }

    public class Holder : Component
    {
        public Transform? Child, Outside;
        public List<Transform> Others = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
    }
}

internal static class RecorderExtensions
{
    public static bool Started(this HookRecorder r) => r.Journal.Contains($"{r.Label}.Start");
}
