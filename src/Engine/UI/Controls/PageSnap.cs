using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Snap paging for the <see cref="ScrollView"/> on the same object (its content a child of its view): the content's active children are pages
/// the size of the view, side by side (horizontal scroll) or stacked downwards (vertical). Let go after a
/// drag, the content settles on the nearest page — or on the next or previous one after a quick swipe —
/// easing in on real time. Each page request (<see cref="GoToPage"/>, a drag's end) raises
/// <see cref="PageChanged"/> exactly once with the page asked for, even when it is the page already shown.
/// </summary>
public sealed class PageSnap : Component, IBeginDragHandler, IEndDragHandler
{
    private UIEvent<int>? _pageChanged;
    private ScrollView? _scroll;
    private Vector2 _target, _dragStart;
    private double _dragStartTime;

    /// <summary>Page shown when the component starts.</summary>
    public int StartingPage { get; set; }
    /// <summary>A release within this many real seconds of the drag's start may be a quick swipe.</summary>
    public float FastSwipeTime { get; set; } = 0.3f;
    /// <summary>A quick swipe must move more than this (canvas units) and less than one page.</summary>
    public float FastSwipeDistance { get; set; } = 50f;
    /// <summary>How fast the content eases onto its page: the share of the way covered is this × real seconds per frame.</summary>
    public float DecelerationRate { get; set; } = 10f;
    /// <summary>Sizes the pages to the view and lines them up at start (on by default).</summary>
    public bool LayoutPages { get; set; } = true;

    /// <summary>Raised once per page request with the page asked for.</summary>
    public UIEvent<int> PageChanged => UIEvent<int>.Owned(ref _pageChanged, this);

    /// <summary>The page last asked for (where the content rests or is heading).</summary>
    public int CurrentPage { get; private set; }
    /// <summary>True while the content eases towards its page.</summary>
    public bool IsSettling { get; private set; }

    /// <summary>Active children of the content.</summary>
    public int PageCount => Pages().Count;

    private ScrollView Scroll => _scroll ??= SceneObject.GetComponent<ScrollView>() ?? throw new InvalidOperationException($"PageSnap on '{SceneObject.PathName}' needs a ScrollView on the same object.");

    /// <summary>True when pages run side by side: the scroll view scrolls horizontally only, or both or neither way.</summary>
    public bool IsHorizontal => Scroll.Horizontal || !Scroll.Vertical;

    protected override void Start()
    {
        if (Scroll.Horizontal == Scroll.Vertical)
            Engine.Log.Warning($"PageSnap on '{SceneObject.PathName}': scroll view should scroll one way only; paging horizontally.");
        if (LayoutPages) ArrangePages();
        SetPage(StartingPage);
    }

    /// <summary>Sizes every page to the view and lines them up in the content, sized to hold them all.</summary>
    public void ArrangePages()
    {
        var content = Scroll.Content;
        if (content is null) return;
        var pages = Pages();
        var view = Scroll.ViewRect.Size;
        var horizontal = IsHorizontal;
        var contentSize = horizontal ? new Vector2(view.X * pages.Count, view.Y) : new Vector2(view.X, view.Y * pages.Count);
        content.Place(new Vector2(0, 1), Vector2.Zero, contentSize);
        for (var i = 0; i < pages.Count; i++)
        {
            var p = pages[i];
            p.AnchorMin = p.AnchorMax = p.Pivot = new Vector2(0, 1);
            p.SizeDelta = view;
            p.AnchoredPosition = horizontal ? new Vector2(view.X * i, 0) : new Vector2(0, -view.Y * i);
        }
    }

    /// <summary>Eases to a page (kept within the pages) and raises <see cref="PageChanged"/> once.</summary>
    public void GoToPage(int page)
    {
        var count = PageCount;
        if (count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        _target = ContentPositionFor(page);
        CurrentPage = page;
        IsSettling = true;
        Scroll.StopMovement();
        PageChanged.Invoke(page);
    }

    /// <summary>Shows a page at once, without easing and without raising <see cref="PageChanged"/>.</summary>
    public void SetPage(int page)
    {
        var count = PageCount;
        if (count == 0 || Scroll.Content is null) return;
        page = Math.Clamp(page, 0, count - 1);
        Scroll.Content.AnchoredPosition = ContentPositionFor(page);
        CurrentPage = page;
        IsSettling = false;
        Scroll.StopMovement();
    }

    public void NextPage() => GoToPage(CurrentPage + 1);
    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>The page whose resting place is closest to where the content is now (the earliest among equals).</summary>
    public int NearestPage()
    {
        var content = Scroll.Content;
        var count = PageCount;
        if (content is null || count == 0) return CurrentPage;
        var now = content.AnchoredPosition;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var d = Vector2.DistanceSquared(now, ContentPositionFor(i));
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        IsSettling = false;
        _dragStart = Scroll.Content?.AnchoredPosition ?? Vector2.Zero;
        _dragStartTime = Engine.Time.RealTimeExact;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var content = Scroll.Content;
        if (content is null) return;
        var now = content.AnchoredPosition;
        var horizontal = IsHorizontal;
        var d = horizontal ? _dragStart.X - now.X : now.Y - _dragStart.Y;
        var pageSize = horizontal ? Scroll.ViewRect.Size.X : Scroll.ViewRect.Size.Y;
        var quick = Engine.Time.RealTimeExact - _dragStartTime < FastSwipeTime;
        if (quick && MathF.Abs(d) > FastSwipeDistance && MathF.Abs(d) < pageSize) GoToPage(CurrentPage + (d > 0 ? 1 : -1));
        else GoToPage(NearestPage());
    }

    protected override void Update()
    {
        if (!IsSettling || Scroll.Content is not { } content) return;
        Scroll.StopMovement();
        var t = Math.Min(DecelerationRate * Engine.Time.RealDeltaTime, 1f);
        var now = Vector2.Lerp(content.AnchoredPosition, _target, t);
        if (Vector2.Distance(now, _target) < 1f)
        {
            now = _target;
            IsSettling = false;
        }
        content.AnchoredPosition = now;
    }

    /// <summary>The content's anchored position that centres page <paramref name="page"/> in the view.</summary>
    private Vector2 ContentPositionFor(int page)
    {
        var content = Scroll.Content!;
        var pages = Pages();
        var p = pages[Math.Clamp(page, 0, pages.Count - 1)];
        var view = Scroll.ViewRect;
        var pr = p.LocalRect;
        var pageCenter = view.InverseTransformPoint(p.TransformPoint(new Vector3(pr.center, 0)));
        var viewCenter = view.LocalRect.center;
        var move = viewCenter - new Vector2(pageCenter.X, pageCenter.Y);
        if (IsHorizontal) move.Y = 0; else move.X = 0;
        return content.AnchoredPosition + move;
    }

    private List<RectTransform> Pages()
    {
        var list = new List<RectTransform>();
        var content = Scroll.Content;
        if (content is null) return list;
        foreach (var t in content.Children)
            if (t is RectTransform rt && rt.SceneObject.ActiveSelf && !rt.SceneObject.IsDestroyed) list.Add(rt);
        return list;
    }
}
