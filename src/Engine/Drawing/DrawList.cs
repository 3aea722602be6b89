using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Which coordinate space a draw command is in.</summary>
public enum DrawSpace : byte
{
    /// <summary>World units, y up, seen through the world camera (<see cref="DrawList.View"/>).</summary>
    World = 0,
    /// <summary>Pixels of the game area, origin top-left, y down; drawn after every world command.</summary>
    Screen = 1,
}

public enum ShapeKind : byte { Circle, Ellipse, Rect, Polygon, Line, Polyline, Text }

[Flags]
public enum TextAlign : byte
{
    Left = 0, Center = 1, Right = 2,
    Top = 0, Middle = 4, Bottom = 8,
    TopLeft = Left | Top, TopCenter = Center | Top, TopRight = Right | Top,
    MiddleLeft = Left | Middle, MiddleCenter = Center | Middle, MiddleRight = Right | Middle,
    BottomLeft = Left | Bottom, BottomCenter = Center | Bottom, BottomRight = Right | Bottom,
}

/// <summary>Where a command sorts: its space, then sorting layer index, then order, then submission order.</summary>
public readonly record struct DrawOrder(DrawSpace Space, int SortingLayer, int Order)
{
    public static DrawOrder World(string sortingLayer, int order = 0) => new(DrawSpace.World, SortingLayers.IndexOf(sortingLayer), order);
    public static DrawOrder Screen(int order = 0, string sortingLayer = "UI") => new(DrawSpace.Screen, SortingLayers.IndexOf(sortingLayer), order);
}

/// <summary>Fill and outline of a shape. A fill or outline with zero alpha is not drawn.</summary>
public readonly record struct ShapeStyle(Color Fill, Color Outline = default, float OutlineWidth = 0f)
{
    /// <summary>Vertical gradient: when set, the fill runs from <see cref="Fill"/> at the top to this at the bottom (rectangles only).</summary>
    public Color? FillBottom { get; init; }
    public static ShapeStyle Solid(Color fill) => new(fill);
    public static ShapeStyle Outlined(Color fill, Color outline, float width) => new(fill, outline, width);
}

/// <summary>
/// One drawing instruction. Positions are in the command's <see cref="Space"/>. A crowd's frame holds thousands,
/// so fields only some kinds use share storage: each reads as zero (or null) on a kind that does not use it, and
/// setting it there does nothing. Set <see cref="Kind"/> first (<see cref="DrawList.Add"/> does). Text and the clip
/// rectangle live in the list (<see cref="DrawList.TextOf"/>, <see cref="DrawList.ClipOf"/>), so a command holds no
/// reference and the list's commands are plain memory.
/// </summary>
public struct DrawCommand
{
    /// <summary>Centre (circle, ellipse, rect), start (line) or anchor point (text).</summary>
    public Vector2 Position;
    /// <summary>Rect width/height, ellipse radii; line end point in <see cref="End"/>.</summary>
    public Vector2 Size;
    /// <summary>Rotation in radians, counter-clockwise in world space (clockwise on screen, where y is down).</summary>
    public float Rotation;
    /// <summary>Circle radius, or rect corner radius.</summary>
    public float Radius;
    private Color _fill, _outline;
    private float _outlineWidth;
    public int SortingLayer;
    public int Order;
    public int Sequence;
    private KindFields _kindFields;
    /// <summary>One past the index of the list's clip rectangle; zero when unclipped.</summary>
    internal int ClipSlot;
    public ShapeKind Kind;
    public DrawSpace Space;
    public TextAlign Align;
    private Flags _flags;

    [Flags]
    private enum Flags : byte { Closed = 1, Bold = 2, FillBottom = 4 }

    /// <summary>True when the command is clipped to a screen rectangle (<see cref="DrawList.ClipOf"/>).</summary>
    public readonly bool HasClip => ClipSlot != 0;

    /// <summary>A closed polyline (polygons are always closed).</summary>
    public bool Closed
    {
        readonly get => (_flags & Flags.Closed) != 0;
        set => _flags = value ? _flags | Flags.Closed : _flags & ~Flags.Closed;
    }

    /// <summary>Bold text.</summary>
    public bool Bold
    {
        readonly get => (_flags & Flags.Bold) != 0;
        set => _flags = value ? _flags | Flags.Bold : _flags & ~Flags.Bold;
    }

    private readonly bool HasFillBottom => (_flags & Flags.FillBottom) != 0;

    /// <summary>Fill and outline; the bottom colour is kept on rectangles only.</summary>
    public ShapeStyle Style
    {
        readonly get => new(_fill, _outline, _outlineWidth) { FillBottom = HasFillBottom ? _kindFields.FillBottom : null };
        set
        {
            _fill = value.Fill; _outline = value.Outline; _outlineWidth = value.OutlineWidth;
            var bottom = Kind == ShapeKind.Rect && value.FillBottom.HasValue;
            _flags = bottom ? _flags | Flags.FillBottom : _flags & ~Flags.FillBottom;
            if (bottom) _kindFields.FillBottom = value.FillBottom.GetValueOrDefault();
        }
    }

    /// <summary>Sets a style without a bottom colour.</summary>
    internal void SetStyle(Color fill, Color outline, float outlineWidth)
    {
        _fill = fill; _outline = outline; _outlineWidth = outlineWidth;
        _flags &= ~Flags.FillBottom;
    }

    /// <summary>Line end point.</summary>
    public Vector2 End
    {
        readonly get => Kind == ShapeKind.Line ? _kindFields.End : default;
        set { if (Kind == ShapeKind.Line) _kindFields.End = value; }
    }

    /// <summary>Line width (lines and polylines).</summary>
    public float Width
    {
        readonly get => Kind is ShapeKind.Line or ShapeKind.Polyline ? _kindFields.Width : 0f;
        set { if (Kind is ShapeKind.Line or ShapeKind.Polyline) _kindFields.Width = value; }
    }

    /// <summary>Start of the range of <see cref="DrawList.Points"/> used by polygons and polylines.</summary>
    public int PointStart
    {
        readonly get => HasPoints ? _kindFields.PointStart : 0;
        set { if (HasPoints) _kindFields.PointStart = value; }
    }

    /// <summary>Length of the range of <see cref="DrawList.Points"/> used by polygons and polylines.</summary>
    public int PointCount
    {
        readonly get => HasPoints ? _kindFields.PointCount : 0;
        set { if (HasPoints) _kindFields.PointCount = value; }
    }

    /// <summary>Line height of text.</summary>
    public float FontSize
    {
        readonly get => Kind == ShapeKind.Text ? _kindFields.FontSize : 0f;
        set { if (Kind == ShapeKind.Text) _kindFields.FontSize = value; }
    }

    /// <summary>One past the index of the list's string for a text command; zero when it has none.</summary>
    internal int TextSlot
    {
        readonly get => Kind == ShapeKind.Text ? _kindFields.TextSlot : 0;
        set { if (Kind == ShapeKind.Text) _kindFields.TextSlot = value; }
    }

    private readonly bool HasPoints => Kind is ShapeKind.Polygon or ShapeKind.Polyline;

    /// <summary>The fields one kind of command uses and no other kind does, in one place.</summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Explicit)]
    private struct KindFields
    {
        [System.Runtime.InteropServices.FieldOffset(0)] public Vector2 End;
        [System.Runtime.InteropServices.FieldOffset(0)] public int PointStart;
        [System.Runtime.InteropServices.FieldOffset(4)] public int PointCount;
        [System.Runtime.InteropServices.FieldOffset(0)] public float FontSize;
        [System.Runtime.InteropServices.FieldOffset(4)] public int TextSlot;
        [System.Runtime.InteropServices.FieldOffset(0)] public Color FillBottom;
        [System.Runtime.InteropServices.FieldOffset(8)] public float Width;
    }
}

/// <summary>The world camera's view for one frame.</summary>
public struct WorldView
{
    public Vector2 Center;
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize;
    public Color Background;

    /// <summary>World units to pixels for a game area of the given pixel height.</summary>
    public readonly float PixelsPerUnit(float screenHeight) => screenHeight / (2f * Math.Max(0.0001f, OrthographicSize));
}

/// <summary>
/// A frame described as an ordered list of shapes and text. The engine fills it each tick; the host draws it
/// after <see cref="Sort"/>, reading <see cref="Items"/> in drawing order. Nothing here allocates per command in
/// the steady state, and sorting moves no command: it orders their indexes.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private int _count;
    private readonly List<Vector2> _points = new(4096);
    private readonly List<string?> _texts = new();
    private readonly List<global::CitySquad.Engine.Rect> _clipRects = new();
    /// <summary>Clip slots (see <see cref="DrawCommand.ClipSlot"/>) pushed and not yet popped, innermost last.</summary>
    private readonly List<int> _clips = new();
    private int _clip;
    private int[] _order = Array.Empty<int>();
    private bool _packable = true, _sorted, _inOrder = true;

    // A figure's shapes share one place and arrive together, so a frame is a few runs of equal places. Each run is
    // noted as it starts: its first command, and a key of its place and its own index (so equal places keep
    // submission order). Sorting orders the runs, never the commands.
    private ulong[] _runKeys = new ulong[256];
    private int[] _runStarts = new int[257];
    private int _runs;
    private ulong _lastPlace;

    /// <summary>The world camera view used for <see cref="DrawSpace.World"/> commands.</summary>
    public WorldView View = new() { OrthographicSize = 10f, Background = Color.Hex("#2B2F3A") };

    /// <summary>Pixel size of the game area these commands were built for.</summary>
    public Vector2 ScreenSize;

    public int Count => _count;
    /// <summary>The commands in drawing order once <see cref="Sort"/> ran (until the next change), else in submission order.</summary>
    public DrawItems Items => new(_items.AsSpan(0, _count), _sorted && !_inOrder ? _order.AsSpan(0, _count) : default);
    public IReadOnlyList<Vector2> Points => _points;
    public ReadOnlySpan<Vector2> PointsOf(in DrawCommand c) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(c.PointStart, c.PointCount);

    /// <summary>The text of a text command of this list; null for any other command.</summary>
    public string? TextOf(in DrawCommand c) => c.TextSlot > 0 && c.TextSlot <= _texts.Count ? _texts[c.TextSlot - 1] : null;

    /// <summary>The screen rectangle a command of this list is clipped to; null when it is not clipped.</summary>
    public global::CitySquad.Engine.Rect? ClipOf(in DrawCommand c) => c.ClipSlot > 0 && c.ClipSlot <= _clipRects.Count ? _clipRects[c.ClipSlot - 1] : null;

    public void Clear()
    {
        // Each command is written whole as it is added and holds no reference, so the old ones are left as they are.
        _count = 0;
        _packable = true;
        _sorted = false;
        _inOrder = true;
        _runs = 0;
        _points.Clear();
        _texts.Clear();
        _clipRects.Clear();
        _clips.Clear();
        _clip = 0;
    }

    /// <summary>Clips every following screen command to the rectangle (intersected with the current clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(global::CitySquad.Engine.Rect screenRect)
    {
        if (_clip > 0) screenRect = global::CitySquad.Engine.Rect.Intersect(_clipRects[_clip - 1], screenRect);
        _clipRects.Add(screenRect);
        _clip = _clipRects.Count;
        _clips.Add(_clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        _clip = _clips.Count > 0 ? _clips[^1] : 0;
    }

    /// <summary>Adds a raw command; fills sorting, sequence and clip fields. Its place in the sort is the <paramref name="order"/> given here.</summary>
    public ref DrawCommand Add(ShapeKind kind, DrawOrder order)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (_packable) NoteRun(order);
        _sorted = false;
        ref var c = ref _items[_count];
        c = default;
        c.Kind = kind;
        c.Space = order.Space;
        c.SortingLayer = order.SortingLayer;
        c.Order = order.Order;
        c.Sequence = _count;
        c.ClipSlot = _clip;
        _count++;
        return ref c;
    }

    /// <summary>Starts a run when the command's place differs from the last one's; a place that does not pack
    /// (a layer outside 0–255, a huge frame) leaves the frame to the general sort.</summary>
    private void NoteRun(DrawOrder order)
    {
        if ((uint)order.Space > 1 || (uint)order.SortingLayer > MaxPackedLayer || _count > MaxPackedIndex) { _packable = false; return; }
        var place = ((ulong)order.Space << 40) | ((ulong)(uint)order.SortingLayer << 32) | ((uint)order.Order ^ 0x8000_0000u);
        if (_runs > 0)
        {
            if (place == _lastPlace) return;
            if (place < _lastPlace) _inOrder = false;
        }
        if (_runs == _runKeys.Length)
        {
            Array.Resize(ref _runKeys, _runs * 2);
            Array.Resize(ref _runStarts, _runs * 2 + 1);
        }
        _runStarts[_runs] = _count;
        _runKeys[_runs] = (place << IndexBits) | (uint)_runs;
        _runs++;
        _lastPlace = place;
    }

    public void Circle(DrawOrder order, Vector2 center, float radius, ShapeStyle style)
    {
        ref var c = ref Add(ShapeKind.Circle, order);
        c.Position = center; c.Radius = radius; c.Style = style;
    }

    public void Ellipse(DrawOrder order, Vector2 center, Vector2 radii, float rotation, ShapeStyle style)
    {
        ref var c = ref Add(ShapeKind.Ellipse, order);
        c.Position = center; c.Size = radii; c.Rotation = rotation; c.Style = style;
    }

    /// <summary>A rectangle centred on <paramref name="center"/>, optionally with rounded corners.</summary>
    public void Rect(DrawOrder order, Vector2 center, Vector2 size, ShapeStyle style, float cornerRadius = 0f, float rotation = 0f)
    {
        ref var c = ref Add(ShapeKind.Rect, order);
        c.Position = center; c.Size = size; c.Style = style; c.Radius = cornerRadius; c.Rotation = rotation;
    }

    /// <summary>A filled (and optionally outlined) simple polygon; concave shapes are allowed.</summary>
    public void Polygon(DrawOrder order, ReadOnlySpan<Vector2> points, ShapeStyle style)
    {
        ref var c = ref Add(ShapeKind.Polygon, order);
        c.PointStart = _points.Count; c.PointCount = points.Length; c.Style = style; c.Closed = true;
        AddPoints(points);
    }

    public void Line(DrawOrder order, Vector2 from, Vector2 to, float width, Color color)
    {
        ref var c = ref Add(ShapeKind.Line, order);
        c.Position = from; c.End = to; c.Width = width; c.SetStyle(color, default, 0f);
    }

    public void Polyline(DrawOrder order, ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        ref var c = ref Add(ShapeKind.Polyline, order);
        c.PointStart = _points.Count; c.PointCount = points.Length; c.Width = width; c.SetStyle(color, default, 0f); c.Closed = closed;
        AddPoints(points);
    }

    /// <summary>A polygon of <paramref name="count"/> points, returned for the caller to fill before it adds anything else.</summary>
    internal Span<Vector2> Polygon(DrawOrder order, int count, ShapeStyle style)
    {
        ref var c = ref Add(ShapeKind.Polygon, order);
        c.PointStart = _points.Count; c.PointCount = count; c.Style = style; c.Closed = true;
        return GrowPoints(count);
    }

    private void AddPoints(ReadOnlySpan<Vector2> points) => points.CopyTo(GrowPoints(points.Length));

    private Span<Vector2> GrowPoints(int count)
    {
        var start = _points.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(_points, start + count);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points).Slice(start, count);
    }

    /// <summary>Text anchored at <paramref name="position"/> by <paramref name="align"/>; '\n' breaks lines. Size is the line height in the command's units.</summary>
    public void Text(DrawOrder order, string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.MiddleCenter, bool bold = true, Color outline = default, float outlineWidth = 0f)
    {
        ref var c = ref Add(ShapeKind.Text, order);
        SetText(ref c, text); c.Position = position; c.FontSize = size; c.SetStyle(color, outline, outlineWidth); c.Align = align; c.Bold = bold;
    }

    /// <summary>Gives a text command of this list its text.</summary>
    internal void SetText(ref DrawCommand c, string? text)
    {
        if (c.Kind != ShapeKind.Text) return;
        _texts.Add(text);
        c.TextSlot = _texts.Count;
    }

    /// <summary>Sorts by space, sorting layer, order, then submission order (stable); <see cref="Items"/> then reads in that order.</summary>
    public void Sort()
    {
        if (_count < 2 || _sorted) { _sorted = true; return; }
        if (!_packable)
        {
            if (_order.Length < _items.Length) _order = new int[_items.Length];
            SortByComparer(_order.AsSpan(0, _count));
            _inOrder = false;
            _sorted = true;
            return;
        }
        _sorted = true;
        // Runs that came in order need no sorting and no order of their own: submission order is drawing order.
        if (_inOrder) return;
        if (_order.Length < _items.Length) _order = new int[_items.Length];
        var order = _order.AsSpan(0, _count);
        _runStarts[_runs] = _count;
        var runKeys = _runKeys.AsSpan(0, _runs);
        if (_runs >= RadixThreshold) RadixSort(runKeys);
        else runKeys.Sort();
        var at = 0;
        foreach (var k in runKeys)
        {
            var r = (int)(k & MaxPackedIndex);
            for (int i = _runStarts[r], end = _runStarts[r + 1]; i < end; i++) order[at++] = i;
        }
    }

    /// <summary>Below this many runs a comparison sort is as quick as the radix passes.</summary>
    private const int RadixThreshold = 512;
    private ulong[] _radixScratch = Array.Empty<ulong>();
    private readonly int[] _radixCounts = new int[PlaceBytes * 256];

    /// <summary>
    /// Sorts the run keys by place, a byte of the place a pass, lowest first: a crowd's frame holds thousands of
    /// runs, where a comparison sort costs several times more. Each pass keeps the order it was given among equal
    /// bytes, so runs of one place stay in the order they came; the run index below the place is never sorted on.
    /// Bytes every key shares are skipped.
    /// </summary>
    private void RadixSort(Span<ulong> keys)
    {
        if (_radixScratch.Length < keys.Length) _radixScratch = new ulong[_runKeys.Length];
        var counts = _radixCounts.AsSpan();
        counts.Clear();
        foreach (var k in keys)
        {
            var place = k >> IndexBits;
            for (var b = 0; b < PlaceBytes; b++) counts[b * 256 + (int)((place >> (b * 8)) & 0xFF)]++;
        }
        var from = keys;
        var to = _radixScratch.AsSpan(0, keys.Length);
        for (var b = 0; b < PlaceBytes; b++)
        {
            var c = counts.Slice(b * 256, 256);
            var shift = IndexBits + b * 8;
            if (c[(int)((from[0] >> shift) & 0xFF)] == keys.Length) continue;
            var sum = 0;
            for (var d = 0; d < 256; d++) { var n = c[d]; c[d] = sum; sum += n; }
            foreach (var k in from) to[c[(int)((k >> shift) & 0xFF)]++] = k;
            var swap = from; from = to; to = swap;
        }
        if (from != keys) from.CopyTo(keys);
    }

    /// <summary>Bytes of a run's place (space, layer, order: 41 bits) above its index in a run key.</summary>
    private const int PlaceBytes = 6;

    private const int MaxPackedLayer = 255;
    private const int IndexBits = 23;
    private const int MaxPackedIndex = (1 << IndexBits) - 1;

    /// <summary>The general sort, for commands whose place does not pack (a layer outside 0–255, a huge frame).</summary>
    private void SortByComparer(Span<int> order)
    {
        for (var i = 0; i < order.Length; i++) order[i] = i;
        order.Sort(new ByPlace(_items));
    }

    private readonly struct ByPlace(DrawCommand[] items) : IComparer<int>
    {
        public int Compare(int a, int b) => CompareCommands(in items[a], in items[b]);
    }

    private static int CompareCommands(in DrawCommand a, in DrawCommand b)
    {
        var d = ((int)a.Space).CompareTo((int)b.Space);   // Enum.CompareTo would box both operands
        if (d != 0) return d;
        d = a.SortingLayer.CompareTo(b.SortingLayer);
        if (d != 0) return d;
        d = a.Order.CompareTo(b.Order);
        return d != 0 ? d : a.Sequence.CompareTo(b.Sequence);
    }
}
