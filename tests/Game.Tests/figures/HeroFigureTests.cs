/*
 * Checks the hero figure's skeleton data, skins and animations by posing it in a bare engine,
 * without loading a scene. Hero builds a figure in the given context, and the tests then start
 * animations, step frames and read bones, slots or bounds. Frames last a sixtieth of a second, so
 * frame counts stand for exact moments in an animation. Leg animations run on the default track
 * and shooting on track 1 above it.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Game.Tests.figures;

public class HeroFigureTests
{
    /// <summary>
    /// The skeleton data is assigned before the skin, since the skin is looked up by name in it.
    /// Several heroes may share one context and then advance together.
    /// </summary>
    private static WorldSkeleton Hero(EngineContext e, string skin = "B0")
    {
        var figure = e.CreateObject("Hero").AddComponent<WorldSkeleton>();
        figure.SkeletonData = HeroFigure.Data;
        Assert.True(figure.SetSkin(skin));
        return figure;
    }

    [Fact]
    public void The_hero_has_every_named_animation_skin_and_the_muzzle()
    {
        var data = HeroFigure.Data;
        foreach (var name in new[] { "idle", "run", "shoot", "die", "dance_1", "idle_leg", "run_leg", "runback_leg", "run_gun" })
            Assert.True(data.HasAnimation(name), name);
        Assert.All(HeroFigure.Skins, s => Assert.NotNull(data.FindSkin(s)));
        Assert.NotNull(data.DefaultSkin);
        Assert.NotNull(data.FindBone(HeroFigure.Muzzle));
    }

    [Theory]
    [InlineData("B0", false)]
    [InlineData("B1", true)]
    [InlineData("B2", true)]
    [InlineData("B3", true)]
    public void Skins_change_the_headgear(string skin, bool headgear)
    {
        var figure = Hero(EngineContext.Create(seed: 1), skin);
        // The slot itself must exist for every skin; bare-headed B0 just has nothing attached to
        // it.
        Assert.Equal(headgear, figure.Skeleton!.FindSlot("headgear")!.Attachment is not null);
    }

    [Fact]
    public void Every_skin_has_its_own_shirt_trousers_and_hair_colours()
    {
        var figure = Hero(EngineContext.Create(seed: 1));
        var looks = HeroFigure.Skins.Select(skin =>
        {
            // One figure is re-skinned on each pass, so its colours are read before the next skin
            // replaces them.
            figure.SetSkin(skin);
            Color Fill(string slot) => figure.Skeleton!.FindSlot(slot)!.Attachment!.Shapes[0].Fill;
            return (Fill("torso"), Fill("thigh_f"), Fill("hair"));
        }).ToList();
        Assert.Equal(4, looks.Select(l => l.Item1).Distinct().Count());
        Assert.Equal(4, looks.Select(l => l.Item2).Distinct().Count());
        Assert.Equal(4, looks.Select(l => l.Item3).Distinct().Count());
    }

    [Fact]
    public void Shoot_raises_one_shoot_event_per_loop_and_kicks_the_muzzle_back()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Hero(e);
        e.RunFrames(1);
        var rest = figure.GetBonePosition(HeroFigure.Muzzle);
        var shots = 0;
        // Subscribed before the animation starts, so that the shot at time zero is counted too.
        figure.State!.EventRaised += (_, ev) => { if (ev.Name == "shoot") shots++; };
        figure.SetAnimation("shoot", true, 1);
        e.RunFrames(2);   // 0.033 s: at the height of the recoil
        var kicked = figure.GetBonePosition(HeroFigure.Muzzle);
        // The hero faces right, so recoil shows as a smaller X and a larger Y.
        Assert.True(kicked.X < rest.X - 0.05f && kicked.Y > rest.Y + 0.05f, $"muzzle {rest} -> {kicked}");
        Assert.Equal("flash", figure.Skeleton!.FindSlot("flash")!.Attachment?.Name);

        e.RunFrames(48);  // 0.83 s in all: shots at 0, 0.3 and 0.6 s
        // The 2 and 48 frames make 50, or 0.83 s; a fourth shot would come only at 0.9 s, frame
        // 54.
        Assert.Equal(3, shots);
    }

    [Fact]
    public void The_leg_layer_leaves_the_arms_to_the_track_above()
    {
        var e = EngineContext.Create(seed: 1);
        // Both heroes live in one engine and start on the same frame, so their leg poses can be
        // compared exactly.
        var legsOnly = Hero(e);
        var layered = Hero(e);
        legsOnly.SetAnimation("run_leg");
        layered.SetAnimation("run_leg");
        layered.SetAnimation("shoot", true, 1);
        e.RunFrames(7);

        foreach (var bone in new[] { "foot_f", "foot_b", "shin_f", "hip" })
            Assert.Equal(legsOnly.GetBonePosition(bone), layered.GetBonePosition(bone));
        Assert.NotEqual(legsOnly.GetBonePosition(HeroFigure.Muzzle), layered.GetBonePosition(HeroFigure.Muzzle));

        var still = Hero(e);
        still.SetAnimation("idle_leg");
        e.RunFrames(1);
        // A fresh skeleton with no animation applied gives the setup pose. An equal aim rotation
        // shows that idle_leg leaves that bone alone.
        var setup = new Skeleton(HeroFigure.Data);
        Assert.Equal(setup.FindBone("aim")!.Rotation, still.Skeleton!.FindBone("aim")!.Rotation);
    }

    [Fact]
    public void Die_ends_lying_on_the_ground_with_dead_eyes_and_holds()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Hero(e);
        e.RunFrames(1);
        var standing = figure.GetWorldBounds();
        var completions = 0;
        figure.SetAnimation("die", false)!.Completed += _ => completions++;
        // The 90 frames give the fall 1.5 s to finish; the next 120 add 2 s in which a loop or
        // drift would show as a second completion or changed bounds.
        e.RunFrames(90);
        var lying = figure.GetWorldBounds();
        e.RunFrames(120);

        Assert.Equal(1, completions);
        // Lying means lower and wider: a figure 2 units tall must end below 1.2.
        Assert.True(lying.height < standing.height * 0.6f && lying.width > standing.width, $"{standing} -> {lying}");
        Assert.True(lying.yMin >= standing.yMin - 0.05f, "rests on the ground, not in it");
        Assert.Equal(lying, figure.GetWorldBounds());
        Assert.Equal("face_dead", figure.Skeleton!.FindSlot("face")!.Attachment?.Name);
    }

    [Fact]
    public void The_dance_hops_off_the_ground()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Hero(e);
        var setupHip = figure.GetBonePosition("hip").Y;
        figure.SetAnimation("dance_1");
        var highest = float.MinValue;
        // The height is sampled on every frame because the hop peaks somewhere within the second,
        // and a single reading at the end could miss it.
        for (var i = 0; i < 60; i++) { e.RunFrames(1); highest = MathF.Max(highest, figure.GetBonePosition("hip").Y); }
        Assert.True(highest > setupHip + 0.15f, $"hip rose to {highest} from {setupHip}");
    }

    [Fact]
    public void A_mirrored_hero_fires_from_a_mirrored_muzzle()
    {
        var e = EngineContext.Create(seed: 1);
        var figure = Hero(e);
        figure.Transform.Position = new Vector3(5, 0, 0);
        e.RunFrames(1);
        var right = figure.GetBonePosition(HeroFigure.Muzzle);
        figure.Transform.LocalScale = new Vector3(-1, 1, 1);
        // No frame runs after the flip, so the bone position must follow the transform's scale at
        // once.
        var left = figure.GetBonePosition(HeroFigure.Muzzle);
        // Mirroring about x = 5 maps x to 10 - x, so a muzzle at 5.8 moves to 4.2 while its height
        // stays.
        Assert.Equal(10 - right.X, left.X, 4);
        Assert.Equal(right.Y, left.Y, 4);
        // A half turn may be reported as 180 or -180, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(figure.GetBoneRotation(HeroFigure.Muzzle)), 1);
    }
}
