using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Tween shortcuts for interface objects. Each tween has its rectangle or control as target, so
/// <see cref="Tween.KillTarget"/> stops them and they end quietly when the object is destroyed.
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 end, float duration)
        => Target(rect, Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration));

    /// <summary>Moves the anchored x only.</summary>
    public static Tween AnchorMoveXTo(this RectTransform rect, float x, float duration)
        => Target(rect, Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x, duration));

    /// <summary>Moves the anchored y only.</summary>
    public static Tween AnchorMoveYTo(this RectTransform rect, float y, float duration)
        => Target(rect, Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, duration));

    /// <summary>Changes the size delta (the rectangle's size when its anchors meet).</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 end, float duration)
        => Target(rect, Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration));

    /// <summary>Shakes the anchored position around where it is, returning there at the end.</summary>
    public static Tween ShakeAnchor(this RectTransform rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        => Target(rect, Tween.Shake(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Fades a graphic's colour alpha (image, label or any other graphic).</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration)
        => Target(graphic, Tween.ToAlpha(() => graphic.Color, c => graphic.Color = c, alpha, duration));

    /// <summary>Changes a graphic's colour.</summary>
    public static Tween ColorTo(this Graphic graphic, Color end, float duration)
        => Target(graphic, Tween.To(() => graphic.Color, c => graphic.Color = c, end, duration));

    /// <summary>Changes an image's fill amount (0 to 1).</summary>
    public static Tween FillTo(this Image image, float amount, float duration)
        => Target(image, Tween.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration));

    /// <summary>Fades an opacity group.</summary>
    public static Tween FadeTo(this OpacityGroup group, float alpha, float duration)
        => Target(group, Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, duration));

    private static Tween Target(object target, Tween tween)
    {
        tween.SetTarget(target);
        return tween;
    }
}
