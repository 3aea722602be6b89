using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A short message: <see cref="Show"/> puts the toast at anchored position (0, 0), transparent; it fades in
/// over <see cref="FadeInSeconds"/> while its local y rises to <see cref="RiseTo"/> over
/// <see cref="RiseSeconds"/> (out-back); then it waits <see cref="HoldSeconds"/>, fades out over
/// <see cref="FadeOutSeconds"/> and switches its object off (which returns a pooled toast). All on real time,
/// so toasts play while the game is paused. Needs an <see cref="OpacityGroup"/> and a <see cref="Label"/>
/// (<see cref="Create"/> builds one).
/// </summary>
public sealed class Toast : Component
{
    private UIEvent? _finished;
    private float _time = -1;
    private float _riseFrom;

    public Label? Label { get; set; }
    public OpacityGroup? Group { get; set; }
    /// <summary>Real seconds of the fade in (linear).</summary>
    public float FadeInSeconds { get; set; } = 0.5f;
    /// <summary>Local y the toast rises to, in canvas units.</summary>
    public float RiseTo { get; set; } = 200f;
    /// <summary>Real seconds of the rise (out-back), which runs alongside the fade in.</summary>
    public float RiseSeconds { get; set; } = 0.75f;
    /// <summary>Real seconds shown after the rise ends.</summary>
    public float HoldSeconds { get; set; } = 2f;
    /// <summary>Real seconds of the fade out (linear).</summary>
    public float FadeOutSeconds { get; set; } = 1f;

    /// <summary>Raised when the toast has faded out, just before its object is switched off.</summary>
    public UIEvent Finished => UIEvent.Owned(ref _finished, this);

    /// <summary>True from <see cref="Show"/> until it switches off.</summary>
    public bool IsShowing => _time >= 0;

    /// <summary>Real seconds the whole show lasts.</summary>
    public float TotalSeconds => RiseSeconds + HoldSeconds + FadeOutSeconds;

    /// <summary>A toast under <paramref name="parent"/>: a dark rounded strip with a bold white label; switched off until shown.</summary>
    public static Toast Create(Transform parent, string name = "Toast")
    {
        var engine = parent.SceneObject.Engine;
        var o = engine.CreateUIObject(name, parent);
        o.RectTransform!.SizeDelta = new Vector2(620, 110);
        var bg = o.AddComponent<Image>();
        bg.Sprite = Sprite.Rounded(60);
        bg.Type = ImageType.Sliced;
        bg.Color = new Color(0.1f, 0.12f, 0.2f, 0.92f);
        bg.OutlineColor = new Color(1, 1, 1, 0.25f);
        bg.OutlineWidth = 3;
        bg.Shadow = new ShadowStyle(new Vector2(0, -8), new Color(0, 0, 0, 0.4f), 14);
        bg.RaycastTarget = false;
        var group = o.AddComponent<OpacityGroup>();
        group.BlocksRaycasts = false;
        var text = engine.CreateUIObject("Text", o.Transform);
        text.RectTransform!.FillParent().OffsetMin = new Vector2(30, 10);
        text.RectTransform.OffsetMax = new Vector2(-30, -10);
        var label = text.AddComponent<Label>();
        label.FontSize = 44;
        label.AutoSize = true;
        label.MinFontSize = 20;
        label.RaycastTarget = false;
        var toast = o.AddComponent<Toast>();
        toast.Label = label;
        toast.Group = group;
        o.SetActive(false);
        return toast;
    }

    /// <summary>Sets the text without starting the show.</summary>
    public void SetText(string message)
    {
        if (Label is not null) Label.Text = message;
    }

    /// <summary>Switches the toast on and plays it from the start with this message.</summary>
    public void Show(string message)
    {
        SetText(message);
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        _riseFrom = Transform.LocalPosition.Y;
        _time = 0;
        Apply();
    }

    protected override void Update()
    {
        if (_time < 0) return;
        _time += Engine.Time.RealDeltaTime;
        Apply();
        if (_time < TotalSeconds) return;
        _time = -1;
        Finished.Invoke();
        if (SceneObject.Exists(SceneObject)) SceneObject.SetActive(false);
    }

    protected override void OnDisable() => _time = -1;

    private void Apply()
    {
        var t = _time;
        float alpha;
        if (t < FadeInSeconds) alpha = FadeInSeconds <= 0 ? 1 : t / FadeInSeconds;
        else if (t < RiseSeconds + HoldSeconds) alpha = 1;
        else alpha = FadeOutSeconds <= 0 ? 0 : 1 - (t - RiseSeconds - HoldSeconds) / FadeOutSeconds;
        if (Group is not null) Group.Alpha = Math.Clamp(alpha, 0f, 1f);
        var rise = RiseSeconds <= 0 ? 1 : AnimatorCurves.Evaluate(AnimatorCurve.OutBack, t / RiseSeconds);
        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(lp.X, _riseFrom + (RiseTo - _riseFrom) * rise, lp.Z);
    }
}
