using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Shapes drawn once and replayed into every frame's draw list, for scenery whose geometry never changes (ground,
/// buildings, props). Drawing goes into <see cref="Recorder"/> between <see cref="BeginPiece"/> and
/// <see cref="EndPiece"/>; each piece keeps the bounds of its shapes, and <see cref="Replay"/> copies only the
/// pieces that meet the view. Recording allocates; replaying does not.
/// </summary>
public sealed class DrawRecording
{
    private readonly List<Piece> _pieces = new();
    private readonly List<bool> _hidden = new();
    private int _start = -1;
    private Vector2 _min, _max;

    private readonly record struct Piece(int First, int Count, Rect Bounds);

    /// <summary>The list shapes are recorded into; never sorted or cleared by the recording.</summary>
    public DrawList Recorder { get; } = new();

    /// <summary>Pieces recorded so far.</summary>
    public int PieceCount => _pieces.Count;

    /// <summary>Shapes recorded so far.</summary>
    public int CommandCount => Recorder.Count;

    /// <summary>The world bounds of piece <paramref name="index"/>.</summary>
    public Rect BoundsOf(int index) => _pieces[index].Bounds;

    /// <summary>Shows or hides piece <paramref name="index"/> in later replays (a piece is shown when recorded).</summary>
    public void SetShown(int index, bool shown) => _hidden[index] = !shown;

    /// <summary>True when piece <paramref name="index"/> is replayed when in view.</summary>
    public bool IsShown(int index) => !_hidden[index];

    /// <summary>Starts a piece: the shapes drawn into <see cref="Recorder"/> until <see cref="EndPiece"/> belong to it.</summary>
    public void BeginPiece()
    {
        if (_start >= 0) throw new InvalidOperationException("A piece is already being recorded.");
        _start = Recorder.Count;
    }

    /// <summary>Ends the piece begun last; a piece with no shapes is dropped.</summary>
    public void EndPiece()
    {
        if (_start < 0) throw new InvalidOperationException("No piece is being recorded.");
        var count = Recorder.Count - _start;
        if (count > 0)
        {
            _min = new Vector2(float.MaxValue);
            _max = new Vector2(float.MinValue);
            var items = Recorder.Items;
            for (var i = _start; i < Recorder.Count; i++) Grow(items[i]);
            _pieces.Add(new Piece(_start, count, Rect.FromMinMax(_min, _max)));
            _hidden.Add(false);
        }
        _start = -1;
    }

    /// <summary>Copies every shown piece that meets <paramref name="view"/> (world units) into <paramref name="target"/>,
    /// in recording order; returns the number of pieces copied.</summary>
    public int Replay(DrawList target, Rect view)
    {
        var items = Recorder.Items;
        var shown = 0;
        for (var p = 0; p < _pieces.Count; p++)
        {
            var piece = _pieces[p];
            if (_hidden[p] || !piece.Bounds.Overlaps(view)) continue;
            shown++;
            for (var i = piece.First; i < piece.First + piece.Count; i++) Copy(target, in items[i]);
        }
        return shown;
    }

    /// <summary>The world rectangle a draw list's camera shows, grown by <paramref name="margin"/> units on each side;
    /// with no known screen size it is as wide as it is tall.</summary>
    public static Rect ViewOf(DrawList list, float margin = 0.5f)
    {
        var half = Math.Max(0.0001f, list.View.OrthographicSize);
        var aspect = list.ScreenSize.Y > 0 ? list.ScreenSize.X / list.ScreenSize.Y : 1f;
        var extent = new Vector2(half * aspect + margin, half + margin);
        return Rect.FromMinMax(list.View.Center - extent, list.View.Center + extent);
    }

    private void Copy(DrawList target, in DrawCommand c)
    {
        var order = new DrawOrder(c.Space, c.SortingLayer, c.Order);
        switch (c.Kind)
        {
            case ShapeKind.Polygon:
                target.Polygon(order, Recorder.PointsOf(c), c.Style);
                break;
            case ShapeKind.Polyline:
                target.Polyline(order, Recorder.PointsOf(c), c.Width, c.Style.Fill, c.Closed);
                break;
            default:
            {
                ref var d = ref target.Add(c.Kind, order);
                var (sequence, clip) = (d.Sequence, d.ClipSlot);
                d = c;
                d.Sequence = sequence;
                d.ClipSlot = clip;
                if (c.Kind == ShapeKind.Text) target.SetText(ref d, Recorder.TextOf(c));
                break;
            }
        }
    }

    private void Grow(in DrawCommand c)
    {
        var pad = c.Style.OutlineWidth;
        switch (c.Kind)
        {
            case ShapeKind.Circle:
                Include(c.Position, new Vector2(c.Radius + pad));
                break;
            case ShapeKind.Ellipse:
                Include(c.Position, new Vector2(Math.Max(c.Size.X, c.Size.Y) + pad));
                break;
            case ShapeKind.Rect:
            {
                var half = c.Size / 2;
                if (c.Rotation != 0) half = new Vector2(half.Length());
                Include(c.Position, half + new Vector2(pad));
                break;
            }
            case ShapeKind.Line:
                Include(c.Position, new Vector2(c.Width));
                Include(c.End, new Vector2(c.Width));
                break;
            case ShapeKind.Polygon:
            case ShapeKind.Polyline:
                foreach (var p in Recorder.PointsOf(c)) Include(p, new Vector2(pad + c.Width));
                break;
            case ShapeKind.Text:
                // Generous: a bold glyph is under a line height wide.
                Include(c.Position, new Vector2(c.FontSize * (Recorder.TextOf(c)?.Length ?? 1), c.FontSize * 2));
                break;
        }
    }

    private void Include(Vector2 centre, Vector2 extent)
    {
        _min = Vector2.Min(_min, centre - extent);
        _max = Vector2.Max(_max, centre + extent);
    }
}
