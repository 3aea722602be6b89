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

    /// <summary>
    /// Sizes the field for a grid of <paramref name="nodes"/> nodes <paramref name="width"/> across, so searching it
    /// allocates nothing. The arrays only grow: a level whose grid changes size between rooms reaches its largest once.
    /// </summary>
    internal void Prepare(int nodes, int width)
    {
        if (Cost.Length >= nodes) return;
        Cost = new int[nodes];
        Next = new int[nodes];
        Visit = new int[nodes];
        Stamp = 0;
        // Nodes are pushed again when a cheaper way is found; costs grow by at most a diagonal step per ring.
        Open.Reserve(nodes * 2, (nodes / Math.Max(1, width) + width) * PathGrid.DiagonalCost * 2);
    }
}
