using CitySquad.Engine;

/// <summary>
/// Drops entering enemies' figures from above onto their place: local y eases (out-quad) from where it stands at the
/// first step to the landing height over <see cref="Duration"/> seconds of scaled time, then the enemy is told it
/// landed. Stepped right after the tweens, with their timeline arithmetic, in the order the drops began, so a drop
/// moves its figure exactly as a move tween of the figure's transform would; drops keep their records, so a spawn
/// allocates nothing. (A drop begun by a tween's callback would take its first step a frame before such a tween.)
/// </summary>
public sealed class FlyDownSystem : EngineSystem
{
    /// <summary>Seconds a drop takes.</summary>
    public const float Duration = 0.1f;

    // A tween's tolerance at its end: frame deltas summed in floats fall a hair short of a round duration.
    private const float EndTolerance = 1e-4f;

    private struct Drop
    {
        public TolletBase Enemy;
        public Transform Figure;
        public int Version;
        public float StartY, EndY, Position;
        public bool Started;
    }

    private readonly List<Drop> _drops = new();

    /// <summary>The engine's drop stepper, added after its tween stepper so that it steps where tweens do.</summary>
    public static FlyDownSystem Of(EngineContext engine)
    {
        if (engine.TryGetSystem<FlyDownSystem>(out var s)) return s;
        _ = engine.Tweens;
        return engine.GetSystem<FlyDownSystem>();
    }

    /// <summary>Number of drops under way.</summary>
    public int Count => _drops.Count;

    /// <summary>Starts a drop of <paramref name="figure"/> to local y <paramref name="endY"/>; it lands with
    /// <see cref="TolletBase.FlyDownLanded"/> unless the enemy's drop version has moved past <paramref name="version"/>.</summary>
    public void Begin(TolletBase enemy, Transform figure, float endY, int version)
        => _drops.Add(new Drop { Enemy = enemy, Figure = figure, Version = version, EndY = endY });

    protected override void OnAfterScheduling()
    {
        if (_drops.Count == 0) return;
        var delta = Engine.Time.DeltaTime;
        var n = _drops.Count;
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var d = _drops[i];
            if (d.Enemy.FlyDownVersion != d.Version || !d.Figure.SceneObject.IsAlive) continue;
            if (d.Started && delta <= 0) { _drops[kept++] = d; continue; }
            bool landed;
            try { landed = Step(ref d, delta); }
            catch (Exception e)
            {
                Engine.Log.Error($"Fly-down of {d.Figure.SceneObject.PathName} threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                continue;
            }
            if (!landed) _drops[kept++] = d;
        }
        // Drops begun by a landing wait at the end for the next frame.
        for (var i = n; i < _drops.Count; i++) _drops[kept++] = _drops[i];
        _drops.RemoveRange(kept, _drops.Count - kept);
    }

    // One step of the timeline, as a single-axis local move tween of Duration with no delay and one loop.
    private static bool Step(ref Drop d, float delta)
    {
        var position = Math.Max(0, d.Position + Math.Max(0, delta));
        if (!d.Started)
        {
            d.Started = true;
            d.StartY = d.Figure.LocalPosition.Y;
        }
        var atEnd = position >= Duration - EndTolerance;
        if (atEnd) position = Duration;
        d.Position = position;
        float fraction;
        var loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(position / Duration));
        if (loop >= 1 || atEnd) fraction = 1;
        else fraction = (position - loop * Duration) / Duration;
        var eased = Easing.Evaluate(Ease.OutQuad, fraction);
        var p = d.Figure.LocalPosition;
        p.Y = d.StartY + (d.EndY - d.StartY) * eased;
        d.Figure.LocalPosition = p;
        if (!(loop >= 1 || atEnd)) return false;
        d.Enemy.FlyDownLanded(d.Version);
        return true;
    }
}
