using GameTool;
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Keeps an interface panel clear of the banner: while the banner shows, moves the panel to <see cref="anchorPosBanner"/>
/// (with <see cref="useForAnchor"/>) or insets it by <see cref="top"/> and <see cref="bottom"/>; follows every
/// <see cref="EventID.BannerShowing"/> post while enabled and applies the current state each time it is enabled.
/// </summary>
public sealed class CanvasDetechBanner : Component
{
    /// <summary>The last banner state applied by any such panel.</summary>
    public static bool isShowBanner;

    public RectTransform? rectTransform;
    /// <summary>Insets in interface units applied while the banner shows.</summary>
    public float top, bottom;
    public Vector2 anchorPosBanner, anchorPosNormal;
    public bool useForAnchor;

    private Action<Component?, object?>? _listener;

    protected override void OnEnable()
    {
        rectTransform ??= Transform as RectTransform;
        _listener ??= (_, param) => Apply(param is true);
        this.RegisterListener(EventID.BannerShowing, _listener);
        Apply(API.IsBannerShowing);
    }

    protected override void OnDisable()
    {
        if (_listener is not null) this.RemoveListener(EventID.BannerShowing, _listener);
    }

    /// <summary>Applies a banner state to the panel.</summary>
    public void Apply(bool isShow)
    {
        isShowBanner = isShow;
        if (rectTransform is null) return;
        if (useForAnchor)
        {
            rectTransform.AnchoredPosition = isShow ? anchorPosBanner : anchorPosNormal;
            return;
        }
        SetOffsets(rectTransform, isShow ? new Vector2(0, bottom) : Vector2.Zero, isShow ? new Vector2(0, -top) : Vector2.Zero);
    }

    /// <summary>The rectangle's lower-left offset from its anchors.</summary>
    public static Vector2 OffsetMin(RectTransform r) => r.AnchoredPosition - r.SizeDelta * r.Pivot;

    /// <summary>The rectangle's upper-right offset from its anchors.</summary>
    public static Vector2 OffsetMax(RectTransform r) => r.AnchoredPosition + r.SizeDelta * (Vector2.One - r.Pivot);

    private static void SetOffsets(RectTransform r, Vector2 min, Vector2 max)
    {
        var size = max - min;
        r.SizeDelta = size;
        r.AnchoredPosition = min + size * r.Pivot;
    }
}
