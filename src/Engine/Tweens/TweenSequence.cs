namespace CitySquad.Engine;

/// <summary>
/// Tweens, pauses and callbacks laid on one timeline and played as one tween. <see cref="Append"/> puts a tween
/// after everything so far, <see cref="Join"/> starts one together with the last one appended, <see cref="AppendInterval"/>
/// adds a pause and <see cref="AppendCallback"/> a call at the current end. Each tween inside reads its start value
/// when the timeline reaches it, so "move to A, then to B" starts the second move at A. Callbacks run when the
/// timeline passes them (again on every cycle). A sequence eases linearly unless told otherwise; tweens put inside
/// must be fresh, not speed-based and not endless, and are then driven only by the sequence.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private float _cursor = -1;

    private sealed class Entry
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public float End => Start + (Tween?.FullDuration ?? 0);
    }

    internal TweenSequence() : base(0) { EaseKind = Ease.Linear; }

    /// <summary>True while it plays (the delay included): not complete, killed or paused.</summary>
    public bool IsRunning => IsPlaying;

    /// <summary>Adds a tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween)
    {
        Adopt(tween);
        _lastStart = DurationValue;
        _entries.Add(new Entry { Start = _lastStart, Tween = tween });
        DurationValue = Math.Max(DurationValue, _lastStart + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last tween appended (or at 0).</summary>
    public TweenSequence Join(Tween tween)
    {
        Adopt(tween);
        _entries.Add(new Entry { Start = _lastStart, Tween = tween });
        DurationValue = Math.Max(DurationValue, _lastStart + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        ThrowIfStarted("A sequence's content");
        if (float.IsFinite(seconds) && seconds > 0) DurationValue += seconds;
        _lastStart = DurationValue;
        return this;
    }

    /// <summary>Adds a call at the current end of the timeline.</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted("A sequence's content");
        _entries.Add(new Entry { Start = DurationValue, Callback = callback });
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted("A sequence's content");
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.HasStarted || tween.IsKilled) throw new InvalidOperationException("Only a fresh tween can join a sequence.");
        if (tween.SpeedBased) throw new InvalidOperationException("A speed-based tween has no duration a sequence could place.");
        if (tween.LoopCount < 0) throw new InvalidOperationException("An endless tween cannot be placed in a sequence.");
        tween.Owner?.Remove(tween);
        tween.Parent = this;
    }

    private protected override void Begin() { }

    private protected override void Apply(float eased)
    {
        var time = Math.Clamp(eased, 0, 1) * DurationValue;
        var from = _cursor;
        if (time >= from)
        {
            for (var i = 0; i < _entries.Count && !IsKilled; i++)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    if (e.Start > from && e.Start <= time) e.Callback();
                }
                else if (e.Start <= time && e.End >= from) e.Tween!.SetPosition(time - e.Start);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var e = _entries[i];
                if (e.Callback is not null)
                {
                    if (e.Start >= time && e.Start < from) e.Callback();
                }
                else if (e.Start <= from && e.End >= time && e.Tween!.HasStarted) e.Tween.SetPosition(time - e.Start);
            }
        }
        _cursor = time;
    }

    private protected override void OnLoopBoundary(bool nextBackward)
    {
        if (!nextBackward) ResetToStart();
    }

    private protected override void ResetToStart()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
        _cursor = -1;
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries) e.Tween?.MarkKilled();
    }
}
