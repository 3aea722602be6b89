using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Tween shortcuts for interface objects. Each tween has its rectangle or control as target, so
/// <see cref="Tween.KillTarget"/> stops them and they end quietly when the object is destroyed.
/// <para>
/// <c>reuse</c>: an ended tween of the same kind and object that the caller kept (and that nothing else keeps or
/// waits on) is made anew instead of a new object, as long as the tween system has let go of it (from the tween
/// phase after it ended); otherwise, or when it is null, a new tween is made. Either way the result plays exactly
/// as a new tween would.
/// </para>
/// </summary>
public static class UITweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 end, float duration, Tween? reuse = null)
        => Make(rect, InterfaceChannel.Anchored, new Vector4(end, 0, 0), duration, reuse);

    /// <summary>Moves the anchored x only.</summary>
    public static Tween AnchorMoveXTo(this RectTransform rect, float x, float duration, Tween? reuse = null)
        => Make(rect, InterfaceChannel.AnchoredX, new Vector4(x, 0, 0, 0), duration, reuse);

    /// <summary>Moves the anchored y only.</summary>
    public static Tween AnchorMoveYTo(this RectTransform rect, float y, float duration, Tween? reuse = null)
        => Make(rect, InterfaceChannel.AnchoredY, new Vector4(y, 0, 0, 0), duration, reuse);

    /// <summary>Changes the size delta (the rectangle's size when its anchors meet).</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 end, float duration, Tween? reuse = null)
        => Make(rect, InterfaceChannel.SizeDelta, new Vector4(end, 0, 0), duration, reuse);

    /// <summary>Shakes the anchored position around where it is, returning there at the end.</summary>
    public static Tween ShakeAnchor(this RectTransform rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        => Target(rect, Tween.Shake(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Fades a graphic's colour alpha (image, label or any other graphic).</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration, Tween? reuse = null)
        => Make(graphic, InterfaceChannel.GraphicAlpha, new Vector4(alpha, 0, 0, 0), duration, reuse);

    /// <summary>Changes a graphic's colour.</summary>
    public static Tween ColorTo(this Graphic graphic, Color end, float duration, Tween? reuse = null)
        => Make(graphic, InterfaceChannel.GraphicColor, new Vector4(end.r, end.g, end.b, end.a), duration, reuse);

    /// <summary>Changes an image's fill amount (0 to 1).</summary>
    public static Tween FillTo(this Image image, float amount, float duration, Tween? reuse = null)
        => Make(image, InterfaceChannel.ImageFill, new Vector4(amount, 0, 0, 0), duration, reuse);

    /// <summary>Fades an opacity group.</summary>
    public static Tween FadeTo(this OpacityGroup group, float alpha, float duration, Tween? reuse = null)
        => Make(group, InterfaceChannel.GroupAlpha, new Vector4(alpha, 0, 0, 0), duration, reuse);

    // These tweens read and write their object directly, so making one allocates the tween alone.
    private static Tween Make(object target, InterfaceChannel channel, Vector4 end, float duration, Tween? reuse)
        => Target(target, Tween.Register(InterfaceTween.Make(reuse, target, channel, end, duration)));

    private static Tween Target(object target, Tween tween)
    {
        tween.SetTarget(target);
        return tween;
    }
}
