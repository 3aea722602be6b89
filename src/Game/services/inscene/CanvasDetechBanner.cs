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
        rectTransform.OffsetMin = isShow ? new Vector2(0, bottom) : Vector2.Zero;
        rectTransform.OffsetMax = isShow ? new Vector2(0, -top) : Vector2.Zero;
    }
}
