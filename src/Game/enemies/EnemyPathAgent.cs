using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// An enemy's path agent: heads for its destination (or its destination setter's target) at up to
/// <see cref="maxSpeed"/> units per second, one physics step at a time, and reports its path state.
/// Paths are straight lines; a search completes within the step it was asked for.
/// </summary>
public sealed class EnemyPathAgent : Component
{
    /// <summary>Top speed in world units per second.</summary>
    public float maxSpeed = 4f;
    /// <summary>When false the agent holds still (its velocity reads zero).</summary>
    public bool canMove = true;
    /// <summary>Distance at which the end of the path counts as reached, in world units.</summary>
    public float endReachedDistance = 0.2f;
    /// <summary>Where the agent heads when its destination setter has no target.</summary>
    public Vector3 destination;

    private EnemyDestinationSetter? _setter;
    private bool _hasPath, _pending;

    /// <summary>Velocity of the last step in world units per second.</summary>
    public Vector2 velocity { get; private set; }
    /// <summary>True while a requested search has not produced a path yet.</summary>
    public bool pathPending => _pending;
    /// <summary>True once the agent stands within <see cref="endReachedDistance"/> of its destination.</summary>
    public bool reachedEndOfPath { get; private set; }
    /// <summary>True while the agent has a path to follow.</summary>
    public bool hasPath => _hasPath;

    protected override void Awake() => _setter = GetComponent<EnemyDestinationSetter>();

    /// <summary>Asks for a path to the current destination; it is ready at the next step.</summary>
    public void SearchPath()
    {
        _pending = true;
        reachedEndOfPath = false;
    }

    protected override void OnDisable()
    {
        velocity = Vector2.Zero;
        _hasPath = false;
        _pending = false;
    }

    protected override void FixedUpdate()
    {
        if (_setter is not null && _setter.IsActiveAndEnabled && _setter.target is not null && SceneObject.Exists(_setter.target.SceneObject))
        {
            destination = _setter.target.Position;
            _hasPath = true;
        }
        if (_pending) { _pending = false; _hasPath = true; }
        var pos = Transform.Position2;
        var goal = new Vector2(destination.X, destination.Y);
        var offset = goal - pos;
        var distance = offset.Length();
        reachedEndOfPath = _hasPath && distance <= endReachedDistance;
        if (!canMove || !_hasPath || reachedEndOfPath || maxSpeed <= 0f)
        {
            velocity = Vector2.Zero;
            return;
        }
        var dt = Engine.Time.FixedDeltaTime;
        var step = MathF.Min(maxSpeed * dt, distance);
        var move = offset / distance * step;
        velocity = move / dt;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
    }
}
