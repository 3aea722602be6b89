using System.Numerics;
using CitySquad.Engine;

/// <summary>The home tab bar: one tab per page of the home scroll; the selected tab is wider with a raised, larger
/// icon, and a highlight slides behind it. Tab widths follow the bar's width.</summary>
public sealed class MainScrollController : SceneSingleton<MainScrollController>
{
    /// <summary>The page scroll.</summary>
    public ScrollSnapRect2? scrollSnapRect;
    /// <summary>One tab per page, in page order.</summary>
    public List<Button> buttonControllers = new();
    /// <summary>The tabs' rectangles, filled at set-up.</summary>
    public RectTransform?[] buttonRectControllers = Array.Empty<RectTransform?>();
    /// <summary>Each tab's icon rectangle.</summary>
    public List<RectTransform> iconButtonControllers = new();
    /// <summary>Each tab's icon image.</summary>
    public List<Image> iconButtons = new();
    /// <summary>Each tab's icon when not selected.</summary>
    public List<Sprite> iconButtonOff = new();
    /// <summary>Each tab's icon when selected.</summary>
    public List<Sprite> iconButtonOn = new();
    /// <summary>Each tab's label.</summary>
    public List<Label> textButtonControllers = new();
    /// <summary>The highlight behind the selected tab.</summary>
    public RectTransform? buttonSelectdRect;
    /// <summary>Tween time of a tab change in seconds.</summary>
    public float buttonScaleTime = 0.5f;
    /// <summary>Width of an unselected tab.</summary>
    public float minScaleValue = 190;
    /// <summary>Width of the selected tab.</summary>
    public float maxScaleValue = 310;
    /// <summary>Icon scale of the selected tab.</summary>
    public float iconMaxScaleValue = 1.3f;
    /// <summary>The selected tab's width as a multiple of an even share.</summary>
    public float btnMaxScaleValue = 1.3f;
    /// <summary>Icon height offset when selected.</summary>
    public float iconMaxY = 38;
    /// <summary>Icon height offset when not selected.</summary>
    public float iconMinY = -16;
    /// <summary>Tab height.</summary>
    public float sizeY = 170;
    /// <summary>The bar's own rectangle.</summary>
    public RectTransform? mainRectTf;
    /// <summary>Highlight x per tab, computed at set-up.</summary>
    public float[] selectedPosX = Array.Empty<float>();

    private bool _bound;

    /// <summary>The selected tab.</summary>
    public int SelectedTab { get; private set; } = 2;

    protected override void Start()
    {
        SetUp();
        if (mainRectTf is not null) mainRectTf.SizeChanged += _ => SetUp();
        if (scrollSnapRect is not null) scrollSnapRect.onPageChangeEvent += JumpToPageWithScrollView;
    }

    private void SetUp()
    {
        buttonRectControllers = buttonControllers.Select(b => b.SceneObject.RectTransform).ToArray();
        selectedPosX = new float[buttonControllers.Count];
        if (!_bound)
        {
            _bound = true;
            for (var i = 0; i < buttonControllers.Count; i++)
            {
                var index = i;
                buttonControllers[i].OnClick.AddListener(() => PressTab(index));
            }
        }
        CancelInvoke(nameof(Layout));
        Invoke(Layout, 0.1f);
    }

    /// <summary>A tab press: the root screen shows the page (and refreshes its badges); without one the bar moves alone.</summary>
    public void PressTab(int index)
    {
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.ShowPage(index);
        else JumpToPage(index);
    }

    /// <summary>Tab widths from a bar width and a tab count: the selected and the others.</summary>
    public static (float Max, float Min) TabWidths(float width, int tabs, float selectedShare) =>
        tabs <= 1 ? (width, width) : (selectedShare * width / tabs, (width - selectedShare * width / tabs) / (tabs - 1));

    private void Layout()
    {
        var n = buttonControllers.Count;
        if (n == 0) return;
        var width = mainRectTf?.LocalRect.width ?? 1080;
        (maxScaleValue, minScaleValue) = TabWidths(width, n, btnMaxScaleValue);
        if (buttonSelectdRect is not null) buttonSelectdRect.SizeDelta = new Vector2(maxScaleValue, sizeY);
        for (var i = 0; i < n; i++) selectedPosX[i] = minScaleValue * i + maxScaleValue / 2 - width / 2;
        Select(SelectedTab, 0);
    }

    protected override void LateUpdate()
    {
        var width = mainRectTf?.LocalRect.width ?? 1080;
        var x = -width / 2;
        foreach (var rect in buttonRectControllers)
        {
            if (rect is null) continue;
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X / 2, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X;
        }
    }

    /// <summary>Highlights tab <paramref name="index"/> and moves the scroll to that page.</summary>
    public void JumpToPage(int index)
    {
        index = Math.Clamp(index, 0, Math.Max(0, buttonControllers.Count - 1));
        Select(index, buttonScaleTime);
        scrollSnapRect?.LerpToPage(index);
    }

    /// <summary>A swipe moved the scroll: highlights the tab of the current page.</summary>
    public void JumpToPageWithScrollView()
    {
        if (scrollSnapRect is null) return;
        Select(scrollSnapRect.CurrentPageIndex, buttonScaleTime);
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.CheckPopup(scrollSnapRect.CurrentPageIndex);
    }

    private void Select(int k, float time)
    {
        SelectedTab = k;
        for (var i = 0; i < buttonRectControllers.Length; i++)
        {
            var on = i == k;
            var rect = buttonRectControllers[i];
            if (rect is null) continue;
            var size = new Vector2(on ? maxScaleValue : minScaleValue, sizeY);
            Tween.KillTarget(rect);
            if (time <= 0) rect.SizeDelta = size; else rect.SizeTo(size, time).SetRealTime();
            if (i < textButtonControllers.Count)
            {
                var label = textButtonControllers[i];
                Tween.KillTarget(label);
                if (time <= 0) label.Color = label.Color.WithAlpha(on ? 1 : 0); else label.FadeTo(on ? 1 : 0, time).SetRealTime();
            }
            if (i < iconButtons.Count)
            {
                var sprites = on ? iconButtonOn : iconButtonOff;
                if (i < sprites.Count) iconButtons[i].Sprite = sprites[i];
            }
            if (i < iconButtonControllers.Count)
            {
                var icon = iconButtonControllers[i];
                Tween.KillTarget(icon);
                var scale = on ? iconMaxScaleValue : 1;
                var y = on ? iconMaxY : iconMinY;
                if (time <= 0)
                {
                    icon.LocalScale = new Vector3(scale);
                    icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, y);
                }
                else
                {
                    icon.ScaleTo(scale, time).SetRealTime();
                    icon.AnchorMoveYTo(y, time).SetRealTime();
                }
            }
        }
        if (buttonSelectdRect is null || k >= selectedPosX.Length) return;
        Tween.KillTarget(buttonSelectdRect);
        if (time <= 0) buttonSelectdRect.AnchoredPosition = new Vector2(selectedPosX[k], buttonSelectdRect.AnchoredPosition.Y);
        else buttonSelectdRect.AnchorMoveXTo(selectedPosX[k], time).SetRealTime();
    }
}
