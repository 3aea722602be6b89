using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The health bar over a breakable box: shown on every hit, the bar jumps to the health left while a trailing bar
/// behind it follows 0.2 s later (showing the health just lost), and the whole bar hides 1 s after the trailing
/// bar has caught up; a new hit within that time keeps it shown.
/// </summary>
public sealed class CanvasItemController : Component
{
    /// <summary>The bar's canvas.</summary>
    public Canvas? canvas;
    /// <summary>The bar's root.</summary>
    public SceneObject? healthParentObj;
    /// <summary>The bar.</summary>
    public RectTransform? fillHealthImage;
    /// <summary>The trailing bar behind the bar.</summary>
    public RectTransform? fillHealthFakeImage;
    /// <summary>The bar's full width and height; taken from the authored bar at creation.</summary>
    public Vector2 sizeDeltaFillHealth = new(2, 0.3f);

    protected override void Awake()
    {
        if (fillHealthImage is not null) sizeDeltaFillHealth = fillHealthImage.SizeDelta;
        healthParentObj?.SetActive(false);
    }

    /// <summary>Sets the canvas's sorting order.</summary>
    public void SetSortingOrder(int value)
    {
        if (canvas is not null) canvas.SortingOrder = value;
    }

    /// <summary>Shows the bar at <paramref name="currentHealth"/> of <paramref name="maxHealth"/> (an empty bar when the maximum is not above 0).</summary>
    public void UpdateDisplayHealth(float currentHealth, float maxHealth)
    {
        CancelInvoke(nameof(HideBar));
        healthParentObj?.SetActive(true);
        if (fillHealthImage is not null) Tween.KillTarget(fillHealthImage);
        if (fillHealthFakeImage is not null) Tween.KillTarget(fillHealthFakeImage);
        var share = maxHealth > 0 ? Math.Clamp(currentHealth / maxHealth, 0f, 1f) : 0f;
        var width = share * sizeDeltaFillHealth.X;
        var size = new Vector2(width, sizeDeltaFillHealth.Y);
        if (fillHealthFakeImage is not null && fillHealthFakeImage.SizeDelta.X > width)
        {
            _trail = fillHealthFakeImage.SizeTo(size, 0.1f, _trail).SetEase(Ease.InOutSine).SetDelay(0.2f).OnComplete(HideBarLaterCall);
        }
        else
        {
            if (fillHealthFakeImage is not null) fillHealthFakeImage.SizeDelta = size;
            Invoke(HideBarCall, 1f);
        }
        if (fillHealthImage is not null) fillHealthImage.SizeDelta = size;
    }

    private void HideBar() => healthParentObj?.SetActive(false);

    private void HideBarLater() => Invoke(HideBarCall, 1f);

    // The trailing bar's last tween, made anew for the next hit, and the two calls made once, so a hit makes
    // neither a tween nor a closure. A bar copied from a live one gets the original's delegates, so their
    // target is checked.
    private Tween? _trail;
    private Action? _hideBar, _hideBarLater;
    private Action HideBarCall => Kept(ref _hideBar, static (CanvasItemController self) => self.HideBar);
    private Action HideBarLaterCall => Kept(ref _hideBarLater, static (CanvasItemController self) => self.HideBarLater);
}
