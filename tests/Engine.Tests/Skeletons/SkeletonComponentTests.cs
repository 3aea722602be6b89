/*
 * Tests skeletons as components of a running engine: stepping, bones posed by code, anchors,
 * fades, ghost trails, copying and drawing. Most tests create an EngineContext, place a figure
 * with the fixture's helper, run frames and read the result from the figure or from the engine's
 * draw list. Within a frame the animation poses the bones first, component code may then change
 * them, and the drawing shows the outcome. The first test needs no engine and compares world
 * transforms with maps built from scratch.
 */
using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using static Engine.Tests.Skeletons.SkeletonFixture;

namespace Engine.Tests.Skeletons;

public class SkeletonComponentTests
{
    /// <summary>Turns the figure's arm straight up in its frame step, as aiming code does.</summary>
    private sealed class ArmRaiser : Component
    {
        public WorldSkeleton Figure = null!;
        protected override void Update() => Figure.Skeleton!.FindBone("arm")!.Rotation = 90;
    }

    /// <summary>
    /// Lets a test start a routine on a component, so that the engine's frames drive it.
    /// </summary>
    private sealed class Host : Component
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }

    /// <summary>Edits after a first pass; the world pass reuses what an edit left unchanged.</summary>
    public static TheoryData<string> PoseEdits => new() { "move without turning", "turn to -0 and move", "turn the parent", "mirror" };

    [Theory]
    [MemberData(nameof(PoseEdits))]
    public void A_reposed_skeleton_has_the_world_maps_of_a_fresh_pass(string edit)
    {
        var data = Build();
        var skeleton = new Skeleton(data);
        var arm = skeleton.FindBone("arm")!;
        var root = skeleton.RootBone;
        // The two passes before the edit leave maps from a turned arm and then from an unturned
        // arm under a flipped root. A map wrongly kept from either pass would differ from the
        // fresh one below.
        arm.Rotation = 30;
        skeleton.UpdateWorldTransform();
        arm.Rotation = 0;
        root.X = 0.5f;
        root.ScaleY = -1;
        skeleton.UpdateWorldTransform();
        switch (edit)
        {
            case "move without turning": arm.X = 2; root.Y = 1; break;
            // Negative zero equals zero in a float comparison, so a check for "rotation unchanged"
            // passes, yet the sign can still reach the terms of the map.
            case "turn to -0 and move": root.Rotation = float.NegativeZero; root.X = 1; break;
            case "turn the parent": root.Rotation = 90; break;
            case "mirror": skeleton.ScaleX = -1; break;
        }
        skeleton.UpdateWorldTransform();

        // Every map built afresh, parents first.
        var expected = new Affine2[skeleton.Local.Length];
        for (var i = 0; i < expected.Length; i++)
        {
            var p = skeleton.Local[i];
            var parent = data.ParentIndexes[i];
            // A negative parent index marks a bone without a parent, which starts from the
            // skeleton's root space. Other bones read expected[parent], which is filled already
            // because parents have lower indexes.
            expected[i] = (parent < 0 ? skeleton.RootSpace : expected[parent]).Then(Affine2.FromPose(p.X, p.Y, p.Rotation, p.ScaleX, p.ScaleY));
            Assert.Equal(Bits(expected[i]), Bits(skeleton.Worlds[i]));
        }

        // Compared by bits: a reused map may differ from a fresh one in the sign of a zero alone.
        static (int, int, int, int, int, int) Bits(Affine2 m) => (B(m.A), B(m.B), B(m.C), B(m.D), B(m.X), B(m.Y));
        static int B(float f) => BitConverter.SingleToInt32Bits(f);
    }

    [Theory]
    [InlineData(1f, false, 1f, 2)]
    [InlineData(0.5f, false, 1f, 1)]
    [InlineData(0f, false, 1f, 0)]   // paused game: scaled figures stand still
    [InlineData(0f, true, 1f, 2)]    // screens shown while paused run on real time
    [InlineData(1f, false, 2f, 4)]   // the figure's own time scale
    public void Figures_step_on_scaled_time_unless_told_to_use_real_time(float engineScale, bool realTime, float figureScale, int completions)
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        figure.UseRealTime = realTime;
        figure.TimeScale = figureScale;
        var done = 0;
        figure.SetAnimation("walk")!.Completed += _ => done++;
        e.Time.TimeScale = engineScale;
        // 128 steps of 1/64 s. "walk" loops once a second, so the completions are 2 times the
        // scales that apply: 2 x 0.5 = 1 at half speed, and 2 x 2 = 4 for a figure at double
        // speed. With real time on, the engine's scale drops out.
        e.RunFrames(128, Step);   // 2 s of real time
        Assert.Equal(completions, done);
    }

    [Fact]
    public void Figures_dropped_by_a_listener_during_the_step_leave_the_rest_stepping()
    {
        var e = EngineContext.Create(seed: 1);
        var data = Build();
        var figures = Enumerable.Range(0, 7).Select(i => Figure(e, data, new Vector2(i * 3, 0))).ToArray();
        foreach (var f in figures) f.SetAnimation("walk");
        // The first figure's first event drops the figures right after it in the step: two disabled, one emptied,
        // one destroyed.
        figures[0].State!.GetCurrent(0)!.EventRaised += (_, _) =>
        {
            figures[1].Enabled = false;
            figures[2].Enabled = false;
            figures[3].SkeletonData = null;
            e.Destroy(figures[4].SceneObject);
        };
        e.RunFrames(17, Step);   // past the event at 0.25 s

        // Taken after the drops, for a comparison over exactly one more frame. The emptied figure
        // has no state left, hence the null checks.
        var before = figures.Select(f => f.State?.GetCurrent(0)?.TrackTime).ToArray();
        e.RunFrames(1, Step);
        // An exception during the drops would have been logged rather than thrown to the test.
        Assert.Empty(e.Log.Entries(LogLevel.Error));
        Assert.Equal(before[1], figures[1].State!.GetCurrent(0)!.TrackTime);
        Assert.Null(figures[3].Skeleton);
        // The first figure and the two behind the dropped ones advance by exactly one step, so
        // none is skipped and none is stepped twice.
        foreach (var i in new[] { 0, 5, 6 }) Assert.Equal(before[i]!.Value + Step, figures[i].State!.GetCurrent(0)!.TrackTime, 5);
    }

    [Fact]
    public void A_bone_set_by_code_after_the_step_holds_for_that_frame_only()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build(), new Vector2(10, 0));
        figure.SetAnimation("poseA");
        var raiser = figure.SceneObject.AddComponent<ArmRaiser>();
        raiser.Figure = figure;

        e.RunFrames(1);
        // Single also asserts that the hand is the only circle drawn.
        var hand = e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Circle);
        Assert.Equal(new Vector2(10.5f, 1f), Round(hand.Position));   // arm up: the hand at (1,0.5) turns to (-0.5,1)

        // With the raiser off nothing resets the arm explicitly; the next animation step
        // overwrites the bone, which takes the hand back to 10 + 1 + 1 = 12.
        raiser.Enabled = false;
        e.RunFrames(1);
        hand = e.DrawList.Items.ToArray().Single(c => c.Kind == ShapeKind.Circle);
        Assert.Equal(new Vector2(12f, 0.5f), Round(hand.Position));   // the animation's pose again

        static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
    }

    /// <summary>
    /// The arm's joint is 1 unit from the figure: at x = 11, or at x = 9 when mirrored. From there
    /// a target at (12, -1) lies at (1, -1), which is -45 degrees, and one at (5, 0) seen from (9,
    /// 0) lies at 180.
    /// </summary>
    [Theory]
    [InlineData(1f, 11f, 5f, 90f)]
    [InlineData(-1f, 9f, 5f, 90f)]    // mirrored figure, target above the arm
    [InlineData(-1f, 5f, 0f, 180f)]   // mirrored figure, target behind it in the world
    [InlineData(1f, 12f, -1f, -45f)]
    public void Pointing_a_bone_at_a_world_target_works_through_flips(float scaleX, float targetX, float targetY, float expectedDegrees)
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build(), new Vector2(10, 0));
        figure.Skeleton!.ScaleX = scaleX;
        e.RunFrames(1);
        figure.PointBoneAt("arm", new Vector2(targetX, targetY));
        // Read without another frame in between, so the new direction has to be visible right
        // after the call.
        var angle = figure.GetBoneRotation("arm");
        // Wraps the difference into -180 to 180, so that equal directions compare equal: for -180
        // against 180 it gives (-360 + 540) % 360 - 180 = 0.
        var delta = (angle - expectedDegrees + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(delta) < 0.01f, $"arm points at {angle}°, expected {expectedDegrees}°");
    }

    [Fact]
    public void A_bone_anchor_follows_the_posed_and_mirrored_bone()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build(), new Vector2(10, 0));
        figure.SetAnimation("poseB");
        // The anchor is on an object of its own, not below the figure, so it moves only because it
        // follows the bone.
        var muzzle = e.CreateObject("Muzzle").AddComponent<BoneAnchor>();
        muzzle.Figure = figure;
        muzzle.BoneName = "arm";
        muzzle.FollowRotation = true;
        // Mirrors through the object's transform instead of the skeleton's own scale. The joint
        // goes from 10 + 1 to 10 - 1 = 9, while an arm pointing straight up keeps its 90 degrees.
        figure.Transform.LocalScale = new Vector3(-1, 1, 1);
        e.RunFrames(1);
        Assert.Equal(9f, muzzle.Transform.Position.X, 4);
        Assert.Equal(90f, muzzle.Transform.Rotation, 3);
    }

    [Fact]
    public void A_fade_lowers_alpha_each_frame_snaps_and_calls_back_once()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        var host = figure.SceneObject.AddComponent<Host>();
        var calls = 0;
        var alphas = new List<float>();
        host.Run(figure.FadeOpacity(0, 5, () => calls++));
        for (var i = 0; i < 40; i++) { e.RunFrames(1); alphas.Add(figure.Skeleton!.Alpha); }

        Assert.Equal(1, calls);
        Assert.Equal(0f, alphas[^1]);
        // The first frame at exactly 0. Before it alpha must fall in every frame, and the last
        // value above 0 must be at least 0.05, so the remainder is dropped in one jump instead of
        // creeping towards 0.
        var snap = alphas.IndexOf(0f);
        Assert.True(snap > 3, "the fade takes several frames at speed 5");
        for (var i = 1; i < snap; i++) Assert.True(alphas[i] < alphas[i - 1]);
        Assert.True(alphas[snap - 1] >= 0.05f);

        host.Run(figure.FadeOpacity(0, 5, () => calls++));   // already there: ends at once, no call
        e.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_fade_stands_still_while_paused()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        var host = figure.SceneObject.AddComponent<Host>();
        // Stopped before the routine starts, so not even its first step may lower alpha.
        e.Time.TimeScale = 0;
        host.Run(figure.FadeOpacity(0, 5));
        e.RunFrames(30);
        Assert.Equal(1f, figure.Skeleton!.Alpha);
    }

    [Fact]
    public void The_ghost_trail_keeps_at_most_its_count_and_fades_out_when_switched_off()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        var ghost = figure.SceneObject.AddComponent<SkeletonGhost>();
        // At one ghost every 0.05 s, the 60 frames run below would spawn about 20, so the count of
        // 3 comes from the maximum.
        ghost.SpawnInterval = 0.05f;
        ghost.MaximumGhosts = 3;
        ghost.FadeSpeed = 2;
        ghost.Color = Color.FromBytes(0, 200, 255, 128);
        ghost.GhostingEnabled = true;
        figure.SetAnimation("walk");
        e.RunFrames(60);
        Assert.Equal(3, ghost.GhostCount);

        var own = e.DrawList.Items.ToArray().Where(c => c.Order == figure.SortingOrder).ToArray();
        var trail = e.DrawList.Items.ToArray().Where(c => c.Order == figure.SortingOrder - 1).ToArray();
        // Ghosts are drawn one sorting order below the figure, and each repeats every shape the
        // figure draws.
        Assert.Equal(3 * own.Length, trail.Length);
        // Fills take the ghost colour in place of the figure's own, whichever part they belong to.
        Assert.All(trail, c => Assert.Equal((0f, 200 / 255f), (c.Style.Fill.r, c.Style.Fill.g)));
        // A ghost is at most as opaque as its colour's alpha of 128/255, with a small allowance
        // for rounding, and its outline is invisible.
        Assert.All(trail, c => Assert.True(c.Style.Fill.a <= 128 / 255f + 1e-4f && c.Style.Outline.a == 0));

        // Switching off stops new ghosts, but those alive still have to fade, so the count reaches
        // 0 only after some frames; 180 frames give them 3 s.
        ghost.GhostingEnabled = false;
        e.RunFrames(180);
        Assert.Equal(0, ghost.GhostCount);
        Assert.DoesNotContain(e.DrawList.Items.ToArray(), c => c.Order == figure.SortingOrder - 1);
    }

    [Fact]
    public void A_copied_figure_gets_its_own_skeleton_playing_what_the_original_played()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Figure(e, Build());
        figure.SetSkin("blue");
        figure.SetAnimation("walk");
        e.RunFrames(10);

        var copy = e.Instantiate(figure.SceneObject).GetComponent<WorldSkeleton>()!;
        Assert.NotSame(figure.Skeleton, copy.Skeleton);
        Assert.NotSame(figure.State, copy.State);
        Assert.Equal("blue", copy.Skeleton!.Skin!.Name);
        // No frame has run since the copy, so its track time was carried over rather than caught
        // up by stepping.
        Assert.Equal(figure.State!.GetCurrent(0)!.TrackTime, copy.State!.GetCurrent(0)!.TrackTime);

        // Stops the copy alone. The original goes on to 20 frames while the copy stays at 10,
        // which a shared state could not do.
        copy.TimeScale = 0;
        e.RunFrames(10);
        Assert.Equal(20f / 60f, figure.State.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(10f / 60f, copy.State.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(2, e.Skeletons.Count);
    }

    [Fact]
    public void A_figure_without_data_has_no_skeleton_and_draws_nothing()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = e.CreateObject("Empty").AddComponent<WorldSkeleton>();
        Assert.False(figure.IsValid);
        // Without data the calls report failure by null or false instead of throwing, so callers
        // have to check the result.
        Assert.Null(figure.SetAnimation("walk"));
        Assert.False(figure.SetSkin("red"));
        e.RunFrames(2);
        Assert.Equal(0, e.DrawList.Count);
        // Data may be given later; the figure is valid at once, before any frame runs.
        figure.SkeletonData = Build();
        Assert.True(figure.IsValid);
    }

    [Fact]
    public void A_figure_out_of_the_cameras_view_draws_nothing_and_draws_again_once_back()
    {
        var e = EngineContext.Create(seed: 1);
        e.CreateObject("Camera").AddComponent<OrthographicCamera>().OrthographicSize = 5;
        Figure(e, Build(), new Vector2(0, 0));
        e.RunFrames(1);
        var one = e.DrawList.Count;
        Assert.True(one > 0);
        var far = Figure(e, Build(), new Vector2(40, 0));
        e.RunFrames(1);
        // The second figure exists but adds no shapes, as x = 40 is out of the camera's view.
        Assert.Equal(one, e.DrawList.Count);
        far.Transform.Position = new Vector3(1, 0, 0);
        e.RunFrames(1);
        // Both figures are built alike, so two in view draw exactly twice as many shapes.
        // Visibility is judged anew as the figure moves, with no need to enable it again.
        Assert.Equal(2 * one, e.DrawList.Count);
    }
}
