namespace CitySquad.Engine;

/// <summary>
/// Steps every active skeleton component once a tick, in the order they were enabled, right after input and
/// before the physics steps and frame step (so game code sees this tick's pose and can adjust bones after it).
/// Reach it as <c>engine.Skeletons</c>.
/// </summary>
public sealed class SkeletonSystem : EngineSystem
{
    private readonly List<SkeletonComponent?> _live = new();
    private int _holes;

    /// <summary>Skeleton components stepped each tick.</summary>
    public int Count => _live.Count - _holes;

    internal void Add(SkeletonComponent c)
    {
        if (Holds(c)) return;
        c.SystemIndex = _live.Count;
        _live.Add(c);
    }

    internal void Remove(SkeletonComponent c)
    {
        if (!Holds(c)) return;
        _live[c.SystemIndex] = null;
        c.SystemIndex = -1;
        _holes++;
    }

    private bool Holds(SkeletonComponent c) => c.SystemIndex >= 0 && c.SystemIndex < _live.Count && ReferenceEquals(_live[c.SystemIndex], c);

    protected internal override void OnInput()
    {
        var time = Engine.Time;
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c is null) continue;
            try { c.Advance(c.UseRealTime ? time.RealDeltaTime : time.DeltaTime); }
            catch (Exception e) { Engine.Log.Error($"Skeleton on '{c.SceneObject.PathName}' failed to step: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
        if (_holes == 0) return;
        var k = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (c is null) continue;
            c.SystemIndex = k;
            _live[k++] = c;
        }
        _live.RemoveRange(k, _live.Count - k);
        _holes = 0;
    }
}
