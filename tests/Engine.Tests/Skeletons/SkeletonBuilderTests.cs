/*
 * Checks SkeletonBuilder from both sides: faulty declarations must be refused with a message that
 * names the fault, and valid ones must give data that animates correctly. The fault cases share
 * one test, which runs a row's calls on a new builder and then expects Build to throw. The other
 * test builds a small skeleton and samples its animation between keys.
 */
using CitySquad.Engine;

namespace Engine.Tests.Skeletons;

public class SkeletonBuilderTests
{
    /// <summary>
    /// Each row pairs a part of the expected message with calls that plant that fault. The bone
    /// "root" can be used without being declared.
    /// </summary>
    public static TheoryData<string, Action<SkeletonBuilder>> Faults => new()
    {
        { "bone 'arm' is declared twice", b => b.Bone("arm", "root", 0, 0).Bone("arm", "root", 1, 0) },
        { "names parent 'body', which is not declared before it", b => b.Bone("arm", "body", 0, 0).Bone("body", "root", 0, 0) },
        { "slot 'hand' names unknown bone 'wrist'", b => b.Slot("hand", "wrist") },
        { "skin 'B0' attaches to unknown slot 'hat'", b => b.Skin("B0", s => s.Attach("hat", a => a.Circle(0, 0, 1, Color.white))) },
        { "shows nothing in the setup pose", b => b.Slot("fx", "root", null).Skin("default", s => s.Attach("fx", a => a.Circle(0, 0, 1, Color.white))) },
        { "rotate of 'leg': no such bone", b => b.Animation("run", 1, a => a.Rotate("leg", (0, 0))) },
        { "key at 1.5s, outside 0..1s", b => b.Animation("run", 1, a => a.Rotate("root", (0, 0), (1.5f, 10))) },
        { "event 'shoot' at -0.1s", b => b.Animation("shoot", 1, a => a.Event(-0.1f, "shoot")) },
        { "animation 'run' is declared twice", b => b.Animation("run", 1, _ => { }).Animation("run", 2, _ => { }) },
        { "color of 'eye': no such slot", b => b.Animation("blink", 1, a => a.Color("eye", (0, Color.white))) },
        { "mix 'idle' → 'run' names an unknown animation", b => b.Animation("idle", 1, _ => { }).Mix("idle", "run", 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Build_names_the_first_fault(string fault, Action<SkeletonBuilder> author)
    {
        var b = new SkeletonBuilder("hero");
        // Run outside the Throws check: the calls must accept faulty input quietly, since a bone
        // or animation may refer to a name, and only Build reports it.
        author(b);
        var ex = Assert.Throws<InvalidOperationException>(() => b.Build());
        Assert.Contains("Skeleton 'hero'", ex.Message);
        Assert.Contains(fault, ex.Message);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_curves_shape_the_way_between()
    {
        var data = new SkeletonBuilder("k")
            .Bone("a", "root", 0, 0)
            .Animation("swing", 1, a => a
                .Rotate("a", (1, 0), (0, 0), (0.5f, 100))
                .Translate("a", KeyCurve.Stepped, (0, 0, 0), (0.5f, 2, 4))
                .Scale("a", KeyCurve.EaseIn, (0, 1, 1), (1, 3, 3)))
            .Mix("swing", "swing", 0.3f)
            .Build();
        var skeleton = new Skeleton(data);
        var swing = data.FindAnimation("swing")!;
        var bone = skeleton.FindBone("a")!;

        swing.Apply(skeleton, 0.25f);
        // Sorted, the rotate keys run 0 at 0 s, 100 at 0.5 s and back to 0 at 1 s, so both 0.25 s
        // and 0.75 s lie halfway along a linear stretch and give 50.
        Assert.Equal(50f, bone.Rotation, 3);
        Assert.Equal((0f, 0f), (bone.X, bone.Y));            // stepped: holds until the key
        // A straight line from 1 to 3 would give 1.5 here, so a value below that shows the curve
        // at work.
        Assert.True(bone.ScaleX > 1 && bone.ScaleX < 1.5f);   // ease-in: slow at first

        swing.Apply(skeleton, 0.75f);
        Assert.Equal(50f, bone.Rotation, 3);
        // After its last key at 0.5 s the track holds that key's value.
        Assert.Equal((2f, 4f), (bone.X, bone.Y));
        Assert.Equal(0.3f, data.GetMix(swing, swing));
        Assert.Equal(1f, data.GetAnimationDuration("swing"));
        // An unknown name gives a duration of 0 here, whereas playing one through AnimationState
        // throws.
        Assert.Equal(0f, data.GetAnimationDuration("missing"));
    }
}
