using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using ChainShape = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace CitySquad.Engine;

/// <summary>
/// The physics world of one scene: the solver's world (bodies and solid colliders), the trigger shapes beside
/// it, and the trigger and contact pairs seen at the last step. Trigger pairs are found through a grid over
/// the triggers' boxes, which costs far less than pairing moving triggers in the solver's tree. Gravity is applied here (the solver's
/// own stays zero) so that each body can scale it.
/// </summary>
internal sealed class PhysicsWorld
{
    private const float KeyTolerance = 1e-4f;
    private readonly PhysicsSystem _system;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    // Pair bookkeeping sized for a crowd around the squad, so that it does not grow in play.
    private readonly Dictionary<PairKey, Pair> _pairs = new(512);
    private List<Pair> _ordered = new(512), _merged = new(512);
    private readonly List<Pair> _fresh = new(128), _stays = new(512), _dying = new(128);
    private readonly Stack<Pair> _sparePairs = new();
    private readonly List<AShape> _shapeScratch = new();
    private readonly List<Component> _listenerScratch = new();
    private SweepEntry[] _sweep = new SweepEntry[256];
    private readonly List<PhysicsBody> _dirtyBodies = new(), _massQueue = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<PhysicsBody> _crowd = new();
    private readonly CrowdSeparation _separation = new();
    private int _step;
    /// <summary>Registered bodies with a frozen position axis: without them and without gravity, the step's first pass has nothing to do.</summary>
    private int _positionFrozen;

    public PhysicsWorld(PhysicsSystem system, Scene scene)
    {
        // Bodies here move far slower than it takes to pass through a wall in one step (a wall of 1 unit at 0.02 s
        // a step needs 50 units a second), and the solver's continuous collision costs time and allocates per
        // impact; it stays off.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _system = system;
        Scene = scene;
        Solver = new AWorld(new FilteredBroadPhase()) { Gravity = AVector2.Zero };
    }

    public Scene Scene { get; }
    public AWorld Solver { get; }
    /// <summary>Set while the scene's objects are being destroyed: nothing is reported any more.</summary>
    public bool Unloading { get; set; }
    /// <summary>The scene being replaced: its colliders leave without exit events.</summary>
    public Scene? UnloadingScene { get; set; }
    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    private readonly record struct PairKey(long A, long B, bool Trigger);

    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public bool Trigger, Entered, Dead;
        public int Seen;
        public PairKey Key;
    }

    // Registration

    public void AddBody(PhysicsBody body)
    {
        // A copied body may carry its original's bookkeeping; a registration starts clean.
        body.Queued = body.MassQueued = false;
        body.AttachedColliders.Clear();
        body.World = this;
        body.CreateBody(Solver);
        body.Stamp = Stamp(body.Transform);
        body.StampParent = body.Transform.Parent;
        _bodies.Add(body);
        if ((body.Constraints & BodyConstraints.FreezePosition) != 0) _positionFrozen++;
        if (body.CrowdRadius > 0) _crowd.Add(body);
        body.Transform.CountPhysics(1);
        QueueMass(body);
        // Colliders at or below the new body may now hang on it.
        Reattach(body.Transform);
    }

    public void RemoveBody(PhysicsBody body)
    {
        if (body.Body is null) return;
        var attached = body.AttachedColliders;
        for (var i = attached.Count - 1; i >= 0; i--)
        {
            var c = attached[i];
            RemoveSensors(c);
            // The body lets go of these fixtures as it leaves (see PhysicsBody.ReleaseBody).
            KeepFixtures(c);
            c.Body = null;
            SetAttached(c, null);
            c.AttachEpoch = -1;
            c.ShapeDirty = true;
            Queue(c);
        }
        body.ReleaseBody(Solver);
        _bodies.Remove(body);
        if ((body.Constraints & BodyConstraints.FreezePosition) != 0) _positionFrozen--;
        RemoveSame(_crowd, body);
        body.Transform.CountPhysics(-1);
        Reattach(body.Transform);
    }

    public void AddCollider(Collider c)
    {
        // A copy of a live collider carries its original's shapes, body and trigger slot; a registration starts clean.
        c.Fixtures.Clear();
        c.FixtureDensities.Clear();
        c.Sensors.Clear();
        if (c.SpareSensors.Count > 0 && c.SpareSensors[0].Owner != c) c.SpareSensors.Clear();
        if (c.SpareFixtures.Count > 0 && c.SpareFixtures[0].Tag != c) { c.SpareFixtures.Clear(); c.SpareDensities.Clear(); }
        c.TriggerIndex = -1;
        c.Body = null;
        c.OwnsBody = false;
        c.Attached = null;
        c.SolidReach = -1f;
        c.SensorPoseValid = false;
        c.Queued = false;
        c.World = this;
        c.AttachEpoch = -1;
        c.ShapeDirty = true;
        _colliders.Add(c);
        c.Transform.CountPhysics(1);
        SyncCollider(c);
    }

    public void RemoveCollider(Collider c)
    {
        DropFixtures(c);
        RemoveSame(_colliders, c);
        c.Transform.CountPhysics(-1);
        c.World = null;
        SetAttached(c, null);
        if (Unloading || (UnloadingScene is not null && c.SceneObject.Scene == UnloadingScene)) { DropPairs(c); return; }
        // A collider switched off by itself still has live neighbours on its object that must hear the exit;
        // one leaving with its object (deactivated or destroyed) tells only the other side.
        ExitPairsOf(c, tellSelf: !c.Enabled);
    }

    // Dirty lists: only what moved or changed since the last sync is read again.

    /// <summary>Queues a body whose transform may have moved.</summary>
    internal void Queue(PhysicsBody b)
    {
        if (b.Queued) return;
        b.Queued = true;
        _dirtyBodies.Add(b);
    }

    /// <summary>Queues a collider whose transform, shape, trigger flag or layer may have changed.</summary>
    internal void Queue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        _dirtyColliders.Add(c);
    }

    /// <summary>Queues a body whose mass follows its fixtures again at the next sync.</summary>
    internal void QueueMass(PhysicsBody b)
    {
        b.MassDirty = true;
        if (b.MassQueued) return;
        b.MassQueued = true;
        _massQueue.Add(b);
    }

    /// <summary>Queues every registered body and collider at or below <paramref name="t"/> (its placement changed).</summary>
    internal static void MarkMoved(Transform t)
    {
        if (t.PhysicsHere > 0) MarkObject(t.SceneObject);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].PhysicsBelow > 0) MarkMoved(children[i]);
    }

    /// <summary>Queues the registered bodies and colliders of one object.</summary>
    internal static void MarkObject(SceneObject o)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The step's own write-back moves a body where the solver has it, and its colliders with it (their
                // trigger shapes follow right after); other bodies and colliders below still need the sync.
                case PhysicsBody { World: { } w, WritingBack: false } b: w.Queue(b); break;
                case Collider { World: { } w } c when c.Attached is not { WritingBack: true }: w.Queue(c); break;
            }
        }
    }

    /// <summary>Makes every collider at or below <paramref name="t"/> look for its body again.</summary>
    private void Reattach(Transform t)
    {
        if (t.PhysicsHere > 0)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Collider c || c.World != this) continue;
                c.AttachEpoch = -1;
                Queue(c);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].PhysicsBelow > 0) Reattach(children[i]);
    }

    /// <summary>
    /// The first place of <paramref name="item"/> in <paramref name="list"/>, as <see cref="List{T}.IndexOf(T)"/> finds it
    /// for these types, comparing references alone: the list's equality test reads every object it passes.
    /// </summary>
    private static int IndexOfSame<T>(List<T> list, T item) where T : class
    {
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < items.Length; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }

    /// <summary>Removes the first place of <paramref name="item"/>, keeping the order of the rest.</summary>
    private static void RemoveSame<T>(List<T> list, T item) where T : class
    {
        var i = IndexOfSame(list, item);
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>A body joined or left the crowd: the list and its colliders' solver filters follow.</summary>
    internal void CrowdChanged(PhysicsBody body)
    {
        if (body.CrowdRadius > 0) { if (IndexOfSame(_crowd, body) < 0) _crowd.Add(body); }
        else RemoveSame(_crowd, body);
        foreach (var c in body.AttachedColliders) ApplyFilter(c);
    }

    /// <summary>A registered body's constraints changed from <paramref name="old"/>.</summary>
    internal void ConstraintsChanged(PhysicsBody body, BodyConstraints old)
    {
        if ((old & BodyConstraints.FreezePosition) != 0) _positionFrozen--;
        if ((body.Constraints & BodyConstraints.FreezePosition) != 0) _positionFrozen++;
    }

    private static void SetAttached(Collider c, PhysicsBody? body)
    {
        if (c.Attached == body) return;
        c.Attached?.AttachedColliders.Remove(c);
        c.Attached = body;
        body?.AttachedColliders.Add(c);
    }

    // Stepping

    public void Step(float dt)
    {
        SyncTransforms();
        var gravity = _system.Gravity;
        if (gravity != Vector2.Zero || _positionFrozen > 0) BeforeSolve(gravity);

        if (_crowd.Count > 1) _separation.Run(_crowd, dt);
        Solver.Step(dt);

        foreach (var b in _bodies)
        {
            var body = b.Body!;
            if (!b.Simulated || b.Type == BodyType.Static) continue;
            if (b.Type == BodyType.Dynamic && (b.Constraints & BodyConstraints.FreezePosition) != 0)
            {
                var p = body.Position;
                var v = body.LinearVelocity;
                if ((b.Constraints & BodyConstraints.FreezePositionX) != 0) { p.X = b.FrozenPosition.X; v.X = 0; }
                if ((b.Constraints & BodyConstraints.FreezePositionY) != 0) { p.Y = b.FrozenPosition.Y; v.Y = 0; }
                if (p != body.Position) body.SetTransformIgnoreContacts(ref p, body.Rotation);
                body.LinearVelocity = v;
            }
            WriteBack(b);
        }

        _step++;
        DetectTriggers();
        DetectContacts();
        Deliver();
    }

    /// <summary>Applies gravity and notes where frozen axes hold, before the solver runs.</summary>
    private void BeforeSolve(Vector2 gravity)
    {
        foreach (var b in _bodies)
        {
            var body = b.Body!;
            if (!b.Simulated || b.Type != BodyType.Dynamic) continue;
            if (gravity != Vector2.Zero && b.GravityScale != 0)
                body.ApplyForce(new AVector2(gravity.X, gravity.Y) * (body.Mass * b.GravityScale));
            if ((b.Constraints & BodyConstraints.FreezePosition) != 0)
            {
                b.FrozenPosition = body.Position;
                var v = body.LinearVelocity;
                if ((b.Constraints & BodyConstraints.FreezePositionX) != 0) v.X = 0;
                if ((b.Constraints & BodyConstraints.FreezePositionY) != 0) v.Y = 0;
                body.LinearVelocity = v;
            }
        }
    }

    private static void WriteBack(PhysicsBody b)
    {
        var body = b.Body!;
        var p = body.Position;
        var angle = body.Rotation;
        if (b.WrittenValid && p == b.WrittenPosition && angle == b.WrittenAngle) return;
        var t = b.Transform;
        // The transform's setter only queues and counts; nothing between the two flags can throw.
        b.WritingBack = true;
        // When everything registered at or below the object is this body and its colliders, the setter's walk would
        // queue nothing: the count is held at zero meanwhile so that it skips it.
        var below = t.PhysicsBelow;
        if (below == 1 + b.AttachedColliders.Count) t.PhysicsBelow = 0;
        t.SetWorldPose(p.X, p.Y, angle * 180f / MathF.PI, 1e-4f);
        t.PhysicsBelow = below;
        b.WritingBack = false;
        b.Stamp = Stamp(t);
        b.WrittenPosition = p;
        b.WrittenAngle = angle;
        b.WrittenValid = true;
    }

    /// <summary>Brings the queued bodies and colliders in line with transforms moved by code since the last sync.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _dirtyBodies.Count; i++)
        {
            var b = _dirtyBodies[i];
            b.Queued = false;
            if (b.World != this || b.Body is null) continue;
            var t = b.Transform;
            var s = Stamp(t);
            if (s == b.Stamp && t.Parent == b.StampParent) continue;
            b.Stamp = s;
            b.StampParent = t.Parent;
            b.WrittenValid = false;
            var p = t.Position2;
            var position = new AVector2(p.X, p.Y);
            b.Body!.SetTransform(ref position, t.Rotation * MathF.PI / 180f);
        }
        _dirtyBodies.Clear();
        // A collider's sync can queue others (a rebuilt shape queues its body's mass), so the list is walked by index.
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            c.Queued = false;
            if (c.World != this) continue;
            SyncCollider(c);
            if (c.Sensors.Count > 0) UpdateSensors(c);
        }
        _dirtyColliders.Clear();
        for (var i = 0; i < _massQueue.Count; i++)
        {
            var b = _massQueue[i];
            b.MassQueued = false;
            if (b.World == this && b.MassDirty) RefreshMass(b);
        }
        _massQueue.Clear();
    }

    private void SyncCollider(Collider c)
    {
        var t = c.Transform;
        if (c.AttachEpoch < 0 || t.Parent != c.StampParent || c.IsTrigger != c.BuiltTrigger)
        {
            c.AttachEpoch = 0;
            var body = FindBody(c);
            var ownBody = body is null && !c.IsTrigger;
            if (body != c.Attached || ownBody != c.OwnsBody || c.IsTrigger != c.BuiltTrigger)
            {
                DropFixtures(c);
                SetAttached(c, body);
                c.BuiltTrigger = c.IsTrigger;
                if (body is not null) c.Body = body.Body;
                else if (ownBody)
                {
                    var p = t.Position2;
                    c.Body = Solver.CreateBody(new AVector2(p.X, p.Y), t.Rotation * MathF.PI / 180f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
                    c.Body.Tag = c;
                    c.OwnsBody = true;
                }
                c.ShapeDirty = true;
            }
        }
        var stamp = Stamp(t);
        if (stamp == c.Stamp && t.Parent == c.StampParent && !c.ShapeDirty && c.AppliedLayer == c.SceneObject.Layer) return;
        c.Stamp = stamp;
        c.StampParent = t.Parent;

        Vector2 position;
        float rotation;
        var s = t.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        if (c.Attached is null)
        {
            var p = t.Position2;
            var r = t.Rotation * MathF.PI / 180f;
            if (c.OwnsBody)
            {
                var current = c.Body!.Position;
                if (current.X != p.X || current.Y != p.Y || c.Body.Rotation != r)
                {
                    var target = new AVector2(p.X, p.Y);
                    c.Body.SetTransform(ref target, r);
                }
            }
            else c.SensorPose = new ATransform(new AVector2(p.X, p.Y), r);
            position = Vector2.Zero;
            rotation = 0;
        }
        else if (c.Attached.SceneObject == c.SceneObject)
        {
            position = Vector2.Zero;
            rotation = 0;
        }
        else
        {
            var bt = c.Attached.Transform;
            var d = t.Position2 - bt.Position2;
            var br = -bt.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(br);
            position = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            rotation = t.Rotation - bt.Rotation;
        }
        var changed = c.ShapeDirty
            || Vector2.DistanceSquared(position, c.KeyPosition) > KeyTolerance * KeyTolerance
            || MathF.Abs(rotation - c.KeyRotation) > KeyTolerance
            || Vector2.DistanceSquared(scale, c.KeyScale) > KeyTolerance * KeyTolerance;
        if (changed)
        {
            c.KeyPosition = position;
            c.KeyRotation = rotation;
            c.KeyScale = scale;
            c.ShapeDirty = false;
            Rebuild(c, new ShapeMapping(position, rotation, scale));
        }
        else if (c.AppliedLayer != c.SceneObject.Layer) ApplyFilter(c);
    }

    private PhysicsBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody { Body: not null } b && b.World == this && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    private void Rebuild(Collider c, in ShapeMapping map)
    {
        if (c.IsTrigger && (ReuseSensors(c, map) || ReshapeSensor(c, map))) return;
        RemoveFixturesOnly(c);
        RemoveSensors(c);
        if (!c.IsTrigger && ReuseFixtures(c, map)) return;
        _shapeScratch.Clear();
        c.BuildShapes(map, _shapeScratch);
        if (c.IsTrigger)
        {
            var pose = PoseOf(c);
            foreach (var shape in _shapeScratch)
            {
                for (var child = 0; child < shape.ChildCount; child++)
                {
                    var sensor = new TriggerShape(c, shape, child);
                    shape.ComputeAABB(out sensor.Box, ref pose, child);
                    c.Sensors.Add(sensor);
                }
            }
            c.SensorPose = pose;
            c.SensorPoseValid = true;
            c.SensorMap = map;
            c.SensorVersion = c.GeometryVersion;
            if (c.Sensors.Count > 0 && c.TriggerIndex < 0)
            {
                c.TriggerIndex = _triggers.Count;
                _triggers.Add(c);
            }
        }
        else
        {
            foreach (var shape in _shapeScratch)
            {
                var f = c.Body!.CreateFixture(shape);
                f.Tag = c;
                f.Friction = 0f;
                f.Restitution = 0f;
                c.Fixtures.Add(f);
                c.FixtureDensities.Add(f.Shape.Density);
            }
            c.FixtureMap = map;
            c.FixtureVersion = c.GeometryVersion;
            c.SolidReach = -1f;
            if (c.Attached is { } b) QueueMass(b);
        }
        _shapeScratch.Clear();
        ApplyFilter(c);
    }

    /// <summary>
    /// A trigger of one shape that its collider can reshape in place (a circle moving along its strike bone, switched
    /// on and off at every strike) keeps its shape object instead of building a new one.
    /// </summary>
    private bool ReshapeSensor(Collider c, in ShapeMapping map)
    {
        TriggerShape sensor;
        if (c.Sensors.Count == 1 && c.TriggerIndex >= 0) sensor = c.Sensors[0];
        else if (c.Sensors.Count == 0 && c.TriggerIndex < 0 && c.SpareSensors.Count == 1) sensor = c.SpareSensors[0];
        else return false;
        if (!c.Reshape(map, sensor.Shape)) return false;
        RemoveFixturesOnly(c);
        var pose = PoseOf(c);
        sensor.Shape.ComputeAABB(out sensor.Box, ref pose, sensor.Child);
        if (c.Sensors.Count == 0) c.Sensors.Add(sensor);
        c.SpareSensors.Clear();
        c.SensorMap = map;
        c.SensorVersion = c.GeometryVersion;
        c.SensorPose = pose;
        c.SensorPoseValid = true;
        if (c.TriggerIndex < 0)
        {
            c.TriggerIndex = _triggers.Count;
            _triggers.Add(c);
        }
        ApplyFilter(c);
        return true;
    }

    /// <summary>
    /// A trigger switched on again (a pooled projectile taken out) where it was built last, with the same geometry,
    /// takes back the shapes it had instead of building them anew.
    /// </summary>
    private bool ReuseSensors(Collider c, in ShapeMapping map)
    {
        if (c.Sensors.Count != 0 || c.TriggerIndex >= 0 || c.SpareSensors.Count == 0) return false;
        if (c.SpareVersion != c.GeometryVersion || !c.SpareMap.SameAs(map)) return false;
        RemoveFixturesOnly(c);
        (c.Sensors, c.SpareSensors) = (c.SpareSensors, c.Sensors);
        var pose = PoseOf(c);
        foreach (var sensor in c.Sensors) sensor.Shape.ComputeAABB(out sensor.Box, ref pose, sensor.Child);
        c.SensorPose = pose;
        c.SensorPoseValid = true;
        c.SensorMap = map;
        c.SensorVersion = c.GeometryVersion;
        c.TriggerIndex = _triggers.Count;
        _triggers.Add(c);
        ApplyFilter(c);
        return true;
    }

    /// <summary>
    /// A solid collider switched on again (a pooled enemy spawned) where it was built last, with the same geometry,
    /// adds its kept fixtures to its body instead of building them, each as it was when new.
    /// </summary>
    private bool ReuseFixtures(Collider c, in ShapeMapping map)
    {
        var spare = c.SpareFixtures;
        if (c.Fixtures.Count != 0 || spare.Count == 0 || c.Body is null) return false;
        if (c.SpareFixtureVersion != c.GeometryVersion || !c.SpareFixtureMap.SameAs(map)) return false;
        for (var i = 0; i < spare.Count; i++)
            if (spare[i].Body is not null || spare[i].Tag != c) return false;
        (c.Fixtures, c.SpareFixtures) = (c.SpareFixtures, c.Fixtures);
        (c.FixtureDensities, c.SpareDensities) = (c.SpareDensities, c.FixtureDensities);
        for (var i = 0; i < c.Fixtures.Count; i++)
        {
            var f = c.Fixtures[i];
            // A body's mass setting changed the density; a new copy of the shape has the one it was built with.
            f.Shape.Density = c.FixtureDensities[i];
            c.Body.Add(f);
            f.Tag = c;
            f.Friction = 0f;
            f.Restitution = 0f;
        }
        c.FixtureMap = map;
        c.FixtureVersion = c.GeometryVersion;
        c.SolidReach = -1f;
        if (c.Attached is { } b) QueueMass(b);
        ApplyFilter(c);
        return true;
    }

    /// <summary>Keeps the collider's fixtures, taken off their body or about to be, for <see cref="ReuseFixtures"/>.</summary>
    private void KeepFixtures(Collider c)
    {
        c.SolidReach = -1f;
        if (c.Fixtures.Count == 0) return;
        _singlesStale = true;
        (c.Fixtures, c.SpareFixtures) = (c.SpareFixtures, c.Fixtures);
        (c.FixtureDensities, c.SpareDensities) = (c.SpareDensities, c.FixtureDensities);
        c.Fixtures.Clear();
        c.FixtureDensities.Clear();
        c.SpareFixtureMap = c.FixtureMap;
        c.SpareFixtureVersion = c.FixtureVersion;
    }

    /// <summary>Where a collider's shapes stand: its body's pose, or its own for a trigger without one.</summary>
    private static ATransform PoseOf(Collider c)
    {
        if (c.Attached?.Body is { } body)
        {
            body.GetTransform(out var xf);
            return xf;
        }
        if (c.Body is { } own)
        {
            own.GetTransform(out var xf);
            return xf;
        }
        return c.SensorPose;
    }

    /// <summary>Moves the trigger shapes of a collider in the tree when its pose changed.</summary>
    private void UpdateSensors(Collider c)
    {
        var pose = PoseOf(c);
        var last = c.SensorPose;
        if (c.SensorPoseValid && pose.p == last.p && pose.q.R == last.q.R && pose.q.i == last.q.i) return;
        c.SensorPose = pose;
        c.SensorPoseValid = true;
        foreach (var sensor in c.Sensors) sensor.Shape.ComputeAABB(out sensor.Box, ref pose, sensor.Child);
    }

    private void RemoveSensors(Collider c)
    {
        if (c.TriggerIndex >= 0)
        {
            var last = _triggers[^1];
            _triggers[c.TriggerIndex] = last;
            last.TriggerIndex = c.TriggerIndex;
            _triggers.RemoveAt(_triggers.Count - 1);
            c.TriggerIndex = -1;
        }
        if (c.Sensors.Count > 0)
        {
            (c.Sensors, c.SpareSensors) = (c.SpareSensors, c.Sensors);
            c.Sensors.Clear();
            c.SpareMap = c.SensorMap;
            c.SpareVersion = c.SensorVersion;
        }
        c.SensorPoseValid = false;
    }

    private const short CrowdGroup = -1;

    private void ApplyFilter(Collider c)
    {
        if (c.Fixtures.Count > 0) _singlesStale = true;
        var layer = c.SceneObject.Layer & 31;
        c.AppliedLayer = c.SceneObject.Layer;
        var category = (Category)(1 << layer);
        var mask = (Category)_system.GetLayerCollisionMask(layer);
        // Members of the crowd share one negative group, which the solver reads as "never collide with each other".
        var group = c.Attached is { CrowdRadius: > 0 } ? CrowdGroup : (short)0;
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
            if (f.CollisionGroup != group) f.CollisionGroup = group;
        }
    }

    /// <summary>Re-applies the layer matrix to every fixture.</summary>
    public void RefreshFilters()
    {
        foreach (var c in _colliders) ApplyFilter(c);
    }

    private void RemoveFixturesOnly(Collider c)
    {
        if (c.Body is not null)
            foreach (var f in c.Fixtures) c.Body.Remove(f);
        KeepFixtures(c);
    }

    private void DropFixtures(Collider c)
    {
        if (c.Fixtures.Count > 0) _singlesStale = true;
        RemoveSensors(c);
        if (c.Body is not null)
        {
            if (c.OwnsBody) Solver.Remove(c.Body);
            else
            {
                foreach (var f in c.Fixtures) c.Body.Remove(f);
                if (c.Attached is { } b) QueueMass(b);
            }
        }
        // Fixtures left on an own body that was dropped with them stay with it.
        if (c.OwnsBody) c.Fixtures.Clear();
        KeepFixtures(c);
        c.FixtureDensities.Clear();
        c.Body = null;
        c.OwnsBody = false;
        c.ShapeDirty = true;
        c.Stamp = long.MinValue;
    }

    /// <summary>Sets fixture densities so the body weighs its <see cref="PhysicsBody.Mass"/>, keeping the inertia of its shapes.</summary>
    public void RefreshMass(PhysicsBody b)
    {
        b.MassDirty = false;
        var body = b.Body;
        if (body is null || b.Type != BodyType.Dynamic) return;
        var area = 0f;
        foreach (var f in body.FixtureList) area += f.Shape.MassData.Area;
        if (area > 1e-6f)
        {
            var density = b.Mass / area;
            foreach (var f in body.FixtureList) f.Shape.Density = density;
            body.ResetMassData();
        }
        else
        {
            body.ResetMassData();
            body.Mass = b.Mass;
        }
    }

    private static long Stamp(Transform t)
    {
        long s = 0;
        for (var x = t; x is not null; x = x.Parent) s += x.Version + 1;
        return s;
    }

    // Pairs

    private static bool Moves(Collider c) => c.Attached is { } b && b.Type != BodyType.Static && b.Simulated;

    private static bool Active(Collider c) => c.Attached is null || c.Attached.Simulated;

    private struct SweepEntry
    {
        public float MinX, MaxX, MinY, MaxY;
        public Collider Collider;
        public AShape Shape;
        public int Child;
        public bool Trigger;
        /// <summary>The collider has this one shape: a pair of such entries is met at most once a step.</summary>
        public bool Single;
        // What a pair needs of its two shapes before their overlap is worth testing (see TestBoxes).
        public bool Listens, Moves;
        public int Layer;
        public string? ListenTag, Tag;
        public ATransform Pose;
    }

    /// <summary>Moves the trigger shapes after the step's write-back and records the pairs they make.</summary>
    private void DetectTriggers()
    {
        var shapes = 0;
        // What the active triggers hear, so that the sweep can leave out the solids nobody hears, and where they
        // lie, so that it can leave out the solids far from all of them.
        var hearsAll = false;
        _listenedTags.Clear();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            UpdateSensors(c);
            if (!Active(c)) continue;
            shapes += c.Sensors.Count;
            foreach (var sensor in c.Sensors)
            {
                ref var box = ref sensor.Box;
                minX = MathF.Min(minX, box.LowerBound.X); minY = MathF.Min(minY, box.LowerBound.Y);
                maxX = MathF.Max(maxX, box.UpperBound.X); maxY = MathF.Max(maxY, box.UpperBound.Y);
            }
            var o = c.SceneObject;
            if (o.TriggerListeners == 0) continue;
            if (o.TriggerTag is not { } tag) hearsAll = true;
            else if (!Listened(tag)) _listenedTags.Add(tag);
        }
        if (shapes == 0) return;
        // A few triggers among hundreds of solids cost a few lookups in the solver's tree instead of a pass and a sort
        // over every shape.
        if (shapes > _system.TreeTriggerLimit)
        {
            _triggerMinX = minX; _triggerMinY = minY; _triggerMaxX = maxX; _triggerMaxY = maxY;
            SweepAll(hearsAll);
            return;
        }
        var n = 0;
        for (var i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            if (!Active(c)) continue;
            foreach (var sensor in c.Sensors) AddEntry(ref n, c, sensor.Shape, sensor.Child, true, c.SensorPose, sensor.Box, c.Sensors.Count == 1);
        }
        for (var i = 0; i < n; i++)
        {
            ref var t = ref _sweep[i];
            for (var j = i + 1; j < n; j++)
            {
                ref var o = ref _sweep[j];
                if (o.Collider == t.Collider || o.MaxX < t.MinX || o.MinX > t.MaxX || o.MaxY < t.MinY || o.MinY > t.MaxY) continue;
                TestTriggerPair(ref t, ref o);
            }
            var box = new AABB(new AVector2(t.MinX, t.MinY), new AVector2(t.MaxX, t.MaxY));
            _treeTrigger = i;
            Solver.QueryAABB(_treeCallback ??= TriggerMeetsFixture, ref box);
        }
        for (var i = 0; i < n; i++) { _sweep[i].Collider = null!; _sweep[i].Shape = null!; _sweep[i].ListenTag = _sweep[i].Tag = null; }
    }

    private int _treeTrigger;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? _treeCallback;

    /// <summary>A solid the current trigger's box meets in the solver's tree: each of its shapes is tested against the trigger.</summary>
    private bool TriggerMeetsFixture(AFixture f)
    {
        if (f.Tag is not Collider o || o.IsTrigger || !Active(o) || !f.Body.Enabled) return true;
        ref var t = ref _sweep[_treeTrigger];
        if (o == t.Collider) return true;
        f.Body.GetTransform(out var xf);
        var solid = new SweepEntry { Collider = o, Shape = f.Shape, Pose = xf };
        for (var child = 0; child < f.Shape.ChildCount; child++)
        {
            solid.Child = child;
            TestTriggerPair(ref t, ref solid);
        }
        return true;
    }

    /// <summary>
    /// Pairs many triggers with every shape through a grid over the triggers' boxes: each trigger goes into the cells
    /// its box covers, each trigger and each solid meets the triggers of its own cells, and a pair is tested only in
    /// the first cell both cover, so once. The grid holds triggers alone: a packed crowd's solids outnumber them, and
    /// a cell full of solids would cost every trigger in it. Triggers covering many cells are kept aside and meet
    /// every shape; solids covering many cells meet every trigger.
    /// </summary>
    private void SweepAll(bool hearsAll)
    {
        // A solid that hears no trigger and that no trigger hears (no trigger hears every object and none hears its
        // tag) pairs with nothing: it is left out before its box is computed (most of a crowd around puddles that
        // hear the squad alone).
        var n = 0;
        var anyTrigger = false;
        foreach (var c in _colliders)
        {
            // A collider is listed among the triggers exactly while it has trigger shapes.
            if (c.TriggerIndex < 0 && !hearsAll && c.SceneObject.TriggerListeners == 0 && !Listened(c.SceneObject.Tag)) continue;
            if (c.TriggerIndex >= 0)
            {
                if (!Active(c)) continue;
                anyTrigger = true;
                foreach (var sensor in c.Sensors) AddEntry(ref n, c, sensor.Shape, sensor.Child, true, c.SensorPose, sensor.Box, c.Sensors.Count == 1);
            }
            else if (c.Body is { Enabled: true } body && c.Fixtures.Count > 0)
            {
                body.GetTransform(out var xf);
                // A solid whose shapes cannot reach the triggers' bounds meets no trigger: most of a crowd around a
                // squad's zones is left out before its boxes are computed (and before its body component is read).
                var reach = c.SolidReach >= 0 ? c.SolidReach : c.SolidReach = ReachOf(c);
                if (xf.p.X + reach < _triggerMinX || xf.p.X - reach > _triggerMaxX
                    || xf.p.Y + reach < _triggerMinY || xf.p.Y - reach > _triggerMaxY) continue;
                if (!Active(c)) continue;
                foreach (var f in c.Fixtures)
                {
                    for (var child = 0; child < f.Shape.ChildCount; child++)
                    {
                        // The solver's own boxes of bodies that touch nothing can lag behind; compute afresh.
                        f.Shape.ComputeAABB(out var box, ref xf, child);
                        AddEntry(ref n, c, f.Shape, child, false, xf, box, c.Fixtures.Count == 1 && f.Shape.ChildCount == 1);
                    }
                }
            }
        }
        if (anyTrigger) PairOnGrid(n);
        for (var i = 0; i < n; i++) { _sweep[i].Collider = null!; _sweep[i].Shape = null!; _sweep[i].ListenTag = _sweep[i].Tag = null; }
    }

    private readonly List<string> _listenedTags = new();
    /// <summary>Bounds of the active trigger shapes' boxes at this step's sweep.</summary>
    private float _triggerMinX, _triggerMinY, _triggerMaxX, _triggerMaxY;

    /// <summary>
    /// A distance from its body's origin that no point of a collider's solid shapes passes, whatever the body's turn:
    /// the farthest corner of each shape's unturned box, with a margin for rounding in the turned boxes.
    /// </summary>
    private static float ReachOf(Collider c)
    {
        var identity = new ATransform(AVector2.Zero, 0f);
        var reach = 0f;
        foreach (var f in c.Fixtures)
        {
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref identity, child);
                var x = MathF.Max(MathF.Abs(box.LowerBound.X), MathF.Abs(box.UpperBound.X));
                var y = MathF.Max(MathF.Abs(box.LowerBound.Y), MathF.Abs(box.UpperBound.Y));
                reach = MathF.Max(reach, MathF.Sqrt(x * x + y * y));
            }
        }
        return float.IsFinite(reach) ? reach * 1.001f + 1e-3f : float.PositiveInfinity;
    }

    /// <summary>Whether some listening trigger hears objects tagged <paramref name="tag"/> (see <see cref="DetectTriggers"/>).</summary>
    private bool Listened(string? tag)
    {
        for (var i = 0; i < _listenedTags.Count; i++) if (_listenedTags[i] == tag) return true;
        return false;
    }

    /// <summary>Most cells of the pairing grid; shapes spread wider get larger cells.</summary>
    private const int MaxGridCells = 1 << 14;
    /// <summary>A shape covering more cells than this is met by every trigger instead of being put in cells.</summary>
    private const int MaxCellsPerShape = 16;

    /// <summary>
    /// Within a cell the triggers are kept by what they hear: everyone, one of the first few tags heard (one class
    /// each), another tag, or nothing. A solid that hears nothing walks only the classes that may hear it.
    /// </summary>
    private const int MaxTagClasses = 4;

    private int[] _cellStart = new int[MaxGridCells + 1];
    /// <summary>A trigger placed in a cell, with what the cell walks test first, so that they read one array.</summary>
    private struct CellItem
    {
        public float MinX, MinY, MaxX, MaxY;
        public int X0, Y0, Index;
        public bool Moves, Listens;
        public string? ListenTag;
    }

    private CellItem[] _cellItems = new CellItem[1024];
    private int[] _entryCells = new int[1024];
    private bool[] _isLarge = new bool[256];
    private int[] _hearing = new int[256];
    private readonly List<int> _largeShapes = new(), _gridTriggers = new();
    private readonly List<string> _heardTags = new(MaxTagClasses);
    private float _gridMinX, _gridMinY, _gridCell;
    private int _gridWidth, _gridHeight;

    /// <summary>The hearing class of a trigger: 0 hears everyone, 1.. a tag of <see cref="_heardTags"/>, then another tag, then nothing.</summary>
    private int HearingOf(ref SweepEntry e)
    {
        if (!e.Listens) return _heardTags.Count + 2;
        if (e.ListenTag is null) return 0;
        for (var k = 0; k < _heardTags.Count; k++) if (_heardTags[k] == e.ListenTag) return k + 1;
        return _heardTags.Count + 1;
    }

    private void PairOnGrid(int n)
    {
        // Cells about twice the usual trigger across, so most triggers lie in one to four cells.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, span = 0;
        var triggers = 0;
        _heardTags.Clear();
        for (var i = 0; i < n; i++)
        {
            ref var e = ref _sweep[i];
            if (!e.Trigger) continue;
            minX = MathF.Min(minX, e.MinX); minY = MathF.Min(minY, e.MinY);
            maxX = MathF.Max(maxX, e.MaxX); maxY = MathF.Max(maxY, e.MaxY);
            span += MathF.Max(e.MaxX - e.MinX, e.MaxY - e.MinY);
            triggers++;
            if (e.Listens && e.ListenTag is { } heard && _heardTags.Count < MaxTagClasses && !_heardTags.Contains(heard)) _heardTags.Add(heard);
        }
        if (_system.PairTriggersByAll || !float.IsFinite(minX) || !float.IsFinite(minY) || !float.IsFinite(maxX) || !float.IsFinite(maxY)) { PairEveryOne(n); return; }
        var cell = MathF.Max(2f * span / Math.Max(1, triggers), 0.25f);
        while ((long)((int)((maxX - minX) / cell) + 1) * ((int)((maxY - minY) / cell) + 1) > MaxGridCells) cell *= 2f;
        _gridMinX = minX; _gridMinY = minY; _gridCell = cell;
        _gridWidth = (int)((maxX - minX) / cell) + 1;
        _gridHeight = (int)((maxY - minY) / cell) + 1;
        var cells = _gridWidth * _gridHeight;
        var classes = _heardTags.Count + 3;
        var slots = cells * classes;
        if (_cellStart.Length < slots + 1) _cellStart = new int[Math.Max(slots + 1, _cellStart.Length * 2)];
        if (_entryCells.Length < n * 4) _entryCells = new int[Math.Max(n * 4, _entryCells.Length * 2)];
        if (_isLarge.Length < n)
        {
            _isLarge = new bool[Math.Max(n, _isLarge.Length * 2)];
            _hearing = new int[_isLarge.Length];
        }
        Array.Clear(_cellStart, 0, slots + 1);
        Array.Clear(_isLarge, 0, n);
        _largeShapes.Clear();
        _gridTriggers.Clear();
        // Counting sort of the triggers into the cells they cover, by cell and then by hearing class.
        var placed = 0;
        for (var i = 0; i < n; i++)
        {
            if (!_sweep[i].Trigger) continue;
            CellRange(ref _sweep[i], out var x0, out var y0, out var x1, out var y1);
            _entryCells[i * 4] = x0; _entryCells[i * 4 + 1] = y0; _entryCells[i * 4 + 2] = x1; _entryCells[i * 4 + 3] = y1;
            _isLarge[i] = (x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape;
            if (_isLarge[i]) { _largeShapes.Add(i); continue; }
            _gridTriggers.Add(i);
            var hearing = _hearing[i] = HearingOf(ref _sweep[i]);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++) { _cellStart[(y * _gridWidth + x) * classes + hearing + 1]++; placed++; }
        }
        for (var c = 0; c < slots; c++) _cellStart[c + 1] += _cellStart[c];
        if (_cellItems.Length < placed) _cellItems = new CellItem[Math.Max(placed, _cellItems.Length * 2)];
        foreach (var i in _gridTriggers)
        {
            int x0 = _entryCells[i * 4], y0 = _entryCells[i * 4 + 1], x1 = _entryCells[i * 4 + 2], y1 = _entryCells[i * 4 + 3];
            ref var e = ref _sweep[i];
            var hearing = _hearing[i];
            var item = new CellItem
            {
                MinX = e.MinX, MinY = e.MinY, MaxX = e.MaxX, MaxY = e.MaxY, X0 = x0, Y0 = y0, Index = i, Moves = e.Moves,
                Listens = e.Listens, ListenTag = e.ListenTag,
            };
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++) _cellItems[_cellStart[(y * _gridWidth + x) * classes + hearing]++] = item;
        }
        // The fill moved each start to the next slot's; shift back.
        for (var c = slots; c > 0; c--) _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;

        // A pair needs a side that moves, so only moving triggers look for other triggers (standing puddles pile up on
        // one another): a pair is met once, in the first cell both cover, and tested with the earlier trigger first. A
        // trigger that hears nothing meets only the classes that may hear it, as a solid does below (a squad's wide
        // zones among puddles that hear the squad alone).
        var otherTag = _heardTags.Count + 1;
        foreach (var t in _gridTriggers)
        {
            ref var e = ref _sweep[t];
            if (!e.Moves) continue;
            int x0 = _entryCells[t * 4], y0 = _entryCells[t * 4 + 1], x1 = _entryCells[t * 4 + 2], y1 = _entryCells[t * 4 + 3];
            var deaf = !e.Listens;
            var own = deaf ? OwnClass(e.Tag) : 0;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    var c = (y * _gridWidth + x) * classes;
                    if (!deaf) MeetTrigger(t, x0, y0, x, y, _cellStart[c], _cellStart[c + classes]);
                    else
                    {
                        MeetTrigger(t, x0, y0, x, y, _cellStart[c], _cellStart[c + 1]);
                        if (own > 0) MeetTrigger(t, x0, y0, x, y, _cellStart[c + own], _cellStart[c + own + 1]);
                        MeetTrigger(t, x0, y0, x, y, _cellStart[c + otherTag], _cellStart[c + otherTag + 1]);
                    }
                }
        }
        // Each solid meets the triggers of its cells, each in the first cell both cover. A solid that hears nothing meets
        // only the classes that may hear it: a crowd's bodies stand among puddles that hear the squad alone.
        for (var s = 0; s < n; s++)
        {
            ref var solid = ref _sweep[s];
            if (solid.Trigger || solid.MaxX < minX || solid.MinX > maxX || solid.MaxY < minY || solid.MinY > maxY) continue;
            CellRange(ref solid, out var x0, out var y0, out var x1, out var y1);
            if ((x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerShape)
            {
                foreach (var t in _gridTriggers) TestBoxes(ref _sweep[t], ref solid);
                continue;
            }
            var deaf = !solid.Listens;
            var own = deaf ? OwnClass(solid.Tag) : 0;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    var c = (y * _gridWidth + x) * classes;
                    if (!deaf) MeetSolid(ref solid, x0, y0, x, y, _cellStart[c], _cellStart[c + classes]);
                    else
                    {
                        MeetSolid(ref solid, x0, y0, x, y, _cellStart[c], _cellStart[c + 1]);
                        if (own > 0) MeetSolid(ref solid, x0, y0, x, y, _cellStart[c + own], _cellStart[c + own + 1]);
                        MeetSolid(ref solid, x0, y0, x, y, _cellStart[c + otherTag], _cellStart[c + otherTag + 1]);
                    }
                }
        }
        // Large triggers meet every other shape; two large ones pair once.
        foreach (var l in _largeShapes)
        {
            ref var e = ref _sweep[l];
            for (var o = 0; o < n; o++)
            {
                if (o == l || (_isLarge[o] && o < l)) continue;
                TestBoxes(ref e, ref _sweep[o]);
            }
        }
    }

    /// <summary>The hearing class of the triggers that hear <paramref name="tag"/> alone, or 0 when it is not one of <see cref="_heardTags"/>.</summary>
    private int OwnClass(string? tag)
    {
        for (var k = 0; k < _heardTags.Count; k++)
            if (_heardTags[k] == tag) return k + 1;
        return 0;
    }

    /// <summary>A moving trigger meets the triggers of one stretch of a cell's items that share the cell (x, y) first with it, each pair once.</summary>
    private void MeetTrigger(int t, int x0, int y0, int x, int y, int from, int to)
    {
        ref var e = ref _sweep[t];
        for (var k = from; k < to; k++)
        {
            ref var item = ref _cellItems[k];
            var o = item.Index;
            if (o == t || (o < t && item.Moves)) continue;
            if (item.MaxX < e.MinX || item.MinX > e.MaxX || item.MaxY < e.MinY || item.MinY > e.MaxY) continue;
            if (Math.Max(x0, item.X0) != x || Math.Max(y0, item.Y0) != y) continue;
            if (o > t) TestBoxes(ref e, ref _sweep[o]);
            else TestBoxes(ref _sweep[o], ref e);
        }
    }

    /// <summary>A solid meets the triggers of one stretch of a cell's items that share the cell (x, y) first with it.</summary>
    private void MeetSolid(ref SweepEntry solid, int x0, int y0, int x, int y, int from, int to)
    {
        for (var k = from; k < to; k++)
        {
            ref var item = ref _cellItems[k];
            if (item.MaxX < solid.MinX || item.MinX > solid.MaxX || item.MaxY < solid.MinY || item.MinY > solid.MaxY) continue;
            if (Math.Max(x0, item.X0) != x || Math.Max(y0, item.Y0) != y || (!item.Moves && !solid.Moves)) continue;
            TestBoxes(ref _sweep[item.Index], ref solid);
        }
    }

    /// <summary>Every trigger against every shape, for shapes whose boxes no grid can hold.</summary>
    private void PairEveryOne(int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (!_sweep[i].Trigger) continue;
            for (var o = 0; o < n; o++)
                if (o != i && (!_sweep[o].Trigger || o > i)) TestBoxes(ref _sweep[i], ref _sweep[o]);
        }
    }

    private void CellRange(ref SweepEntry e, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = CellOf(e.MinX - _gridMinX, _gridWidth);
        y0 = CellOf(e.MinY - _gridMinY, _gridHeight);
        x1 = CellOf(e.MaxX - _gridMinX, _gridWidth);
        y1 = CellOf(e.MaxY - _gridMinY, _gridHeight);
    }

    private int CellOf(float offset, int count) => Math.Clamp((int)(offset / _gridCell), 0, count - 1);

    /// <summary>Tests a trigger shape against another shape when their boxes meet (edges touching count).</summary>
    private void TestBoxes(ref SweepEntry t, ref SweepEntry o)
    {
        if (o.Collider == t.Collider || o.MaxX < t.MinX || o.MinX > t.MaxX || o.MaxY < t.MinY || o.MinY > t.MaxY) return;
        // Most boxes that meet in a packed crowd belong to pairs nobody hears or that cannot interact.
        if ((!t.Moves && !o.Moves) || !(Hears(ref t, ref o) || Hears(ref o, ref t)) || !_system.LayersCollide(t.Layer, o.Layer)) return;
        TestShapes(ref t, ref o);
    }

    /// <summary>Whether the object of <paramref name="a"/> hears triggers with the object of <paramref name="b"/> (as <see cref="SceneObject.HearsTrigger"/>).</summary>
    private static bool Hears(ref SweepEntry a, ref SweepEntry b) => a.Listens && (a.ListenTag is null || b.Tag == a.ListenTag);

    private void AddEntry(ref int n, Collider c, AShape shape, int child, bool trigger, ATransform pose, AABB box, bool single)
    {
        if (n == _sweep.Length)
        {
            Array.Resize(ref _sweep, n * 2);
        }
        _sweep[n++] = new SweepEntry
        {
            MinX = box.LowerBound.X, MaxX = box.UpperBound.X, MinY = box.LowerBound.Y, MaxY = box.UpperBound.Y,
            Collider = c, Shape = shape, Child = child, Trigger = trigger, Single = single, Pose = pose,
            Listens = c.SceneObject.TriggerListeners > 0, ListenTag = c.SceneObject.TriggerTag, Tag = c.SceneObject.Tag,
            Moves = Moves(c), Layer = c.SceneObject.Layer,
        };
    }

    /// <summary>Records the pair when the trigger shape <paramref name="t"/> really overlaps <paramref name="o"/> and the pair may interact.</summary>
    private void TestTriggerPair(ref SweepEntry t, ref SweepEntry o)
    {
        var c = t.Collider;
        var other = o.Collider;
        // A pair nobody hears needs no tracking: a hero's wide zone over a packed crowd would make hundreds.
        if (!c.SceneObject.HearsTrigger(other.SceneObject) && !other.SceneObject.HearsTrigger(c.SceneObject)) return;
        if (!Moves(c) && !Moves(other)) return;
        if (!_system.LayersCollide(c.SceneObject.Layer, other.SceneObject.Layer)) return;
        TestShapes(ref t, ref o);
    }

    /// <summary>Records the pair when the shapes overlap, for a pair already known to be heard, to move and to share colliding layers.</summary>
    private void TestShapes(ref SweepEntry t, ref SweepEntry o)
    {
        var c = t.Collider;
        var other = o.Collider;
        if (c.Attached is not null && other.Attached == c.Attached) return;
        var key = Key(c, other, true);
        // Only colliders of several shapes meet twice in a step; circles test faster than the lookup that spares that.
        if (!(t.Single && o.Single) && !(t.Shape is CircleShape && o.Shape is CircleShape)
            && _pairs.TryGetValue(key, out var seen) && seen.Seen == _step) return;
        if (Overlaps(t.Shape, t.Child, ref t.Pose, o.Shape, o.Child, ref o.Pose)) Touch(key, c, other, true);
    }

    /// <summary>Shape overlap with quick answers for circles, the common case, and the general distance test otherwise.</summary>
    private static bool Overlaps(AShape a, int ca, ref ATransform xa, AShape b, int cb, ref ATransform xb)
    {
        if (a is CircleShape ac)
        {
            var pa = ATransform.Multiply(ac.Position, ref xa);
            if (b is CircleShape bc)
            {
                var pb = ATransform.Multiply(bc.Position, ref xb);
                var r = ac.Radius + bc.Radius;
                return (pa - pb).LengthSquared() <= r * r;
            }
            if (b is PolygonShape bp) return CircleTouchesPolygon(pa, ac.Radius, bp, ref xb);
        }
        else if (b is CircleShape bc2 && a is PolygonShape ap)
            return CircleTouchesPolygon(ATransform.Multiply(bc2.Position, ref xb), bc2.Radius, ap, ref xa);
        return ShapeProxies.TestOverlap(a, ca, b, cb, ref xa, ref xb);
    }

    private static bool CircleTouchesPolygon(AVector2 center, float radius, PolygonShape polygon, ref ATransform xf)
    {
        var c = ATransform.Divide(ref center, ref xf);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var total = radius + polygon.Radius;
        var best = 0;
        var separation = float.MinValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var d = c - vertices[i];
            var s = normals[i].X * d.X + normals[i].Y * d.Y;
            if (s > total) return false;
            if (s > separation) { separation = s; best = i; }
        }
        if (separation < 1e-6f) return true;
        var v1 = vertices[best];
        var v2 = vertices[best + 1 < vertices.Count ? best + 1 : 0];
        var e = v2 - v1;
        var u1 = (c.X - v1.X) * e.X + (c.Y - v1.Y) * e.Y;
        if (u1 <= 0) return (c - v1).LengthSquared() <= total * total;
        var u2 = (c.X - v2.X) * -e.X + (c.Y - v2.Y) * -e.Y;
        if (u2 <= 0) return (c - v2).LengthSquared() <= total * total;
        return separation <= total;
    }

    private void DetectContacts()
    {
        var head = Solver.ContactList;
        for (var contact = head.Next; contact is not null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || a == b) continue;
            if (a.IsTrigger || b.IsTrigger) continue;
            // A crowd pressing together makes thousands of contacts; only those someone listens to become pairs.
            if (a.SceneObject.ContactListeners == 0 && b.SceneObject.ContactListeners == 0) continue;
            Touch(Key(a, b, false), a, b, false);
        }
    }

    private static PairKey Key(Collider a, Collider b, bool trigger)
        => a.Order < b.Order ? new PairKey(a.Order, b.Order, trigger) : new PairKey(b.Order, a.Order, trigger);

    private void Touch(PairKey key, Collider a, Collider b, bool trigger)
    {
        if (_pairs.TryGetValue(key, out var pair)) { pair.Seen = _step; return; }
        if (a.Order > b.Order) (a, b) = (b, a);
        pair = _sparePairs.Count > 0 ? _sparePairs.Pop() : new Pair();
        pair.A = a; pair.B = b; pair.Trigger = trigger; pair.Seen = _step; pair.Key = key;
        pair.Entered = pair.Dead = false;
        _pairs[key] = pair;
        _fresh.Add(pair);
    }

    private static int ByOrder(Pair x, Pair y)
    {
        var d = x.Key.A.CompareTo(y.Key.A);
        if (d != 0) return d;
        d = x.Key.B.CompareTo(y.Key.B);
        return d != 0 ? d : x.Key.Trigger.CompareTo(y.Key.Trigger);
    }

    /// <summary>
    /// Raises the step's events: exits, then enters, then stays, each in pair order. The entered pairs are kept
    /// in that order from step to step, so only the pairs new this step need sorting.
    /// </summary>
    private void Deliver()
    {
        _stays.Clear();
        var kept = 0;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var p = _ordered[i];
            if (p.Dead) continue;
            if (p.Seen != _step)
            {
                Kill(p);
                _stays.Add(p);
                continue;
            }
            _ordered[kept++] = p;
        }
        _ordered.RemoveRange(kept, _ordered.Count - kept);
        var exits = _stays.Count;
        if (_fresh.Count > 1) _fresh.Sort(ByOrder);
        try
        {
            for (var i = 0; i < exits; i++) Raise(_stays[i], EventKind.Exit);
            _stays.Clear();
            // The pairs that stay are the ordered ones as they stand now: nothing but the merge below changes that list.
            var stays = _ordered.Count;
            for (var i = 0; i < _fresh.Count; i++)
            {
                var p = _fresh[i];
                if (p.Dead) continue;
                if (p.Seen != _step) { Kill(p); continue; }
                p.Entered = true;
                Raise(p, EventKind.Enter);
            }
            for (var i = 0; i < stays; i++)
            {
                var p = _ordered[i];
                if (!p.Dead) Raise(p, EventKind.Stay);
            }
        }
        finally
        {
            Merge();
            _stays.Clear();
            // No list holds a dead pair any more: they can be used again.
            foreach (var p in _dying) { p.A = p.B = null!; _sparePairs.Push(p); }
            _dying.Clear();
        }
    }

    /// <summary>Ends a pair; it is reused once no list holds it (after the next delivery).</summary>
    private void Kill(Pair p)
    {
        if (p.Dead) return;
        p.Dead = true;
        _pairs.Remove(p.Key);
        _dying.Add(p);
    }

    /// <summary>Merges the entered new pairs into the ordered list.</summary>
    private void Merge()
    {
        if (_fresh.Count == 0) return;
        _merged.Clear();
        int i = 0, j = 0;
        while (i < _ordered.Count || j < _fresh.Count)
        {
            if (j < _fresh.Count && (_fresh[j].Dead || !_fresh[j].Entered)) { j++; continue; }
            if (i < _ordered.Count && _ordered[i].Dead) { i++; continue; }
            if (j >= _fresh.Count || (i < _ordered.Count && ByOrder(_ordered[i], _fresh[j]) < 0)) _merged.Add(_ordered[i++]);
            else _merged.Add(_fresh[j++]);
        }
        (_ordered, _merged) = (_merged, _ordered);
        _merged.Clear();
        _fresh.Clear();
    }

    private void ExitPairsOf(Collider c, bool tellSelf)
    {
        // Lists are lent out, not shared: an exit heard here may switch off another collider and come back in.
        var gone = PairsOf(c);
        try
        {
            foreach (var p in gone) Kill(p);
            if (gone.Count > 1) gone.Sort(ByOrder);
            foreach (var p in gone)
            {
                if (!p.Entered || Unloading) continue;
                if (tellSelf || p.A != c) Tell(p.A, p.B, p.Trigger, EventKind.Exit);
                if (tellSelf || p.B != c) Tell(p.B, p.A, p.Trigger, EventKind.Exit);
            }
        }
        finally { Lend(gone); }
    }

    private void DropPairs(Collider c)
    {
        var gone = PairsOf(c);
        foreach (var p in gone) Kill(p);
        Lend(gone);
    }

    private readonly Stack<List<Pair>> _spareLists = new();

    private List<Pair> PairsOf(Collider c)
    {
        var gone = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Pair>();
        foreach (var p in _pairs.Values)
            if (p.A == c || p.B == c) gone.Add(p);
        return gone;
    }

    private void Lend(List<Pair> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    private enum EventKind { Enter, Stay, Exit }

    private void Raise(Pair p, EventKind kind)
    {
        if (Unloading) return;
        Tell(p.A, p.B, p.Trigger, kind);
        Tell(p.B, p.A, p.Trigger, kind);
    }

    private void Tell(Collider self, Collider other, bool trigger, EventKind kind)
    {
        var o = self.SceneObject;
        var hook = ListenerMethods.For(trigger, (int)kind);
        // Most pairs of a crowd stay for many steps between objects that hear only entries, or nothing.
        if (o.IsDestroyed || (o.ListenerHooks & hook) == 0) return;
        var list = _listenerScratch;
        var start = list.Count;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (!comp.IsActiveAndEnabled || (comp.Traits.ListenerHooks & hook) == 0) continue;
            if (trigger && ((ITriggerListener)comp).TriggerTag is { } tag && other.SceneObject.Tag != tag) continue;
            list.Add(comp);
        }
        if (list.Count == start) return;
        try
        {
            for (var i = start; i < list.Count; i++)
            {
                var comp = list[i];
                if (!comp.IsActiveAndEnabled) continue;
                try
                {
                    if (trigger)
                    {
                        var l = (ITriggerListener)comp;
                        if (kind == EventKind.Enter) l.OnTriggerEnter2D(other);
                        else if (kind == EventKind.Stay) l.OnTriggerStay2D(other);
                        else l.OnTriggerExit2D(other);
                    }
                    else
                    {
                        var l = (IContactListener)comp;
                        if (kind == EventKind.Enter) l.OnContactEnter2D(other);
                        else if (kind == EventKind.Stay) l.OnContactStay2D(other);
                        else l.OnContactExit2D(other);
                    }
                }
                catch (Exception e)
                {
                    var name = trigger ? $"OnTrigger{kind}2D" : $"OnContact{kind}2D";
                    _system.Engine.Lifecycle.Report(comp, name, e);
                }
            }
        }
        finally { list.RemoveRange(start, list.Count - start); }
    }

    // Queries

    // One query runs at a time on the frame loop: its arguments wait in fields for the solver's callbacks,
    // which are made once, so a query allocates nothing.
    private AShape? _queryShape;
    private int _queryChild;
    private ATransform _queryPose;
    private Collider? _queryExcept;
    private QueryHits? _queryInto;
    private ContactFilter _queryFilter;
    private bool _queryTriggers;
    private AVector2 _queryPoint;
    private Dictionary<Collider, RayHit>? _rayInto;
    private float _rayLength;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? _overlapCallback, _pointCallback;
    private nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate? _rayCallback;

    /// <summary>
    /// The query's filter on a fixture: a fixture is never a trigger's, and after the sync every query begins with its
    /// categories hold its object's layer, so the filter reads them instead of the object.
    /// </summary>
    private bool AcceptsFixture(AFixture f) => !_queryFilter.UseLayerMask || (_queryFilter.LayerMask & (int)f.CollisionCategories) != 0;

    private bool OverlapFixture(AFixture f)
    {
        var into = _queryInto!;
        if (f.Tag is not Collider o || o == _queryExcept || into.Contains(o) || !AcceptsFixture(f)) return true;
        f.Body.GetTransform(out var oxf);
        for (var k = 0; k < f.Shape.ChildCount; k++)
        {
            if (!Overlaps(_queryShape!, _queryChild, ref _queryPose, f.Shape, k, ref oxf)) continue;
            into.Add(o);
            break;
        }
        return true;
    }

    private bool PointFixture(AFixture f)
    {
        var into = _queryInto!;
        if (f.Tag is Collider o && !into.Contains(o) && AcceptsFixture(f) && f.TestPoint(ref _queryPoint)) into.Add(o);
        return true;
    }

    private float RayFixture(AFixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider o || !AcceptsFixture(f)) return -1;
        RecordRay(o, new Vector2(point.X, point.Y), new Vector2(normal.X, normal.Y), fraction);
        return 1;
    }

    private void RecordRay(Collider o, Vector2 point, Vector2 normal, float fraction)
    {
        var into = _rayInto!;
        if (!into.TryGetValue(o, out var existing) || fraction < existing.Fraction)
            into[o] = new RayHit(o, point, normal, fraction * _rayLength, fraction);
    }

    /// <summary>Every collider whose shape overlaps <paramref name="shape"/> at <paramref name="xf"/> (each once).</summary>
    public void Overlapping(AShape shape, ATransform xf, Collider? except, QueryHits into, ContactFilter filter, bool triggersByDefault)
    {
        for (var child = 0; child < shape.ChildCount; child++)
        {
            shape.ComputeAABB(out var box, ref xf, child);
            _queryShape = shape;
            _queryChild = child;
            _queryPose = xf;
            _queryExcept = except;
            _queryInto = into;
            _queryFilter = filter;
            _queryTriggers = triggersByDefault;
            try { Solver.QueryAABB(_overlapCallback ??= OverlapFixture, ref box); }
            finally { _queryShape = null; _queryExcept = null; _queryInto = null; }
            if (!filter.TakesTriggers(triggersByDefault)) continue;
            foreach (var o in _triggers)
            {
                if (o == except || into.Contains(o) || !filter.Accepts(o.AppliedLayer, o.IsTrigger, triggersByDefault) || !Active(o)) continue;
                var oxf = o.SensorPose;
                foreach (var s in o.Sensors)
                {
                    if (!AABB.TestOverlap(ref box, ref s.Box) || !Overlaps(shape, child, ref xf, s.Shape, s.Child, ref oxf)) continue;
                    into.Add(o);
                    break;
                }
            }
        }
    }

    /// <summary>True when <see cref="Overlapping"/> with no collider excepted would report <paramref name="c"/>.</summary>
    public bool Overlaps(Collider c, AShape shape, ATransform xf, ContactFilter filter, bool triggersByDefault)
    {
        if (!filter.Accepts(c, triggersByDefault)) return false;
        var sensors = filter.TakesTriggers(triggersByDefault) && c.TriggerIndex >= 0 && Active(c);
        for (var child = 0; child < shape.ChildCount; child++)
        {
            // The solver's tree holds the fixtures of enabled bodies, each under a box holding its shape, so a shape
            // that overlaps passes the tree's box test too.
            foreach (var f in c.Fixtures)
            {
                if (!f.Body.Enabled) continue;
                f.Body.GetTransform(out var oxf);
                for (var k = 0; k < f.Shape.ChildCount; k++)
                    if (Overlaps(shape, child, ref xf, f.Shape, k, ref oxf)) return true;
            }
            if (!sensors) continue;
            shape.ComputeAABB(out var box, ref xf, child);
            var pose = c.SensorPose;
            foreach (var s in c.Sensors)
                if (AABB.TestOverlap(ref box, ref s.Box) && Overlaps(shape, child, ref xf, s.Shape, s.Child, ref pose)) return true;
        }
        return false;
    }

    /// <summary>Blocks the grid nodes whose centre lies within <paramref name="clearance"/> of a solid collider on the mask.</summary>
    public void BlockNodes(PathGrid grid, int mask, float clearance, Action<int, int> block)
    {
        var probe = new CircleShape(Math.Max(clearance, 0.001f), 0);
        var origin = grid.Origin;
        var size = grid.NodeSize;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger || c.Fixtures.Count == 0 || !Active(c) || (mask & (1 << (c.SceneObject.Layer & 31))) == 0) continue;
            var bounds = BoundsOf(c);
            var x0 = Math.Max(0, (int)MathF.Ceiling((bounds.xMin - clearance - origin.X) / size - 0.5f));
            var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((bounds.xMax + clearance - origin.X) / size - 0.5f));
            var y0 = Math.Max(0, (int)MathF.Ceiling((bounds.yMin - clearance - origin.Y) / size - 0.5f));
            var y1 = Math.Min(grid.Height - 1, (int)MathF.Floor((bounds.yMax + clearance - origin.Y) / size - 0.5f));
            if (x0 > x1 || y0 > y1) continue;
            c.Body!.GetTransform(out var bodyPose);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var centre = grid.NodeCenter(x, y);
                    var xf = new ATransform(new AVector2(centre.X, centre.Y), 0);
                    foreach (var f in c.Fixtures)
                    {
                        var hit = false;
                        for (var child = 0; child < f.Shape.ChildCount && !hit; child++)
                            hit = Overlaps(probe, 0, ref xf, f.Shape, child, ref bodyPose);
                        if (!hit) continue;
                        block(x, y);
                        break;
                    }
                }
            }
        }
    }

    public void OverlapCollider(Collider c, QueryHits into, ContactFilter filter, bool triggersByDefault)
    {
        if (!Active(c)) return;
        if (c.Body is not null)
        {
            c.Body.GetTransform(out var xf);
            foreach (var f in c.Fixtures) Overlapping(f.Shape, xf, c, into, filter, triggersByDefault);
        }
        foreach (var s in c.Sensors) Overlapping(s.Shape, c.SensorPose, c, into, filter, triggersByDefault);
    }

    public void PointQuery(Vector2 point, QueryHits into, ContactFilter filter, bool triggersByDefault)
    {
        var p = new AVector2(point.X, point.Y);
        var box = new AABB(p - new AVector2(0.001f), p + new AVector2(0.001f));
        _queryPoint = p;
        _queryInto = into;
        _queryFilter = filter;
        _queryTriggers = triggersByDefault;
        try { Solver.QueryAABB(_pointCallback ??= PointFixture, ref box); }
        finally { _queryInto = null; }
        if (!filter.TakesTriggers(triggersByDefault)) return;
        foreach (var o in _triggers)
        {
            if (into.Contains(o) || !filter.Accepts(o.AppliedLayer, o.IsTrigger, triggersByDefault) || !Active(o)) continue;
            var xf = o.SensorPose;
            foreach (var s in o.Sensors)
            {
                if (!AABB.TestOverlap(ref box, ref s.Box) || !s.Shape.TestPoint(ref xf, ref p)) continue;
                into.Add(o);
                break;
            }
        }
    }

    public bool ContainsPoint(Collider c, Vector2 point)
    {
        var p = new AVector2(point.X, point.Y);
        foreach (var f in c.Fixtures) if (f.TestPoint(ref p)) return true;
        var xf = c.SensorPose;
        foreach (var s in c.Sensors) if (s.Shape.TestPoint(ref xf, ref p)) return true;
        return false;
    }

    /// <summary>Every hit along the segment, the nearest per collider.</summary>
    public void Ray(Vector2 from, Vector2 to, Dictionary<Collider, RayHit> into, ContactFilter filter, bool triggersByDefault)
    {
        var a = new AVector2(from.X, from.Y);
        var b = new AVector2(to.X, to.Y);
        _rayInto = into;
        _rayLength = Vector2.Distance(from, to);
        _queryFilter = filter;
        _queryTriggers = triggersByDefault;
        try
        {
            if (filter.UseLayerMask && !_system.RaysThroughTree && FewSolidsOn(filter.LayerMask)) RaySingles(a, b, filter.LayerMask);
            else Solver.RayCast(_rayCallback ??= RayFixture, a, b);
            if (filter.TakesTriggers(triggersByDefault)) RayTriggers(a, b, filter, triggersByDefault);
        }
        finally { _rayInto = null; }
    }

    // The solid colliders of one shape, by layer, and the layers that hold a collider of several: a ray on layers with
    // only a few solids, each of one shape (a sight line to the walls and props), tests them alone instead of walking a
    // tree full of the crowd. The results are the tree walk's: the walk tests every fixture whose box meets the ray
    // with the same shape test and never shortens the ray, and a collider of one shape has one hit, so the order of the
    // tests is moot.
    private readonly List<Collider>[] _singles = new List<Collider>[32];
    private int _severalLayers;
    private bool _singlesStale = true;
    /// <summary>Most solids a ray's layers may hold for <see cref="RaySingles"/> to answer it.</summary>
    private const int FewSolids = 64;

    /// <summary>Whether the layers of <paramref name="mask"/> hold only solid colliders of one shape, and few of them.</summary>
    private bool FewSolidsOn(int mask)
    {
        if (_singlesStale) SortSolids();
        if ((mask & _severalLayers) != 0) return false;
        var count = 0;
        for (var bits = (uint)mask; bits != 0; bits &= bits - 1)
            if (_singles[System.Numerics.BitOperations.TrailingZeroCount(bits)] is { } list) count += list.Count;
        return count <= FewSolids;
    }

    private void SortSolids()
    {
        _singlesStale = false;
        foreach (var list in _singles) list?.Clear();
        _severalLayers = 0;
        foreach (var c in _colliders)
        {
            var fixtures = c.Fixtures;
            if (fixtures.Count == 0) continue;
            // The layer filter reads the fixtures' categories, which hold their collider's layer.
            var category = (uint)fixtures[0].CollisionCategories;
            if (fixtures.Count > 1 || fixtures[0].Shape.ChildCount > 1 || System.Numerics.BitOperations.PopCount(category) != 1)
            {
                foreach (var f in fixtures) _severalLayers |= (int)f.CollisionCategories;
                continue;
            }
            (_singles[System.Numerics.BitOperations.TrailingZeroCount(category)] ??= new List<Collider>()).Add(c);
        }
    }

    /// <summary>The tree walk's hits on the segment, for a mask whose layers hold only colliders of one shape.</summary>
    private void RaySingles(AVector2 a, AVector2 b, int mask)
    {
        var input = new RayCastInput { Point1 = a, Point2 = b, MaxFraction = 1 };
        var box = new AABB(new AVector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new AVector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
        var broadPhase = Solver.ContactManager.BroadPhase;
        for (var bits = (uint)mask; bits != 0; bits &= bits - 1)
        {
            if (_singles[System.Numerics.BitOperations.TrailingZeroCount(bits)] is not { } list) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var f = list[i].Fixtures[0];
                // The tree holds the fixtures of enabled bodies, under their fat boxes.
                if (!f.Body.Enabled) continue;
                broadPhase.GetFatAABB(f.Proxies[0].ProxyId, out var fat);
                if (!AABB.TestOverlap(ref box, ref fat) || !f.RayCast(out var output, ref input, 0)) continue;
                var fraction = output.Fraction;
                RayFixture(f, (1.0f - fraction) * input.Point1 + fraction * input.Point2, output.Normal, fraction);
            }
        }
    }

    private void RayTriggers(AVector2 a, AVector2 b, ContactFilter filter, bool triggersByDefault)
    {
        var ray = new RayCastInput { Point1 = a, Point2 = b, MaxFraction = 1 };
        var box = new AABB(new AVector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new AVector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
        foreach (var o in _triggers)
        {
            if (!filter.Accepts(o.AppliedLayer, o.IsTrigger, triggersByDefault) || !Active(o)) continue;
            var xf = o.SensorPose;
            foreach (var s in o.Sensors)
            {
                if (!AABB.TestOverlap(ref box, ref s.Box) || !s.Shape.RayCast(out var output, ref ray, ref xf, s.Child)) continue;
                var point = a + output.Fraction * (b - a);
                RecordRay(o, new Vector2(point.X, point.Y), new Vector2(output.Normal.X, output.Normal.Y), output.Fraction);
            }
        }
    }

    public Rect BoundsOf(Collider c)
    {
        if (c.Fixtures.Count == 0 && c.Sensors.Count == 0)
        {
            var p = c.Transform.Position2;
            return new Rect(p.X, p.Y, 0, 0);
        }
        var xf = PoseOf(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Asked for by path agents in play: walked without an enumerator.
        foreach (var f in c.Fixtures)
            for (var child = 0; child < f.Shape.ChildCount; child++) Widen(f.Shape, child, ref xf, ref min, ref max);
        foreach (var s in c.Sensors) Widen(s.Shape, s.Child, ref xf, ref min, ref max);
        return Rect.FromMinMax(min, max);
    }

    private static void Widen(AShape shape, int child, ref ATransform xf, ref Vector2 min, ref Vector2 max)
    {
        shape.ComputeAABB(out var box, ref xf, child);
        min = Vector2.Min(min, new Vector2(box.LowerBound.X, box.LowerBound.Y));
        max = Vector2.Max(max, new Vector2(box.UpperBound.X, box.UpperBound.Y));
    }

    /// <summary>World-space outlines of a collider's shapes (circles as centre and radius), for the debug view.</summary>
    public void Outlines(Collider c, List<(Vector2 Center, float Radius)> circles, List<Vector2[]> polygons, List<Vector2[]> chains)
    {
        if (c.Fixtures.Count == 0 && c.Sensors.Count == 0) return;
        var xf = PoseOf(c);
        var shapes = c.Fixtures.Select(f => f.Shape).Concat(c.Sensors.Where(s => s.Child == 0).Select(s => s.Shape));
        foreach (var shape in shapes)
        {
            switch (shape)
            {
                case CircleShape circle:
                    var centre = ATransform.Multiply(circle.Position, ref xf);
                    circles.Add((new Vector2(centre.X, centre.Y), circle.Radius));
                    break;
                case PolygonShape polygon:
                    polygons.Add(ToWorld(polygon.Vertices, xf));
                    break;
                case ChainShape chain:
                    chains.Add(ToWorld(chain.Vertices, xf));
                    break;
            }
        }
    }

    private static Vector2[] ToWorld(Vertices v, ATransform xf)
    {
        var result = new Vector2[v.Count];
        for (var i = 0; i < v.Count; i++)
        {
            var p = ATransform.Multiply(v[i], ref xf);
            result[i] = new Vector2(p.X, p.Y);
        }
        return result;
    }

    /// <summary>Drops everything (the scene is gone).</summary>
    public void Clear()
    {
        foreach (var c in _colliders.ToArray())
        {
            c.Fixtures.Clear();
            c.Sensors.Clear();
            c.SensorPoseValid = false;
            c.TriggerIndex = -1;
            c.Body = null;
            c.OwnsBody = false;
            c.World = null;
            SetAttached(c, null);
            c.Queued = false;
            c.Transform.CountPhysics(-1);
        }
        foreach (var b in _bodies.ToArray())
        {
            b.Transform.CountPhysics(-1);
            b.Queued = b.MassQueued = false;
            b.ForgetBody();
        }
        _dirtyBodies.Clear();
        _dirtyColliders.Clear();
        _massQueue.Clear();
        _colliders.Clear();
        _bodies.Clear();
        _positionFrozen = 0;
        _pairs.Clear();
        _dying.Clear();
        _triggers.Clear();
        _ordered.Clear();
        _fresh.Clear();
        foreach (var list in _singles) list?.Clear();
        _singlesStale = true;
        Solver.Clear();
    }
}
