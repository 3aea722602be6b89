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

    /// <summary>
    /// A crowd's figures lie apart in memory, and each step reaches its component, state, entry and pose arrays one
    /// after the other, waiting on each. Touching the next figures' first fields before this one steps lets those
    /// loads run alongside the step (a step that removes figures leaves holes, which are passed over).
    /// </summary>
    private void ReadAhead(int i, int n)
    {
        var live = _live;
        var touched = 0f;
        if (i + 3 < n && live[i + 3] is { } far) touched += far.SystemIndex;
        if (i + 2 < n && live[i + 2] is { State: { } state, Skeleton: { } skeleton }) touched += state.TrackCount + skeleton.Local.Length;
        if (i + 1 < n && live[i + 1] is { State: { } nextState, Skeleton: { } next })
        {
            if (nextState.GetCurrent(0) is { } entry) touched += entry.TrackIndex;
            var last = next.Local.Length - 1;
            if (last >= 0)
                touched += next.Local[0].X + next.Local[last].X + next.Built[0].From.X + next.Built[last].From.X
                    + next.Worlds[0].X + next.Worlds[last].X;
        }
        // Kept, so the reads are not dropped as unused.
        _touched = touched;
    }

    private float _touched;

    private bool Holds(SkeletonComponent c) => c.SystemIndex >= 0 && c.SystemIndex < _live.Count && ReferenceEquals(_live[c.SystemIndex], c);

    protected internal override void OnInput()
    {
        var time = Engine.Time;
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c is null) continue;
            ReadAhead(i, n);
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
