using GameTool;
using CitySquad.Engine;

/// <summary>
/// Keeps the world clear of the banner as <see cref="CanvasDetechBanner"/> keeps panels clear of it: while the bottom
/// banner shows, the camera on this object centres its targets in, and bounds, the part of the view above the banner.
/// </summary>
public sealed class BannerCameraInset : Component
{
    private Action<Component?, object?>? _listener;

    protected override void OnEnable()
    {
        _listener ??= (_, param) => Apply(param is true);
        this.RegisterListener(EventID.BannerShowing, _listener);
        Apply(API.IsBannerShowing);
    }

    protected override void OnDisable()
    {
        if (_listener is not null) this.RemoveListener(EventID.BannerShowing, _listener);
    }

    /// <summary>Applies a banner state to the camera.</summary>
    public void Apply(bool isShow)
    {
        if (GetComponent<CameraFollow>() is { } follow) follow.BottomInset = isShow ? AdMediation.BannerHeightShare : 0f;
    }
}
