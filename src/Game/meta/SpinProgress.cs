using CitySquad.Engine;

/// <summary>The spin page's bar of claimed spins: a mask whose right inset hides the part of the bar not yet reached.</summary>
public sealed class SpinProgress : Component
{
    /// <summary>The clipping mask over the bar.</summary>
    public RectMask? mask;
    /// <summary>The bar's rectangle; its width is used.</summary>
    public RectTransform? fillBg;
    /// <summary>Milestone markers; not read.</summary>
    public Button[] step = Array.Empty<Button>();
    /// <summary>Milestones; not read.</summary>
    public int[] listStep = { 5, 10 };

    /// <summary>The right inset becomes (1 − current / total) × the bar's width, so the visible part grows with
    /// <paramref name="current"/> (and the inset falls below 0 past the goal).</summary>
    public void SetProgress(float current, float total)
    {
        if (mask is null || fillBg is null || total == 0) return;
        mask.Padding = new Insets(0, 0, (1 - current / total) * fillBg.LocalRect.width, 0);
    }
}
