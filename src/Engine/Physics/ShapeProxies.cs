using System.Runtime.CompilerServices;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Distance = nkast.Aether.Physics2D.Collision.Distance;
using DistanceInput = nkast.Aether.Physics2D.Collision.DistanceInput;
using DistanceProxy = nkast.Aether.Physics2D.Collision.DistanceProxy;
using Settings = nkast.Aether.Physics2D.Settings;

namespace CitySquad.Engine;

/// <summary>
/// The general shape overlap test (the solver's distance routine) with each shape's support points kept beside it:
/// building them per test made a point array every time. Polygons and chains never change after they are built;
/// a circle may be resized in place, so its points are rebuilt when its centre or radius moved.
/// </summary>
internal static class ShapeProxies
{
    private sealed class Entry
    {
        public DistanceProxy[] Children = Array.Empty<DistanceProxy>();
        public bool[] Built = Array.Empty<bool>();
        public AVector2 Centre;
        public float Radius;
    }

    private static readonly ConditionalWeakTable<AShape, Entry> Entries = new();

    /// <summary>True when the two shape children overlap (the same answer as the solver's own overlap test).</summary>
    public static bool TestOverlap(AShape a, int childA, AShape b, int childB, ref ATransform xa, ref ATransform xb)
    {
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a, childA),
            ProxyB = ProxyOf(b, childB),
            TransformA = xa,
            TransformB = xb,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10.0f * Settings.Epsilon;
    }

    private static DistanceProxy ProxyOf(AShape shape, int child)
    {
        var entry = Entries.GetValue(shape, static _ => new Entry());
        if (entry.Children.Length <= child)
        {
            var count = Math.Max(child + 1, shape.ChildCount);
            Array.Resize(ref entry.Children, count);
            Array.Resize(ref entry.Built, count);
        }
        if (shape is CircleShape circle && (circle.Position != entry.Centre || circle.Radius != entry.Radius))
        {
            Array.Clear(entry.Built);
            entry.Centre = circle.Position;
            entry.Radius = circle.Radius;
        }
        if (!entry.Built[child])
        {
            entry.Children[child] = new DistanceProxy(shape, child);
            entry.Built[child] = true;
        }
        return entry.Children[child];
    }
}
