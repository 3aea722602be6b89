namespace CitySquad.Engine;

/// <summary>
/// One search shared by every agent that follows the same target: a Dijkstra search from the target's node
/// over a grid, grown only as far as the agents asking need and kept until the target changes node, the grid is
/// scanned again or it grows old. Each node it reached knows its next step towards the target.
/// </summary>
internal sealed class FlowField
{
    internal Transform? Target;
    internal PathGrid? Grid;
    internal int Scan = -1;
    internal int Seed = -1;
    internal int Stamp;
    internal double BuiltAt;
    internal double LastUsed;
    internal int[] Cost = Array.Empty<int>();
    internal int[] Next = Array.Empty<int>();
    internal int[] Visit = Array.Empty<int>();
    internal readonly PathGrid.BucketQueue Open = new();
}
