using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>
/// A rigid body: the colliders on its object and its children move with it. Each physics step the body
/// takes its object's transform when code moved it (a teleport), is simulated, and writes its position and
/// rotation back to the transform. Velocities are in world units (and degrees) per second. Mass is 1 unless
/// set, whatever the size of the colliders. Gravity is the system's (zero by default) times
/// <see cref="GravityScale"/>. Disabling the component takes the body out of the world (it keeps its last
/// velocity for when it comes back); its colliders stay on as static ones.
/// </summary>
public sealed class PhysicsBody : Component
{
    private BodyType _type = BodyType.Dynamic;
    private float _mass = 1f;
    private BodyConstraints _constraints;
    private bool _simulated = true;
    private float _linearDamping, _angularDamping;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _crowdRadius;

    internal ABody? Body;
    internal PhysicsWorld? World;
    internal long Stamp = long.MinValue;
    internal Transform? StampParent;
    internal bool MassDirty = true;
    /// <summary>Waiting in its world's list of bodies to bring in line at the next sync.</summary>
    internal bool Queued, MassQueued;
    /// <summary>The colliders whose shapes hang on this body.</summary>
    internal readonly List<Collider> AttachedColliders = new();
    internal AVector2 FrozenPosition;
    internal AVector2 WrittenPosition;
    internal float WrittenAngle;
    internal bool WrittenValid;
    /// <summary>Set while the step writes the solver's pose to the transform: the body and its colliders need no sync for that move.</summary>
    internal bool WritingBack;

    public BodyType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (Body is null) return;
            Body.BodyType = ToPhysics(value);
            if (value == BodyType.Static) { Body.LinearVelocity = AVector2.Zero; Body.AngularVelocity = 0; }
            MassDirty = true;
            World?.RefreshMass(this);
        }
    }

    /// <summary>Mass of a dynamic body (1 by default); forces and impulses are divided by it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "A mass must be positive.");
            _mass = value;
            MassDirty = true;
            World?.RefreshMass(this);
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (1 by default).</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Axes kept still: frozen position components are held where they stand, frozen rotation never turns.</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            var old = _constraints;
            _constraints = value;
            World?.ConstraintsChanged(this, old);
            if (Body is not null) Body.FixedRotation = (value & BodyConstraints.FreezeRotation) != 0;
        }
    }

    /// <summary>When false the body and its colliders leave the simulation (no contacts, no triggers, no queries).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (Body is not null) Body.Enabled = value;
        }
    }

    /// <summary>Velocity loss per second (0 by default).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = Math.Max(0, value); if (Body is not null) Body.LinearDamping = _linearDamping; }
    }

    /// <summary>Spin loss per second (0 by default).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = Math.Max(0, value); if (Body is not null) Body.AngularDamping = _angularDamping; }
    }

    /// <summary>
    /// Radius of the body's circle in its crowd, in world units (0, the default: in no crowd). Bodies with a crowd
    /// radius never meet each other in the solver; each physics step moves overlapping ones apart instead and takes
    /// away the speed with which they close on each other (shared by mass), which costs far less for a crowd of
    /// hundreds. They meet walls and every other body as before, and their colliders stay hit areas for queries and
    /// triggers.
    /// </summary>
    public float CrowdRadius
    {
        get => _crowdRadius;
        set
        {
            var radius = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (radius == _crowdRadius) return;
            _crowdRadius = radius;
            World?.CrowdChanged(this);
        }
    }

    /// <summary>Centre of the crowd circle from the body's position, in world units (not turned with the body).</summary>
    public Vector2 CrowdOffset { get; set; }

    /// <summary>World units per second. Static bodies stay at zero.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            if (_type == BodyType.Static) value = Vector2.Zero;
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * 180f / MathF.PI;
        set
        {
            if (!float.IsFinite(value)) return;
            if (_type == BodyType.Static) value = 0;
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * MathF.PI / 180f;
        }
    }

    /// <summary>The body's world position in the physics world (its transform's after the last step).</summary>
    public Vector2 Position => Body is null ? Transform.Position2 : new Vector2(Body.Position.X, Body.Position.Y);

    /// <summary>True while in the physics world: enabled, object active and <see cref="Simulated"/>.</summary>
    public bool IsSimulated => Body is not null && _simulated;

    /// <summary>
    /// Pushes a dynamic body: a force acts over the next physics step, an impulse changes the velocity at once by
    /// impulse / mass. Kinematic and static bodies ignore both.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _type != BodyType.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (MassDirty) World?.RefreshMass(this);
        var f = new AVector2(force.X, force.Y);
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(f);
        else Body.ApplyForce(f);
    }

    /// <summary>Turns a dynamic body: a torque over the next step, or an angular impulse (mass × units² × radians per second) at once.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _type != BodyType.Dynamic || !float.IsFinite(torque)) return;
        if (MassDirty) World?.RefreshMass(this);
        if (mode == ForceMode.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    internal void CreateBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        var p = Transform.Position2;
        var rotation = Transform.Rotation * MathF.PI / 180f;
        // A copy carries its original's spare; only a body this component made itself is taken back.
        var spare = SpareBody is { World: null, FixtureList.Count: 0 } s && s.Tag == this ? s : null;
        SpareBody = null;
        if (spare is null) Body = world.CreateBody(new AVector2(p.X, p.Y), rotation, ToPhysics(_type));
        else
        {
            spare.Enabled = true;
            world.Add(spare);
            Recycle(spare, new AVector2(p.X, p.Y), rotation, ToPhysics(_type));
            Body = spare;
        }
        Body.Tag = this;
        Body.FixedRotation = (_constraints & BodyConstraints.FreezeRotation) != 0;
        Body.LinearDamping = _linearDamping;
        Body.AngularDamping = _angularDamping;
        Body.Enabled = _simulated;
        if (_type != BodyType.Static)
        {
            Body.LinearVelocity = new AVector2(_velocity.X, _velocity.Y);
            Body.AngularVelocity = _angularVelocity * MathF.PI / 180f;
        }
        MassDirty = true;
    }

    /// <summary>
    /// Brings a kept body, back in its world without fixtures, to the state of a new one: what the solver reads of it
    /// (velocities, forces, sleep, mass, flags, pose) is set in the order the solver's own constructor and creation set it.
    /// </summary>
    private static void Recycle(ABody body, AVector2 position, float rotation, ABodyType type)
    {
        body.SleepingAllowed = true;
        body.IsBullet = false;
        body.IgnoreCCD = false;
        body.IgnoreGravity = false;
        body.FixedRotation = false;
        body.LinearDamping = 0;
        body.AngularDamping = 0;
        body.BodyType = ABodyType.Static;
        // Falling asleep and waking again clears the forces, velocities and the time spent still.
        body.Awake = false;
        body.Awake = true;
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
    }

    /// <summary>
    /// The solver body of the last registration, kept after it left its world so switching on again reuses it; made
    /// with the component, so that an object built ahead and switched on in play does not make it then.
    /// </summary>
    internal ABody? SpareBody;

    public PhysicsBody() => SpareBody = new ABody { Tag = this };

    /// <summary>Takes the body out of its world and keeps it, bare of fixtures, for the next registration.</summary>
    internal void ReleaseBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        var body = Body!;
        KeepVelocity();
        // The fixtures leave first, in the order the world drops them with their body, so the solver's proxy ids
        // are freed as they would be.
        while (body.FixtureList.Count > 0) body.Remove(body.FixtureList[0]);
        world.Remove(body);
        SpareBody = body;
        ForgetBody();
    }

    internal void ForgetBody()
    {
        KeepVelocity();
        Body = null;
        World = null;
        Stamp = long.MinValue;
        WrittenValid = false;
    }

    private void KeepVelocity()
    {
        if (Body is null) return;
        _velocity = new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y);
        _angularVelocity = Body.AngularVelocity * 180f / MathF.PI;
    }

    protected override void OnEnable() => Engine.Physics.Register(this);

    protected override void OnDisable() => Engine.Physics.Unregister(this);

    internal static ABodyType ToPhysics(BodyType t) => t switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
