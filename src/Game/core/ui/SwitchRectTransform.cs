using System.Numerics;
using CitySquad.Engine;

/// <summary>Converts positions between two interface rectangles.</summary>
public static class SwitchRectTransform
{
    /// <summary>The anchored position for <paramref name="to"/> that puts its pivot over <paramref name="from"/>'s pivot
    /// on screen; <paramref name="to"/>'s own anchored position when the point cannot be mapped.</summary>
    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to)
    {
        var screen = from.LocalPointToScreen(PivotPoint(from));
        if (!to.ScreenPointToLocalPoint(screen, out var local)) return to.AnchoredPosition;
        return to.AnchoredPosition + local - PivotPoint(to);
    }

    private static Vector2 PivotPoint(RectTransform r)
    {
        var rect = r.LocalRect;
        return new Vector2(rect.width * r.Pivot.X + rect.x, rect.height * r.Pivot.Y + rect.y);
    }
}
