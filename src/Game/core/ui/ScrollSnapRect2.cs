using CitySquad.Engine;

/// <summary>
/// A paging scroll view: the engine's snap paging on the scroll view of this object, plus previous and next buttons
/// that hide at the ends, page dots (each dot's second child marks the current page), optional page-selection icons
/// swapping between two sprites, and an event run on every page request (also one that stays on the same page).
/// Everything eases in real time.
/// </summary>
public sealed class ScrollSnapRect2 : Component
{
    /// <summary>Page shown at start.</summary>
    public int startingPage;
    /// <summary>Real seconds within which a release may count as a quick swipe.</summary>
    public float fastSwipeThresholdTime = 0.3f;
    /// <summary>Canvas units a quick swipe must pass.</summary>
    public int fastSwipeThresholdDistance = 100;
    /// <summary>Share of the way to the page covered per real second.</summary>
    public float decelerationRate = 10f;
    /// <summary>Goes one page back; hidden on the first page.</summary>
    public SceneObject? prevButton;
    /// <summary>Goes one page on; hidden on the last page.</summary>
    public SceneObject? nextButton;
    /// <summary>Icon of the other pages.</summary>
    public Sprite? unselectedPage;
    /// <summary>Icon of the current page.</summary>
    public Sprite? selectedPage;
    /// <summary>Node whose children are the page-selection icons.</summary>
    public Transform? pageSelectionIcons;
    /// <summary>One object per page; its second child is shown on the current page.</summary>
    public SceneObject[] pageDots = Array.Empty<SceneObject>();
    /// <summary>Runs on every page request.</summary>
    public Action? onPageChangeEvent;

    private PageSnap _snap = null!;
    private ScrollView? _scroll;
    private bool _showPageSelection;
    private int _previousPageSelectionIndex = -1;
    private readonly List<Image?> _pageSelectionImages = new();

    /// <summary>The page last asked for.</summary>
    public int CurrentPageIndex => _snap?.CurrentPage ?? startingPage;

    protected override void Awake()
    {
        _scroll = GetComponent<ScrollView>();
        _snap = GetComponent<PageSnap>() ?? AddComponent<PageSnap>();
        _snap.PageChanged.AddListener(OnPageChanged);
        ApplySettings();
    }

    // Again at the first frame, for settings made after the component was added to a live object.
    private void ApplySettings()
    {
        _snap.StartingPage = startingPage;
        _snap.FastSwipeTime = fastSwipeThresholdTime;
        _snap.FastSwipeDistance = fastSwipeThresholdDistance;
        _snap.DecelerationRate = decelerationRate;
    }

    protected override void Start()
    {
        ApplySettings();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);
        prevButton?.GetComponent<Button>()?.OnClick.AddListener(PreviousScreen);
        nextButton?.GetComponent<Button>()?.OnClick.AddListener(NextScreen);
    }

    protected override void Update()
    {
        if (_scroll?.IsDragging == true || _snap.IsSettling) SetPageSelection(GetNearestPage());
    }

    /// <summary>The page whose resting place is nearest the content now (the earliest among equals).</summary>
    public int GetNearestPage() => _snap.PageCount == 0 ? CurrentPageIndex : _snap.NearestPage();

    /// <summary>Eases to a page (kept within the pages) and runs the page event.</summary>
    public void LerpToPage(int aPageIndex) => _snap.GoToPage(aPageIndex);

    /// <summary>Shows a page at once, without the page event.</summary>
    public void SetPage(int aPageIndex)
    {
        _snap.SetPage(aPageIndex);
        SetButtons(_snap.CurrentPage);
        SetDots(aPageIndex);
    }

    /// <summary>Eases to the next page.</summary>
    public void NextScreen()
    {
        LerpToPage(CurrentPageIndex + 1);
        SetDots(CurrentPageIndex);
    }

    /// <summary>Eases to the previous page.</summary>
    public void PreviousScreen()
    {
        LerpToPage(CurrentPageIndex - 1);
        SetDots(CurrentPageIndex);
    }

    /// <summary>Shows the second child of dot i only when i is <paramref name="index"/>.</summary>
    public void SetDots(int index)
    {
        for (var i = 0; i < pageDots.Length; i++)
        {
            var dot = pageDots[i];
            if (dot is null || dot.Transform.ChildCount < 2) continue;
            dot.Transform.GetChild(1).SceneObject.SetActive(i == index);
        }
    }

    private void OnPageChanged(int page)
    {
        SetButtons(page);
        SetDots(page);
        onPageChangeEvent?.Invoke();
    }

    private void SetButtons(int page)
    {
        nextButton?.SetActive(page < _snap.PageCount - 1);
        prevButton?.SetActive(page > 0);
    }

    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection) return;
        if (pageSelectionIcons is null || pageSelectionIcons.ChildCount != _snap.PageCount)
        {
            Engine.Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        _previousPageSelectionIndex = -1;
        for (var i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).SceneObject.GetComponent<Image>();
            if (image is null) Engine.Log.Warning("Page selection icon at position " + i + " is missing Image component");
            _pageSelectionImages.Add(image);
        }
    }

    private void SetPageSelection(int aPageIndex)
    {
        if (!_showPageSelection || aPageIndex == _previousPageSelectionIndex) return;
        if (_previousPageSelectionIndex >= 0 && _previousPageSelectionIndex < _pageSelectionImages.Count && _pageSelectionImages[_previousPageSelectionIndex] is { } previous)
        {
            previous.Sprite = unselectedPage;
            previous.SetNativeSize();
        }
        if (aPageIndex >= 0 && aPageIndex < _pageSelectionImages.Count && _pageSelectionImages[aPageIndex] is { } current)
        {
            current.Sprite = selectedPage;
            current.SetNativeSize();
        }
        _previousPageSelectionIndex = aPageIndex;
        SetDots(aPageIndex);
    }
}
