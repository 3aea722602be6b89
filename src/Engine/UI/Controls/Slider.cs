using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider's rectangle. <see cref="FillRect"/> is stretched from the start to the value and
/// <see cref="HandleRect"/> centred on it (both children of the slider's area).
/// </summary>
public sealed class Slider : Selectable
{
    private float _min, _max = 1f, _value;
    private UIEvent<float>? _onValueChanged;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public UIEvent<float> OnValueChanged => UIEvent<float>.Owned(ref _onValueChanged, this);

    /// <summary>Value at the start (left or bottom).</summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    /// <summary>Value at the end (right or top).</summary>
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }
    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>Runs bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    /// <summary>The value, kept within the range (and whole when asked).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) { Place(); return; }
            _value = v;
            Place();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Place();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsPressed) FollowPointer(pointer.Position);
    }

    protected override void Start() => Place();

    protected override void Update()
    {
        if (IsPressed) FollowPointer(Engine.Input.PointerPosition);
    }

    private void FollowPointer(Vector2 screen)
    {
        if (Transform is not RectTransform rt || !rt.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = rt.LocalRect;
        var t = Vertical ? (local.Y - r.yMin) / Math.Max(1e-5f, r.height) : (local.X - r.xMin) / Math.Max(1e-5f, r.width);
        NormalizedValue = t;
    }

    private float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = _min;
        var lo = Math.Min(_min, _max); var hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    private void Place()
    {
        var t = NormalizedValue;
        if (FillRect is not null && SceneObject.Exists(FillRect.SceneObject))
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is not null && SceneObject.Exists(HandleRect.SceneObject))
        {
            var a = Vertical ? new Vector2(0.5f, t) : new Vector2(t, 0.5f);
            HandleRect.AnchorMin = a;
            HandleRect.AnchorMax = a;
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
