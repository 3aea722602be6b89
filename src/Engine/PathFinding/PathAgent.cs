using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Walks its object along paths on the active <see cref="PathGrid"/>. Give it a <see cref="Destination"/> or a
/// <see cref="Target"/> to follow (the destination then tracks the target every frame; a null target leaves it
/// without a destination). It searches when it first gets a destination and again every
/// <see cref="RepathInterval"/> seconds (or at once with <see cref="SearchPath"/>); a search is answered at the
/// start of the next tick, <see cref="PathPending"/> meanwhile. While <see cref="CanMove"/> it sets the velocity of
/// the <see cref="PhysicsBody"/> on its object each physics step (or moves the transform each frame when there
/// is none), at up to <see cref="MaxSpeed"/> units per second, and stops within <see cref="EndReachedDistance"/>
/// of the path's end. When it stops moving (can-move off, disabled) it zeroes the body's velocity once and then
/// leaves the body alone, so other code may move it.
/// </summary>
public sealed class PathAgent : Component
{
    private readonly List<Vector2> _path = new();
    private Transform? _target;
    private Vector3 _destination;
    private bool _canMove = true;
    private int _waypoint;
    private float _sinceSearch;
    private bool _searchSoon;
    private bool _drivingBody;
    private Vector2 _lastBodyPosition;
    private int _stuckSteps;
    private Vector2 _slide;
    private float _slideLeft;

    /// <summary>Top speed in world units per second.</summary>
    public float MaxSpeed { get; set; } = 3f;
    /// <summary>Whether it may move its object; turning it off stops the body at once.</summary>
    public bool CanMove
    {
        get => _canMove;
        set
        {
            if (_canMove == value) return;
            _canMove = value;
            if (!value) Halt();
            else _searchSoon = HasDestination;
        }
    }
    /// <summary>Whether it searches by itself (on a new destination and every <see cref="RepathInterval"/>).</summary>
    public bool CanSearch { get; set; } = true;
    /// <summary>Distance from the path's end at which it counts as arrived and stops.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;
    /// <summary>Scaled seconds between automatic searches.</summary>
    public float RepathInterval { get; set; } = 0.5f;
    /// <summary>How close it must come to a corner before heading for the next one.</summary>
    public float WaypointRadius { get; set; } = 0.2f;

    /// <summary>A transform to follow, or null (which also clears the destination).</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            if (value is null) ClearDestination();
            else SetDestination(value.Position);
        }
    }

    /// <summary>Where it is going (world position); meaningful while <see cref="HasDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasDestination { get; private set; }
    /// <summary>The velocity it is moving at now (zero when stopped or unable to move).</summary>
    public Vector2 Velocity { get; private set; }
    /// <summary>A search was asked for and not yet answered.</summary>
    public bool PathPending { get; private set; }
    /// <summary>It holds a path (possibly already walked to its end).</summary>
    public bool HasPath => _path.Count > 0;
    /// <summary>It stands within <see cref="EndReachedDistance"/> of its path's end.</summary>
    public bool ReachedEndOfPath { get; private set; }
    /// <summary>The corners of the current path, start first.</summary>
    public IReadOnlyList<Vector2> Path => _path;
    /// <summary>Index in <see cref="Path"/> of the corner it heads for.</summary>
    public int CurrentWaypoint => _waypoint;

    /// <summary>Forgets the destination and the path, and stops.</summary>
    public void ClearDestination()
    {
        HasDestination = false;
        _path.Clear();
        ReachedEndOfPath = false;
        Halt();
    }

    /// <summary>Asks for a path to the destination now (answered at the start of the next tick).</summary>
    public void SearchPath()
    {
        if (!HasDestination) return;
        _sinceSearch = 0;
        _searchSoon = false;
        if (PathPending) return;
        PathPending = true;
        Engine.PathFinding.Request(this);
    }

    private void SetDestination(Vector3 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
        if (!HasDestination) _searchSoon = true;
        HasDestination = true;
        _destination = value;
    }

    /// <summary>Runs the search (called by the path system).</summary>
    internal void Answer(PathGrid? grid)
    {
        PathPending = false;
        if (!HasDestination || !IsAlive) return;
        var from = Transform.Position2;
        var to = new Vector2(_destination.X, _destination.Y);
        bool found;
        if (grid is null) found = false;
        else if (_target is { } target && SceneObject.Exists(target.SceneObject)) found = Engine.PathFinding.FindPathTo(grid, target, from, to, _path);
        else found = grid.FindPath(from, to, _path, Transform);
        if (!found) _path.Clear();
        _waypoint = _path.Count > 1 ? 1 : 0;
        UpdateReached(Transform.Position2);
    }

    protected override void OnEnable()
    {
        Engine.PathFinding.Register(this);
        _searchSoon = HasDestination;
    }

    protected override void OnDisable()
    {
        Engine.PathFinding.Unregister(this);
        Halt();
    }

    protected override void Update()
    {
        if (_target is not null)
        {
            if (SceneObject.Exists(_target.SceneObject)) SetDestination(_target.Position);
            else Target = null;
        }
        _sinceSearch += Engine.Time.DeltaTime;
        if (CanSearch && HasDestination && !PathPending && (_searchSoon || _sinceSearch >= RepathInterval)) SearchPath();
        var body = Body();
        if (body is null) Move(Engine.Time.DeltaTime, null);
        else UpdateReached(body.Position);
    }

    protected override void FixedUpdate()
    {
        var body = Body();
        if (body is not null) Move(Engine.Time.FixedDeltaTime, body);
    }

    private PhysicsBody? Body()
    {
        var b = OwnBody();
        return b is { IsSimulated: true } && b.Type != BodyType.Static && b.IsActiveAndEnabled ? b : null;
    }

    private PhysicsBody? _ownBody;
    private Collider? _ownCollider;

    private PhysicsBody? OwnBody() => OwnComponent(ref _ownBody);

    private Collider? OwnCollider() => OwnComponent(ref _ownCollider);

    private void Move(float dt, PhysicsBody? body)
    {
        var position = body?.Position ?? Transform.Position2;
        UpdateReached(position);
        if (!_canMove || !HasPath || ReachedEndOfPath || !(MaxSpeed > 0) || dt <= 0)
        {
            Velocity = Vector2.Zero;
            if (body is not null && _canMove && _drivingBody) { body.Velocity = Vector2.Zero; _drivingBody = false; }
            return;
        }
        while (_waypoint < _path.Count - 1 && Vector2.Distance(position, _path[_waypoint]) <= WaypointRadius) _waypoint++;
        var aim = _path[_waypoint];
        var offset = aim - position;
        var distance = offset.Length();
        if (distance < 1e-6f) { Velocity = Vector2.Zero; return; }
        var speed = MaxSpeed;
        if (_waypoint == _path.Count - 1) speed = Math.Min(speed, distance / dt);
        var heading = offset / distance;
        if (body is not null) heading = AroundWallFace(position, heading, speed * dt);
        Velocity = heading * speed;
        if (body is not null)
        {
            body.Velocity = Velocity;
            _drivingBody = true;
        }
        else
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }
    }

    /// <summary>Steps driven with almost no way made between looks for a wall in front of the body.</summary>
    private const int StuckSteps = 6;

    /// <summary>
    /// Paths are planned for the object's origin, but its collider may sit elsewhere (a body drawn standing on its
    /// feet has its collider above them): a leg the origin clears can then press the collider head-on into a wall's
    /// face, where nothing slides it on. A body that makes no way while driven, with a wall straight ahead of its
    /// collider, slides along that face (see <see cref="WallFaceAhead"/>) for as long as the wall stays ahead and one
    /// collider's width past that.
    /// </summary>
    private Vector2 AroundWallFace(Vector2 position, Vector2 heading, float step)
    {
        var moved = Vector2.Distance(position, _lastBodyPosition);
        _lastBodyPosition = position;
        _stuckSteps = _drivingBody && moved < step * 0.2f ? _stuckSteps + 1 : 0;
        // Looked for once every few stuck steps: a jammed crowd stands still too, with no wall in front.
        if (_slideLeft <= 0 && (_stuckSteps < StuckSteps || _stuckSteps % StuckSteps != 0)) return heading;
        var collider = OwnCollider();
        var mask = Engine.PathFinding.Grid?.ObstacleMask ?? 0;
        if (collider is null || mask == 0) { _slideLeft = 0; return heading; }
        var next = _waypoint + 1 < _path.Count ? _path[_waypoint + 1] - position : heading;
        if (WallFaceAhead(collider, position, heading, mask, next, out var slide))
        {
            _slide = slide;
            var bounds = collider.Bounds;
            _slideLeft = MathF.Min(bounds.width, bounds.height);
            return _slide;
        }
        if (_slideLeft <= 0) return heading;
        _slideLeft -= step;
        return _slide;
    }

    /// <summary>
    /// True when <paramref name="collider"/>, moving along <paramref name="heading"/> (a unit vector), meets a wall on
    /// <paramref name="mask"/> head-on within 0.1 units, with <paramref name="slide"/> the way along that face: toward
    /// <paramref name="origin"/>'s side of the collider (the feet a path was found for), or for a collider centred on
    /// it toward <paramref name="hint"/>. Rays are cast from the collider's centre and, for one longer across the
    /// heading than along it, from the middles of its two rounded ends.
    /// </summary>
    private static bool WallFaceAhead(Collider collider, Vector2 origin, Vector2 heading, int mask, Vector2 hint, out Vector2 slide)
    {
        slide = Vector2.Zero;
        var physics = collider.Engine.Physics;
        var bounds = collider.Bounds;
        var centre = bounds.center;
        var acrossAxis = new Vector2(-heading.Y, heading.X);
        var along = (MathF.Abs(heading.X) * bounds.width + MathF.Abs(heading.Y) * bounds.height) / 2;
        var across = (MathF.Abs(heading.Y) * bounds.width + MathF.Abs(heading.X) * bounds.height) / 2;
        var ends = MathF.Max(0, across - along);
        for (var i = 0; i < 3; i++)
        {
            if (i > 0 && ends <= 0) break;
            var from = centre + acrossAxis * (i == 0 ? 0 : i == 1 ? ends : -ends);
            var hit = physics.Raycast(from, heading, along + 0.1f, mask, QueryTriggers.Ignore);
            if (!hit || Vector2.Dot(hit.Normal, heading) >= -0.9f) continue;
            var face = new Vector2(-hit.Normal.Y, hit.Normal.X);
            var side = origin - centre;
            if (MathF.Abs(Vector2.Dot(face, side)) < 1e-3f) side = hint;
            slide = Vector2.Dot(face, side) >= 0 ? face : -face;
            return true;
        }
        return false;
    }

    private void UpdateReached(Vector2 position)
        => ReachedEndOfPath = _path.Count > 0 && Vector2.Distance(position, _path[^1]) <= Math.Max(EndReachedDistance, 1e-3f);

    /// <summary>Stops the body it was driving, once.</summary>
    private void Halt()
    {
        Velocity = Vector2.Zero;
        if (!_drivingBody) return;
        _drivingBody = false;
        var body = OwnBody();
        if (body is not null) body.Velocity = Vector2.Zero;
    }
}
