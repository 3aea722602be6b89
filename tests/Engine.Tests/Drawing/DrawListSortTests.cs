using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Drawing;

public class DrawListSortTests
{
    /// <summary>Places as (space, layer, order); the sorted list must follow them, ties in submission order.</summary>
    public static TheoryData<(DrawSpace, int, int)[]> Frames => new()
    {
        new[] { (DrawSpace.Screen, 9, 0), (DrawSpace.World, 5, 3), (DrawSpace.World, 5, -3), (DrawSpace.World, 0, 100), (DrawSpace.Screen, 9, -1) },
        new[] { (DrawSpace.World, 2, int.MaxValue), (DrawSpace.World, 2, int.MinValue), (DrawSpace.World, 2, 0), (DrawSpace.World, 1, int.MaxValue) },
        new[] { (DrawSpace.World, 3, 7), (DrawSpace.World, 3, 7), (DrawSpace.World, 3, 7), (DrawSpace.World, 2, 7), (DrawSpace.World, 3, 7) },
        // A layer beyond what packs into the key takes the general sort and must give the same order.
        new[] { (DrawSpace.World, 300, 1), (DrawSpace.World, 4, 2), (DrawSpace.Screen, 300, -5), (DrawSpace.World, 300, 0) },
        new[] { (DrawSpace.World, -1, 0), (DrawSpace.World, 0, 0), (DrawSpace.World, -1, -1) },
        // Already in order, runs of one place included: drawn as submitted.
        new[] { (DrawSpace.World, 1, -4), (DrawSpace.World, 1, -4), (DrawSpace.World, 1, 9), (DrawSpace.World, 6, 0), (DrawSpace.Screen, 0, 0), (DrawSpace.Screen, 0, 0) },

    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void SortFollowsSpaceLayerOrderThenSubmission((DrawSpace, int, int)[] places)
    {
        var list = new DrawList();
        for (var i = 0; i < places.Length; i++)
            list.Circle(new DrawOrder(places[i].Item1, places[i].Item2, places[i].Item3), new Vector2(i, 0), 1, ShapeStyle.Solid(Color.white));
        var expected = places.Select((p, i) => (p, i)).OrderBy(x => (int)x.p.Item1).ThenBy(x => x.p.Item2).ThenBy(x => x.p.Item3).ThenBy(x => x.i)
            .Select(x => x.i).ToArray();
        list.Sort();
        Assert.Equal(expected, list.Items.ToArray().Select(c => (int)c.Position.X).ToArray());
    }

    [Fact]
    public void ALargeShuffledFrameSortsWithoutAllocating()
    {
        var list = new DrawList();
        var random = new Random(3);
        void Fill()
        {
            list.Clear();
            for (var i = 0; i < 5000; i++)
                list.Rect(new DrawOrder((DrawSpace)random.Next(2), random.Next(10), random.Next(-50, 50)), new Vector2(i, 0), Vector2.One, ShapeStyle.Solid(Color.white));
        }
        // The runtime's own work (a method promoted to optimised code, an on-stack replacement) can allocate on this
        // thread during any one sort when the machine is busy; an allocation of the sort itself shows in every sort,
        // so the least of several is what the sort costs.
        var least = long.MaxValue;
        for (var round = 0; round < 8; round++)
        {
            Fill();
            var before = GC.GetAllocatedBytesForCurrentThread();
            list.Sort();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        var items = list.Items.ToArray();
        for (var i = 1; i < items.Length; i++)
        {
            var (a, b) = (items[i - 1], items[i]);
            var place = (a.Space, a.SortingLayer, a.Order).CompareTo((b.Space, b.SortingLayer, b.Order));
            Assert.True(place < 0 || (place == 0 && a.Sequence < b.Sequence), $"command {i} is out of place");
        }
    }

    [Fact]
    public void AFrameSortedInOrderSortsAgainOnceAnEarlierPlaceIsAdded()
    {
        var list = new DrawList();
        void Add(int layer, int x) => list.Circle(new DrawOrder(DrawSpace.World, layer, 0), new Vector2(x, 0), 1, ShapeStyle.Solid(Color.white));
        int[] Sorted() { list.Sort(); return list.Items.ToArray().Select(c => (int)c.Position.X).ToArray(); }
        Add(1, 0); Add(1, 1); Add(2, 2);
        Assert.Equal(new[] { 0, 1, 2 }, Sorted());
        Add(2, 3); Add(0, 4); Add(1, 5);
        Assert.Equal(new[] { 4, 0, 1, 5, 2, 3 }, Sorted());
        list.Clear();
        Add(3, 6); Add(4, 7);
        Assert.Equal(new[] { 6, 7 }, Sorted());
    }

    /// <summary>Figures' shapes arrive in runs of one place; runs of equal places apart from each other keep their
    /// submission order, and a list grown after a sort sorts again over every command.</summary>
    [Theory]
    [InlineData(40, 3)]
    [InlineData(900, 17)]
    public void RunsOfOnePlaceSortAsWholesInSubmissionOrder(int figures, int shapesEach)
    {
        var list = new DrawList();
        var places = new List<(DrawSpace, int, int)>();
        var random = new Random(5);
        void AddFigures(int count)
        {
            for (var f = 0; f < count; f++)
            {
                var place = (random.Next(4) == 0 ? DrawSpace.Screen : DrawSpace.World, random.Next(3), random.Next(-6, 6));
                for (var s = 0; s < shapesEach; s++)
                {
                    list.Circle(new DrawOrder(place.Item1, place.Item2, place.Item3), new Vector2(places.Count, 0), 1, ShapeStyle.Solid(Color.white));
                    places.Add(place);
                }
            }
        }
        int[] Expected() => places.Select((p, i) => (p, i)).OrderBy(x => (int)x.p.Item1).ThenBy(x => x.p.Item2).ThenBy(x => x.p.Item3)
            .ThenBy(x => x.i).Select(x => x.i).ToArray();
        int[] Sorted() { list.Sort(); return list.Items.ToArray().Select(c => (int)c.Position.X).ToArray(); }

        AddFigures(figures);
        Assert.Equal(Expected(), Sorted());
        AddFigures(figures / 2);
        Assert.Equal(Expected(), Sorted());
    }
}
