using System.Numerics;

namespace CitySquad.Engine;

/// <summary>What an <see cref="InterfaceTween"/> changes.</summary>
internal enum InterfaceChannel { Anchored, AnchoredX, AnchoredY, SizeDelta, GraphicAlpha, GraphicColor, ImageFill, GroupAlpha }

/// <summary>
/// Tweens one value of an interface object (a rectangle, graphic, image or opacity group) from where it stands when
/// the tween starts. Values are packed into a <see cref="Vector4"/>: x and y for positions and sizes, x alone for a
/// single number, rgba for a colour. A single-axis move or an alpha fade leaves the other parts to whatever else
/// changes them meanwhile.
/// </summary>
internal sealed class InterfaceTween : Tween
{
    private object _target;
    private InterfaceChannel _channel;
    private Vector4 _start;
    private Vector4 _end;

    public InterfaceTween(object target, InterfaceChannel channel, Vector4 end, float duration) : base(duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _channel = channel;
        _end = end;
    }

    /// <summary>A new tween of these values: <paramref name="reuse"/> made anew when <see cref="Tween.CanReuse{T}"/> allows, else a fresh one.</summary>
    public static InterfaceTween Make(Tween? reuse, object target, InterfaceChannel channel, Vector4 end, float duration)
    {
        if (target is null || Renew<InterfaceTween>(reuse, target, duration) is not { } t) return new InterfaceTween(target!, channel, end, duration);
        t._target = target;
        t._channel = channel;
        t._start = default;
        t._end = end;
        return t;
    }

    private protected override void Begin()
    {
        switch (_channel)
        {
            case InterfaceChannel.Anchored: _start = new Vector4(Rect.AnchoredPosition, 0, 0); break;
            case InterfaceChannel.AnchoredX: _start = new Vector4(Rect.AnchoredPosition.X, 0, 0, 0); break;
            case InterfaceChannel.AnchoredY: _start = new Vector4(Rect.AnchoredPosition.Y, 0, 0, 0); break;
            case InterfaceChannel.SizeDelta: _start = new Vector4(Rect.SizeDelta, 0, 0); break;
            case InterfaceChannel.GraphicAlpha: _start = new Vector4(Graphic.Color.a, 0, 0, 0); break;
            case InterfaceChannel.GraphicColor: { var c = Graphic.Color; _start = new Vector4(c.r, c.g, c.b, c.a); break; }
            case InterfaceChannel.ImageFill: _start = new Vector4(((Image)_target).FillAmount, 0, 0, 0); break;
            case InterfaceChannel.GroupAlpha: _start = new Vector4(((OpacityGroup)_target).Alpha, 0, 0, 0); break;
        }
    }

    private protected override void Apply(float eased)
    {
        var x = _start.X + (_end.X - _start.X) * eased;
        switch (_channel)
        {
            case InterfaceChannel.Anchored: Rect.AnchoredPosition = Vector2.Lerp(Xy(_start), Xy(_end), eased); break;
            case InterfaceChannel.AnchoredX: Rect.AnchoredPosition = new Vector2(x, Rect.AnchoredPosition.Y); break;
            case InterfaceChannel.AnchoredY: Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, x); break;
            case InterfaceChannel.SizeDelta: Rect.SizeDelta = Vector2.Lerp(Xy(_start), Xy(_end), eased); break;
            case InterfaceChannel.GraphicAlpha: Graphic.Color = Graphic.Color.WithAlpha(x); break;
            case InterfaceChannel.GraphicColor: Graphic.Color = LerpColor(Rgba(_start), Rgba(_end), eased); break;
            case InterfaceChannel.ImageFill: ((Image)_target).FillAmount = x; break;
            case InterfaceChannel.GroupAlpha: ((OpacityGroup)_target).Alpha = x; break;
        }
    }

    private protected override float MeasureDistance() => _channel switch
    {
        InterfaceChannel.Anchored or InterfaceChannel.SizeDelta => Vector2.Distance(Xy(_start), Xy(_end)),
        InterfaceChannel.GraphicColor => ColorDistance(Rgba(_start), Rgba(_end)),
        _ => MathF.Abs(_end.X - _start.X),
    };

    private RectTransform Rect => (RectTransform)_target;
    private Graphic Graphic => (Graphic)_target;
    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);
    private static Color Rgba(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
