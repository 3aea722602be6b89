using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Moves its object (the camera) toward the weighted centre of its targets: on each axis the average of the
/// targets' positions plus offsets, weighted by their influence on that axis (an axis whose influences add up
/// to zero stays put). <see cref="Smoothness"/> is the time in seconds to close most of the gap (0 snaps).
/// After moving, the view is kept inside <see cref="Bounds"/>. Destroyed targets drop out of the list.
/// </summary>
public sealed class CameraFollow : Component
{
    private readonly List<CameraTarget> _targets = new();
    private CameraBounds? _bounds;
    private bool _boundsSet;

    public IReadOnlyList<CameraTarget> Targets => _targets;
    /// <summary>Follow on the x axis.</summary>
    public bool FollowHorizontal { get; set; } = true;
    /// <summary>Follow on the y axis.</summary>
    public bool FollowVertical { get; set; } = true;
    /// <summary>Seconds of lag (0 snaps to the targets).</summary>
    public float Smoothness { get; set; } = 0.15f;
    public CameraUpdateMode UpdateMode { get; set; } = CameraUpdateMode.PhysicsStep;
    /// <summary>Share (0 to 1) of the view's height hidden at its bottom (by a banner): the targets are centred in, and
    /// the bounds hold for, the part of the view above it.</summary>
    public float BottomInset { get => _bottomInset; set => _bottomInset = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : 0f; }
    private float _bottomInset;

    /// <summary>The bounds the view keeps inside; by default a <see cref="CameraBounds"/> on this object, if any.</summary>
    public CameraBounds? Bounds
    {
        get => _boundsSet ? _bounds : GetComponent<CameraBounds>();
        set { _bounds = value; _boundsSet = true; }
    }

    /// <summary>Adds a target; the same object may be added several times.</summary>
    public CameraTarget AddTarget(Transform target, Vector2 offset = default, float influenceHorizontal = 1, float influenceVertical = 1)
    {
        var t = new CameraTarget(target, offset, influenceHorizontal, influenceVertical);
        _targets.Add(t);
        return t;
    }

    /// <summary>Removes every entry for <paramref name="target"/>; returns how many.</summary>
    public int RemoveTarget(Transform target)
    {
        var n = 0;
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].Target != target) continue;
            _targets.RemoveAt(i);
            n++;
        }
        return n;
    }

    /// <summary>Removes the entry at <paramref name="index"/> (nothing when out of range).</summary>
    public void RemoveTargetAt(int index)
    {
        if (index >= 0 && index < _targets.Count) _targets.RemoveAt(index);
    }

    public void ClearTargets() => _targets.Clear();

    /// <summary>Turns following on or off on both axes.</summary>
    public void SetFollow(bool follow) => FollowHorizontal = FollowVertical = follow;

    /// <summary>The point the targets pull toward, or null when there is none on either axis.</summary>
    public Vector2? Goal()
    {
        _targets.RemoveAll(t => !SceneObject.Exists(t.Target.SceneObject));
        float sx = 0, wx = 0, sy = 0, wy = 0;
        foreach (var t in _targets)
        {
            var p = t.Target.Position2 + t.Offset;
            sx += p.X * t.InfluenceHorizontal; wx += t.InfluenceHorizontal;
            sy += p.Y * t.InfluenceVertical; wy += t.InfluenceVertical;
        }
        if (wx == 0 && wy == 0) return null;
        var here = Transform.Position2;
        return new Vector2(wx != 0 ? sx / wx : here.X, wy != 0 ? sy / wy : here.Y);
    }

    /// <summary>Moves the camera by <paramref name="delta"/> seconds of following, then applies the bounds.</summary>
    public void Step(float delta)
    {
        var here = Transform.Position2;
        var next = here;
        var camera = GetComponent<OrthographicCamera>();
        var height = camera?.Height ?? 2 * Engine.DrawList.View.OrthographicSize;
        // The seen part of the view is centred this far above the camera.
        var lift = new Vector2(0, _bottomInset * height / 2);
        if (Goal() is { } goal)
        {
            goal -= lift;
            var k = Smoothness <= 0 ? 1f : 1f - MathF.Exp(-Math.Max(0, delta) / Smoothness);
            if (FollowHorizontal) next.X += (goal.X - here.X) * k;
            if (FollowVertical) next.Y += (goal.Y - here.Y) * k;
        }
        if (Bounds is { IsActiveAndEnabled: true } bounds)
        {
            var width = camera?.Width ?? height;
            next = bounds.Clamp(next + lift, width, height * (1 - _bottomInset)) - lift;
        }
        if (next == here) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(next.X, next.Y, p.Z);
    }

    protected override void OnEnable() => Engine.Cameras.Register(this);

    protected override void OnDisable() => Engine.Cameras.Unregister(this);
}
