/*
 * Rebuilds world position, rotation and scale from local values alone and compares them by bits
 * with what Transform reports. The Fresh methods are the reference and Same and Check do the
 * comparing, while the seeded test applies 600 random edits to a changing tree of objects. Another
 * test compares SetWorldPose with separate position and rotation writes on two identical trees,
 * and the last one uses small numbers worked out by hand. Edits and probe points draw from one
 * Random, so adding or removing a draw changes everything that follows for that seed.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Cached world placement against a fresh walk up the parent chain, bit for bit, through random edits,
/// re-parenting, sibling moves, clones and destroys.
/// </summary>
public class TransformCacheTests
{
    // The on-demand arithmetic the cache must reproduce exactly.
    private static Vector3 FreshScale(Transform t) => t.Parent is null ? t.LocalScale : FreshScale(t.Parent) * t.LocalScale;
    /// <summary>
    /// Angles are summed from the root down and not wrapped to one turn. Float addition depends on
    /// its order, so summing from the leaf up could differ in the last bits.
    /// </summary>
    private static float FreshRotation(Transform t) => t.Parent is null ? t.LocalRotation : FreshRotation(t.Parent) + t.LocalRotation;
    /// <summary>
    /// Recurses together with FreshPoint: a child's position is its local position taken as a point
    /// of its parent, until a root's local position ends the walk.
    /// </summary>
    private static Vector3 FreshPosition(Transform t) => t.Parent is null ? t.LocalPosition : FreshPoint(t.Parent, t.LocalPosition);

    /// <summary>
    /// Scales, then turns about Z, then moves by the transform's own position. With position (10,
    /// 0, 0), rotation 90 and scale 1, the local point (2, 0, 0) lands at about (10, 2, 0).
    /// </summary>
    private static Vector3 FreshPoint(Transform t, Vector3 local)
    {
        var s = FreshScale(t);
        // Multiplying by PI before dividing by 180 matters here, since a precomputed degree factor
        // could round differently and break the bit comparison.
        var r = FreshRotation(t) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var x = local.X * s.X; var y = local.Y * s.Y;
        var p = FreshPosition(t);
        return new Vector3(p.X + x * cos - y * sin, p.Y + x * sin + y * cos, p.Z + local.Z * s.Z);
    }

    /// <summary>
    /// Undoes FreshPoint in reverse order: subtract the position, turn by the negated angle, divide
    /// by the scale. An axis with zero scale has no inverse and gives 0 instead of infinity or NaN.
    /// </summary>
    private static Vector3 FreshInverse(Transform t, Vector3 world)
    {
        var p = FreshPosition(t);
        var s = FreshScale(t);
        var r = -FreshRotation(t) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var dx = world.X - p.X; var dy = world.Y - p.Y;
        var x = dx * cos - dy * sin; var y = dx * sin + dy * cos;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, s.Z == 0 ? 0 : (world.Z - p.Z) / s.Z);
    }

    /// <summary>
    /// Comparing bits is stricter than ==, as it tells 0 from -0, yet it lets a NaN match the same
    /// NaN, which the NaN pose needs.
    /// </summary>
    private static void Same(Vector3 expected, Vector3 actual, string what)
    {
        if (BitConverter.SingleToInt32Bits(expected.X) != BitConverter.SingleToInt32Bits(actual.X)
            || BitConverter.SingleToInt32Bits(expected.Y) != BitConverter.SingleToInt32Bits(actual.Y)
            || BitConverter.SingleToInt32Bits(expected.Z) != BitConverter.SingleToInt32Bits(actual.Z))
            Assert.Fail($"{what}: expected {expected:R}, got {actual:R}");
    }

    /// <summary>
    /// Compares every world reading of one transform with the reference. The expected side reads
    /// only Parent and the local values, so a stale cached result cannot hide in both sides. Each
    /// call takes three draws from random for its probe point.
    /// </summary>
    private static void Check(Transform t, Random random, string step)
    {
        var what = $"{step}, '{t.Name}'";
        Same(FreshPosition(t), t.Position, what + " position");
        Same(FreshScale(t), t.LossyScale, what + " scale");
        if (BitConverter.SingleToInt32Bits(FreshRotation(t)) != BitConverter.SingleToInt32Bits(t.Rotation))
            Assert.Fail($"{what} rotation: expected {FreshRotation(t):R}, got {t.Rotation:R}");
        var point = RandomVector(random, 5);
        Same(FreshPoint(t, point), t.TransformPoint(point), what + " transformed point");
        Same(FreshInverse(t, point), t.InverseTransformPoint(point), what + " inverse point");
    }

    /// <summary>
    /// Each component falls in [-range, range): with range 5, a draw of 0.75 gives (1.5 - 1) * 5 =
    /// 2.5.
    /// </summary>
    private static Vector3 RandomVector(Random random, float range) =>
        new((random.NextSingle() * 2 - 1) * range, (random.NextSingle() * 2 - 1) * range, (random.NextSingle() * 2 - 1) * range);

    /// <summary>
    /// One scale in eight is flat in X, which reaches the zero branch of the inverse. The others
    /// have X and Y from 0.5 up to 2, and a quarter of those are negated on all three axes.
    /// </summary>
    private static Vector3 RandomScale(Random random) =>
        random.Next(8) == 0 ? new Vector3(0, 1, 1) : new Vector3(0.5f + random.NextSingle() * 1.5f, 0.5f + random.NextSingle() * 1.5f, 1) * (random.Next(4) == 0 ? -1 : 1);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Cached_world_placement_matches_a_fresh_walk_through_random_edits(int seed)
    {
        var random = new Random(seed);
        var e = EngineContext.Create(seed: seed);
        var live = new List<SceneObject>();
        var dead = new List<SceneObject>();
        for (var i = 0; i < 24; i++)
        {
            // Parents come only from objects already made, so the starting tree cannot contain a
            // loop; the first object is always a root.
            var parent = live.Count > 0 && random.Next(4) > 0 ? live[random.Next(live.Count)].Transform : null;
            var o = e.CreateObject($"O{i}", parent, rect: random.Next(5) == 0);
            o.Transform.LocalPosition = RandomVector(random, 4);
            o.Transform.LocalRotation = random.NextSingle() * 720 - 360;
            o.Transform.LocalScale = RandomScale(random);
            live.Add(o);
        }

        for (var step = 0; step < 600; step++)
        {
            var o = live[random.Next(live.Count)];
            var t = o.Transform;
            var kind = random.Next(13);
            switch (kind)
            {
                case 0: t.LocalPosition = RandomVector(random, 4); break;
                case 1: t.LocalRotation = random.NextSingle() * 720 - 360; break;
                case 2: t.LocalScale = RandomScale(random); break;
                case 3: t.Position = RandomVector(random, 10); break;
                case 4: t.Rotation = random.NextSingle() * 360; break;
                case 5:
                case 6:
                {
                    var target = random.Next(5) == 0 ? null : live[random.Next(live.Count)].Transform;
                    // Hanging t below its own descendant would close a loop that the recursive
                    // reference could never leave, so such a target is skipped. Edit 5 keeps the
                    // world placement and edit 6 keeps the local values.
                    if (target is null || !target.IsChildOf(t)) t.SetParent(target, worldPositionStays: kind == 5);
                    break;
                }
                case 7:
                    // The index stays within 0 to ChildCount - 1, and roots are left alone because
                    // the count comes from the parent.
                    if (t.Parent is not null) t.SetSiblingIndex(random.Next(t.Parent.ChildCount));
                    break;
                case 8:
                {
                    var under = random.Next(3) == 0 ? null : live[random.Next(live.Count)].Transform;
                    // A clone is not placed inside the subtree it copies; it goes beside the
                    // source instead, or becomes a root if the source is one.
                    if (under is not null && under.IsChildOf(t)) under = t.Parent;
                    var clone = e.Instantiate(o, under, random.Next(2) == 0 ? RandomVector(random, 6) : null);
                    // Walks the whole clone, since copied children are new objects too and would
                    // otherwise never be edited or checked.
                    var stack = new Stack<Transform>();
                    stack.Push(clone.Transform);
                    while (stack.Count > 0)
                    {
                        var c = stack.Pop();
                        live.Add(c.SceneObject);
                        for (var i = 0; i < c.ChildCount; i++) stack.Push(c.GetChild(i));
                    }
                    break;
                }
                case 9:
                    if (live.Count > 12)
                    {
                        e.Destroy(o);
                        // Collects everything that now reads as destroyed, not just o, and does so
                        // before RemoveAll drops the references.
                        dead.AddRange(live.Where(x => x.IsDestroyed));
                        live.RemoveAll(x => x.IsDestroyed);
                    }
                    break;
                case 10:
                    if (t is RectTransform r) r.AnchoredPosition = new Vector2(random.NextSingle() * 50, random.NextSingle() * 50);
                    break;
                case 11: o.SetActive(!o.ActiveSelf); break;
                case 12:
                {
                    // Now and then the current position or rotation is passed back in, so
                    // SetWorldPose also meets poses that are partly or wholly unchanged.
                    var at = random.Next(4) == 0 ? t.Position : RandomVector(random, 10);
                    t.SetWorldPose(at.X, at.Y, random.Next(4) == 0 ? t.Rotation : random.NextSingle() * 360, 1e-4f);
                    break;
                }
            }
            // Read some placements between edits so caches are valid when the next edit should invalidate them;
            // every so often check everything, including stale references to destroyed objects.
            if (step % 7 == 0)
            {
                foreach (var x in live) Check(x.Transform, random, $"step {step} (edit {kind})");
                foreach (var x in dead) Check(x.Transform, random, $"step {step} (edit {kind}, destroyed)");
            }
            else
            {
                for (var i = 0; i < 4; i++) Check(live[random.Next(live.Count)].Transform, random, $"step {step} (edit {kind})");
            }
        }
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    // Parent placements (position, rotation, scale) under which a pose is written, and the pose (position,
    // rotation) written; rotations near the current one test the tolerance.
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        { 0, 0, 1, 3.5f, -2.25f, 30 },
        { 1.5f, -4, 1.25f, 3.5f, -2.25f, 30 },
        { 1.5f, -4, -0.75f, 0.1f, 7.3f, 10.00005f },
        { -2, 3, 0, 3.5f, -2.25f, 10.0002f },
        { 0, 0, 2, float.NaN, 1, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Writing_a_world_pose_gives_the_locals_of_setting_position_then_rotation(float px, float py, float pScale, float x, float y, float rotation)
    {
        const float tolerance = 1e-4f;
        var e = EngineContext.Create(seed: 1);
        (Transform child, Transform grandchild, Transform root) Build()
        {
            var root = e.CreateObject("Root").Transform;
            root.LocalPosition = new Vector3(px, py, 0.5f);
            root.LocalRotation = 37.5f;
            root.LocalScale = new Vector3(pScale, 1.5f, 1);
            var child = e.CreateObject("Child", root).Transform;
            child.LocalPosition = new Vector3(1, 2, 3);
            child.LocalRotation = 10;
            var grandchild = e.CreateObject("Grandchild", child).Transform;
            grandchild.LocalPosition = new Vector3(0.5f, 0, 0);
            // Reading the position fills the cache before the pose is written. Without it, a write
            // that failed to invalidate descendants would go unnoticed.
            _ = grandchild.Position;
            return (child, grandchild, root);
        }
        // On the child the world pose has to be converted through the parent's placement; on the
        // root, local and world values are the same.
        foreach (var onRoot in new[] { false, true })
        {
            // Two separate trees are needed because each way of writing changes the tree it works
            // on.
            var expected = Build();
            var actual = Build();
            var te = onRoot ? expected.root : expected.child;
            var ta = onRoot ? actual.root : actual.child;
            var before = (te.Version, ta.Version);
            var now = te.Position;
            // Z is carried over from the reading taken before the write, because a pose holds only
            // X and Y. A NaN differs from every number, so a NaN X is written.
            if (now.X != x || now.Y != y) te.Position = new Vector3(x, y, now.Z);
            // The child starts at 37.5 + 10 = 47.5 degrees, so a target of 30 is 17.5 away and
            // gets written. With a NaN target the comparison is false and the rotation stays as it
            // was.
            if (MathF.Abs(te.Rotation - rotation) > tolerance) te.Rotation = rotation;
            ta.SetWorldPose(x, y, rotation, tolerance);

            var what = onRoot ? "root" : "child";
            Same(te.LocalPosition, ta.LocalPosition, what + " local position");
            Assert.Equal(Bits(te.LocalRotation), Bits(ta.LocalRotation));
            Same(expected.grandchild.Position, actual.grandchild.Position, what + ": grandchild position");
            Assert.Equal(Bits(expected.grandchild.Rotation), Bits(actual.grandchild.Rotation));
            // Compares only whether Version changed, not by how much, so one combined write may
            // count differently from two single ones.
            Assert.Equal(te.Version != before.Item1, ta.Version != before.Item2);
        }
    }

    [Fact]
    public void Moving_an_ancestor_moves_a_cached_grandchild_and_reparenting_keeps_what_was_asked()
    {
        var e = EngineContext.Create(seed: 1);
        var a = e.CreateObject("A").Transform;
        var b = e.CreateObject("B", a).Transform;
        var c = e.CreateObject("C", b).Transform;
        b.LocalPosition = new Vector3(1, 0, 0);
        c.LocalPosition = new Vector3(1, 0, 0);
        // This read also caches c's placement, so the next assertion fails if moving a does not
        // reach two levels down.
        Assert.Equal(new Vector3(2, 0, 0), c.Position);

        a.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(12, 0, 0), c.Position);
        a.LocalRotation = 90;
        Assert.Equal(90f, c.Rotation);
        // After the quarter turn, c's offset of 2 along X points along Y, giving (10, 2). The
        // cosine of 90 degrees is not exactly 0 in floats, hence the four decimals.
        Assert.Equal(10f, c.Position.X, 4);
        Assert.Equal(2f, c.Position.Y, 4);

        var d = e.CreateObject("D").Transform;
        d.LocalPosition = new Vector3(0, -5, 0);
        // The local position (1, 0, 0) is kept, so the world position becomes (0, -5, 0) + (1, 0,
        // 0), and the turn inherited from a is gone.
        c.SetParent(d, worldPositionStays: false);
        Assert.Equal(new Vector3(1, -5, 0), c.Position);
        Assert.Equal(0f, c.Rotation);
        // This time the world position (1, -5) is kept although b sits under the turned a, so c's
        // local values must be recomputed, with some rounding.
        c.SetParent(b, worldPositionStays: true);
        Assert.Equal(1f, c.Position.X, 4);
        Assert.Equal(-5f, c.Position.Y, 4);
    }
}
