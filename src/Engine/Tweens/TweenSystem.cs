namespace CitySquad.Engine;

/// <summary>
/// Steps every tween once a tick, after routines, delayed calls and async continuations, in creation order.
/// Tweens made while the tweens step join on the next tick. A tween whose target was destroyed is dropped
/// without callbacks; one whose callback or setter throws is logged and killed.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _pending = new();
    private bool _stepping;

    /// <summary>Top-level tweens still running (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.Owner == this && t.IsActive) n++;
            foreach (var t in _pending) if (t.Owner == this && t.IsActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.Owner = this;
        if (_stepping) _pending.Add(tween);
        else _tweens.Add(tween);
    }

    internal void Remove(Tween tween)
    {
        if (tween.Owner == this) tween.Owner = null;
    }

    protected internal override void OnAfterScheduling()
    {
        if (_tweens.Count == 0 && _pending.Count == 0) return;
        var time = Engine.Time;
        _stepping = true;
        try
        {
            var n = _tweens.Count;
            for (var i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.Owner != this || t.Parent is not null || t.IsKilled) continue;
                if (!t.TargetAlive()) { t.MarkKilled(); continue; }
                if (t.IsPaused) continue;
                try
                {
                    t.Step(t.RealTimeFlag ? time.RealDeltaTime : time.DeltaTime);
                }
                catch (Exception e)
                {
                    Engine.Log.Error($"Tween ({Describe(t)}) threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                    t.MarkKilled();
                }
                if (t.IsComplete) t.MarkKilled();
            }
        }
        finally
        {
            _stepping = false;
            var kept = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (t.IsKilled || t.Owner != this || t.Parent is not null)
                {
                    // Let go: an owner that kept it may make it anew (see Tween.CanReuse).
                    if (t.IsKilled && t.Owner == this && t.Parent is null) t.Owner = null;
                    continue;
                }
                _tweens[kept++] = t;
            }
            _tweens.RemoveRange(kept, _tweens.Count - kept);
            if (_pending.Count > 0)
            {
                _tweens.AddRange(_pending);
                _pending.Clear();
            }
        }
    }

    /// <summary>Kills every active tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Kill(target, complete);
    }

    /// <summary>True while an active tween has this target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens) if (Live(t) && ReferenceEquals(t.TargetObject, target)) return true;
        foreach (var t in _pending) if (Live(t) && ReferenceEquals(t.TargetObject, target)) return true;
        return false;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false) => Kill(null, complete);

    private bool Live(Tween t) => t.Owner == this && t.Parent is null && t.IsActive;

    // Walks the tweens there when the call began, by index: a callback run by a kill may add tweens (appended, not
    // killed here) but never removes any, so no copy of the lists is needed.
    private int Kill(object? target, bool complete)
    {
        int running = _tweens.Count, waiting = _pending.Count, n = 0;
        for (var i = 0; i < running + waiting; i++)
        {
            var t = i < running ? _tweens[i] : _pending[i - running];
            if (t.Owner != this || t.Parent is not null || t.IsKilled) continue;
            if (target is not null && !ReferenceEquals(t.TargetObject, target)) continue;
            try { t.Kill(complete); }
            catch (Exception e)
            {
                Engine.Log.Error($"Tween ({Describe(t)}) threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                t.MarkKilled();
            }
            n++;
        }
        return n;
    }

    private static string Describe(Tween t) => t.TargetObject is null ? t.GetType().Name : $"{t.GetType().Name} of {t.TargetObject}";
}
