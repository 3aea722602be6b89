using CitySquad.Engine;

/// <summary>
/// An enemy's animated figure: plays one named animation at a time on the main track (looped or once, with a
/// time scale and a completion callback that fires at the end of every loop and never for a replaced entry),
/// one short overlay on a second track, named events, opacity fades and facing. Time is scaled frame time.
/// </summary>
public sealed class EnemyFigure : Component, IDrawable
{
    /// <summary>The kind's look and animations.</summary>
    public EnemyFigureData data = new();
    /// <summary>Sorting layer the figure draws on.</summary>
    public string sortingLayer = "Character";
    /// <summary>Order within the sorting layer.</summary>
    public int sortingOrder;

    private EnemyAnimationData? _entry;
    private Action? _onComplete;
    private bool _loop, _done;
    private float _time, _timeScale = 1f;
    private int _nextEvent;
    private string? _overlay;
    private float _overlayTime;
    private float _fadeTarget = -1f, _fadeSpeed;
    private Action? _onFaded;

    /// <summary>Name of the animation on the main track; none after <see cref="ResetAnimationState"/> or before the first play.</summary>
    public string? currentAnimationState { get; private set; }
    /// <summary>Opacity 0–1 of the whole figure.</summary>
    public float Opacity { get; set; } = 1f;
    /// <summary>Horizontal facing: +1 right, −1 left.</summary>
    public float ScaleX { get; private set; } = 1f;
    /// <summary>Seconds into the current play of the main track.</summary>
    public float Time => _time;
    /// <summary>Progress 0–1 of the current play.</summary>
    public float Progress => _entry is null || _entry.Duration <= 0f ? 1f : Math.Clamp(_time / _entry.Duration, 0f, 1f);
    /// <summary>How the figure is posed now.</summary>
    public EnemyPose Pose => _entry?.Pose ?? EnemyPose.Idle;
    /// <summary>Name of the overlay playing on the second track, if any.</summary>
    public string? Overlay => _overlay;
    /// <summary>True while the main track's animation is inside its strike window.</summary>
    public bool IsStrikeOpen => _entry is { StrikeStart: >= 0f } e && !_done && Progress >= e.StrikeStart && Progress <= e.StrikeEnd;

    /// <summary>Raised for every named event the main track passes: (animation name, event name).</summary>
    public event Action<string, string>? AnimationEvent;

    /// <summary>True when the figure has an animation of that name.</summary>
    public bool HasAnimation(string name) => data.Animations.ContainsKey(name);

    /// <summary>Length in seconds of the named animation at speed 1; 0 when absent.</summary>
    public float GetTimeDurationAnimation(string name) => data.Animations.TryGetValue(name, out var a) ? a.Duration : 0f;

    /// <summary>Plays the animation on the main track. A looped request for the animation already looping is
    /// ignored; anything else restarts. Returns false when the figure has no such animation.</summary>
    public bool PlayAnimation(string name, bool loop, float timeScale = 1f, Action? onComplete = null)
    {
        if (!data.Animations.TryGetValue(name, out var a)) return false;
        if (loop && _loop && currentAnimationState == name && !_done)
        {
            _timeScale = timeScale;
            _onComplete = onComplete;
            return true;
        }
        _entry = a;
        currentAnimationState = name;
        _loop = loop;
        _timeScale = timeScale;
        _onComplete = onComplete;
        _time = 0f;
        _nextEvent = 0;
        _done = false;
        return true;
    }

    /// <summary>Plays a short animation once on the overlay track, over the main one.</summary>
    public void AddOverlay(string name)
    {
        if (!data.Animations.ContainsKey(name)) return;
        _overlay = name;
        _overlayTime = 0f;
    }

    /// <summary>Clears every track above the main one.</summary>
    public void ClearTrackAdd() => _overlay = null;

    /// <summary>Forgets the current animation's name, so the next request always plays.</summary>
    public void ResetAnimationState() => currentAnimationState = null;

    /// <summary>Fades the opacity toward <paramref name="target"/> at <paramref name="speed"/> per second; the callback runs on arrival.</summary>
    public void SetFadeOpacity(float target, float speed, Action? onDone = null)
    {
        _fadeTarget = Math.Clamp(target, 0f, 1f);
        _fadeSpeed = MathF.Max(0.0001f, speed);
        _onFaded = onDone;
    }

    /// <summary>Stops a running fade without its callback.</summary>
    public void StopFade() { _fadeTarget = -1f; _onFaded = null; }

    /// <summary>Sets the order within the sorting layer.</summary>
    public void SetOrderLayer(int order) => sortingOrder = order;

    /// <summary>Sets the sorting layer.</summary>
    public void SetSortingLayer(string layer) => sortingLayer = layer;

    /// <summary>Faces right for a positive value and left for a negative one.</summary>
    public void ScaleSkeletonX(float sign) { if (sign != 0f) ScaleX = sign > 0f ? 1f : -1f; }

    protected override void Update() => Advance(Engine.Time.DeltaTime);

    /// <summary>Moves the tracks and the fade on by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        if (_overlay is not null)
        {
            _overlayTime += dt;
            if (_overlayTime >= GetTimeDurationAnimation(_overlay)) _overlay = null;
        }
        if (_fadeTarget >= 0f)
        {
            var step = _fadeSpeed * dt;
            Opacity = Opacity < _fadeTarget ? MathF.Min(_fadeTarget, Opacity + step) : MathF.Max(_fadeTarget, Opacity - step);
            if (Opacity == _fadeTarget)
            {
                _fadeTarget = -1f;
                var cb = _onFaded;
                _onFaded = null;
                cb?.Invoke();
            }
        }
        var entry = _entry;
        if (entry is null || _done) return;
        _time += dt * _timeScale;
        var name = currentAnimationState ?? "";
        while (_nextEvent < entry.Events.Count && entry.Events[_nextEvent].Time <= _time)
        {
            var ev = entry.Events[_nextEvent++];
            AnimationEvent?.Invoke(name, ev.Name);
            if (!ReferenceEquals(_entry, entry) || _time == 0f) return;
        }
        if (_time < entry.Duration) return;
        var callback = _onComplete;
        if (_loop)
        {
            _time = entry.Duration > 0f ? _time % entry.Duration : 0f;
            _nextEvent = 0;
        }
        else
        {
            _time = entry.Duration;
            _done = true;
        }
        callback?.Invoke();
    }

    public void Draw(DrawList list) => EnemyFigureDrawing.Draw(list, this);
}
