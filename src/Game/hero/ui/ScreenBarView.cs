using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Shows a <see cref="CanvasCharacterController"/> as interface images instead of world shapes: the in-level screen's
/// shared boss bar. Each frame the fills take the bar's widths and the badge its level text.
/// </summary>
public sealed class ScreenBarView : Component
{
    /// <summary>The bar whose state is shown; it draws nothing itself while this view shows it.</summary>
    public CanvasCharacterController? bar;
    /// <summary>The health fill and the trailing fill; their height is kept.</summary>
    public Image? fill, trail;
    /// <summary>The level badge's text.</summary>
    public Label? level;

    private string _shownLevel = "";

    protected override void Awake()
    {
        if (bar is not null) bar.drawsItself = false;
    }

    protected override void LateUpdate()
    {
        if (bar is null) return;
        if (fill is not null) Width(fill.RectTransform, bar.fillWidth);
        if (trail is not null) Width(trail.RectTransform, bar.trailWidth);
        if (level is not null && !ReferenceEquals(_shownLevel, bar.txt_Top))
        {
            _shownLevel = bar.txt_Top;
            level.Text = bar.txt_Top;
        }
    }

    private static void Width(RectTransform rt, float width)
    {
        var size = rt.SizeDelta;
        if (size.X != width) rt.SizeDelta = new Vector2(width, size.Y);
    }
}
