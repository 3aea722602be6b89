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
/// The physics world of one scene: the solver's world, the bodies and colliders registered in it, and the
/// trigger and contact pairs seen at the last step. Gravity is applied here (the solver's own stays zero) so
/// that each body can scale it.
/// </summary>
internal sealed class PhysicsWorld
{
    private const float KeyTolerance = 1e-4f;
    private readonly PhysicsSystem _system;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<PairKey, Pair> _pairs = new();
    private readonly List<Pair> _exits = new(), _enters = new(), _stays = new();
    private readonly List<AShape> _shapeScratch = new();
    private readonly List<Component> _listenerScratch = new();
    private readonly QueryReportFixtureDelegate _triggerQuery;
    private Collider? _queryCollider;
    private AFixture? _queryFixture;
    private ATransform _queryTransform;
    private int _step;
    private int _attachEpoch;
    private bool _delivering;

    public PhysicsWorld(PhysicsSystem system, Scene scene)
    {
        _system = system;
        Scene = scene;
        Solver = new AWorld(AVector2.Zero);
        _triggerQuery = TriggerCandidate;
    }

    public Scene Scene { get; }
    public AWorld Solver { get; }
    /// <summary>Set while the scene's objects are being destroyed: nothing is reported any more.</summary>
    public bool Unloading { get; set; }
    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;
    public int PairCount => _pairs.Count;

    private readonly record struct PairKey(long A, long B, bool Trigger);

    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public bool Trigger, Entered;
        public int Seen;
        public PairKey Key;
    }

    // Registration

    public void AddBody(PhysicsBody body)
    {
        body.World = this;
        body.CreateBody(Solver);
        body.Stamp = Stamp(body.Transform);
        body.StampParent = body.Transform.Parent;
        _bodies.Add(body);
        _attachEpoch++;
    }

    public void RemoveBody(PhysicsBody body)
    {
        if (body.Body is null) return;
        foreach (var c in _colliders)
        {
            if (c.Attached != body) continue;
            c.Fixtures.Clear();
            c.Body = null;
            c.Attached = null;
            c.ShapeDirty = true;
        }
        Solver.Remove(body.Body);
        _bodies.Remove(body);
        body.ForgetBody();
        _attachEpoch++;
    }

    public void AddCollider(Collider c)
    {
        c.World = this;
        c.AttachEpoch = -1;
        c.ShapeDirty = true;
        _colliders.Add(c);
        SyncCollider(c);
    }

    public void RemoveCollider(Collider c)
    {
        DropFixtures(c);
        _colliders.Remove(c);
        c.World = null;
        c.Attached = null;
        if (Unloading) { DropPairs(c); return; }
        // A collider switched off by itself still has live neighbours on its object that must hear the exit;
        // one leaving with its object (deactivated or destroyed) tells only the other side.
        ExitPairsOf(c, tellSelf: !c.Enabled);
    }

    // Stepping

    public void Step(float dt)
    {
        SyncTransforms();
        var gravity = _system.Gravity;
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

    private static void WriteBack(PhysicsBody b)
    {
        var body = b.Body!;
        var t = b.Transform;
        var now = t.Position;
        var p = body.Position;
        var rotation = body.Rotation * 180f / MathF.PI;
        if (now.X != p.X || now.Y != p.Y) t.Position = new Vector3(p.X, p.Y, now.Z);
        if (MathF.Abs(t.Rotation - rotation) > 1e-4f) t.Rotation = rotation;
        b.Stamp = Stamp(t);
    }

    /// <summary>Brings bodies and colliders in line with transforms moved by code since the last step.</summary>
    public void SyncTransforms()
    {
        foreach (var b in _bodies)
        {
            var t = b.Transform;
            var s = Stamp(t);
            if (s == b.Stamp && t.Parent == b.StampParent) continue;
            b.Stamp = s;
            b.StampParent = t.Parent;
            var p = t.Position2;
            var position = new AVector2(p.X, p.Y);
            b.Body!.SetTransform(ref position, t.Rotation * MathF.PI / 180f);
        }
        foreach (var c in _colliders) SyncCollider(c);
        foreach (var b in _bodies) if (b.MassDirty) RefreshMass(b);
    }

    private void SyncCollider(Collider c)
    {
        var t = c.Transform;
        if (c.AttachEpoch != _attachEpoch || t.Parent != c.StampParent)
        {
            c.AttachEpoch = _attachEpoch;
            var body = FindBody(c);
            if (body != c.Attached || (body is null && !c.OwnsBody))
            {
                DropFixtures(c);
                c.Attached = body;
                if (body is not null) c.Body = body.Body;
                else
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
        if (c.OwnsBody)
        {
            var p = t.Position2;
            var current = c.Body!.Position;
            var r = t.Rotation * MathF.PI / 180f;
            if (current.X != p.X || current.Y != p.Y || c.Body.Rotation != r)
            {
                var target = new AVector2(p.X, p.Y);
                c.Body.SetTransform(ref target, r);
            }
            position = Vector2.Zero;
            rotation = 0;
        }
        else if (c.Attached!.SceneObject == c.SceneObject)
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
            foreach (var comp in t.SceneObject.Components)
                if (comp is PhysicsBody { Body: not null } b && b.World == this && b.IsActiveAndEnabled) return b;
        }
        return null;
    }

    private void Rebuild(Collider c, in ShapeMapping map)
    {
        RemoveFixturesOnly(c);
        _shapeScratch.Clear();
        c.BuildShapes(map, _shapeScratch);
        foreach (var shape in _shapeScratch)
        {
            var f = c.Body!.CreateFixture(shape);
            f.Tag = c;
            f.Friction = 0f;
            f.Restitution = 0f;
            c.Fixtures.Add(f);
        }
        _shapeScratch.Clear();
        ApplyFilter(c);
        if (c.Attached is { } b) b.MassDirty = true;
    }

    private void ApplyFilter(Collider c)
    {
        var layer = c.SceneObject.Layer & 31;
        c.AppliedLayer = c.SceneObject.Layer;
        var category = (Category)(1 << layer);
        var mask = c.IsTrigger ? Category.None : (Category)_system.GetLayerCollisionMask(layer);
        foreach (var f in c.Fixtures)
        {
            f.IsSensor = c.IsTrigger;
            f.CollisionCategories = category;
            f.CollidesWith = mask;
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
        c.Fixtures.Clear();
    }

    private void DropFixtures(Collider c)
    {
        if (c.Body is not null)
        {
            if (c.OwnsBody) Solver.Remove(c.Body);
            else
            {
                foreach (var f in c.Fixtures) c.Body.Remove(f);
                if (c.Attached is { } b) b.MassDirty = true;
            }
        }
        c.Fixtures.Clear();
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

    private void DetectTriggers()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger || c.Fixtures.Count == 0 || c.Body is null || !c.Body.Enabled) continue;
            _queryCollider = c;
            c.Body.GetTransform(out _queryTransform);
            foreach (var f in c.Fixtures)
            {
                _queryFixture = f;
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out var box, ref _queryTransform, child);
                    _queryChild = child;
                    Solver.QueryAABB(_triggerQuery, ref box);
                }
            }
        }
        _queryCollider = null;
        _queryFixture = null;
    }

    private int _queryChild;

    private bool TriggerCandidate(AFixture other)
    {
        var c = _queryCollider!;
        if (other.Tag is not Collider o || o == c || other.Body == c.Body) return true;
        if (!Moves(c) && !Moves(o)) return true;
        if (!_system.LayersCollide(c.SceneObject.Layer, o.SceneObject.Layer)) return true;
        var key = Key(c, o, true);
        if (_pairs.TryGetValue(key, out var seen) && seen.Seen == _step) return true;
        other.Body.GetTransform(out var xf);
        for (var child = 0; child < other.Shape.ChildCount; child++)
        {
            if (!Collision.TestOverlap(_queryFixture!.Shape, _queryChild, other.Shape, child, ref _queryTransform, ref xf)) continue;
            Touch(key, c, o, true);
            break;
        }
        return true;
    }

    private void DetectContacts()
    {
        var head = Solver.ContactList;
        for (var contact = head.Next; contact is not null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || a == b) continue;
            if (a.IsTrigger || b.IsTrigger) continue;
            Touch(Key(a, b, false), a, b, false);
        }
    }

    private static PairKey Key(Collider a, Collider b, bool trigger)
        => a.Order < b.Order ? new PairKey(a.Order, b.Order, trigger) : new PairKey(b.Order, a.Order, trigger);

    private void Touch(PairKey key, Collider a, Collider b, bool trigger)
    {
        if (_pairs.TryGetValue(key, out var pair)) { pair.Seen = _step; return; }
        if (a.Order > b.Order) (a, b) = (b, a);
        _pairs[key] = new Pair { A = a, B = b, Trigger = trigger, Seen = _step, Key = key };
    }

    private static int ByOrder(Pair x, Pair y)
    {
        var d = x.Key.A.CompareTo(y.Key.A);
        if (d != 0) return d;
        d = x.Key.B.CompareTo(y.Key.B);
        return d != 0 ? d : x.Key.Trigger.CompareTo(y.Key.Trigger);
    }

    private void Deliver()
    {
        _exits.Clear(); _enters.Clear(); _stays.Clear();
        foreach (var p in _pairs.Values)
        {
            if (p.Seen != _step) _exits.Add(p);
            else if (!p.Entered) _enters.Add(p);
            else _stays.Add(p);
        }
        foreach (var p in _exits) _pairs.Remove(p.Key);
        if (_exits.Count > 1) _exits.Sort(ByOrder);
        if (_enters.Count > 1) _enters.Sort(ByOrder);
        if (_stays.Count > 1) _stays.Sort(ByOrder);
        var exits = _exits.ToArray();
        var enters = _enters.ToArray();
        var stays = _stays.ToArray();
        _delivering = true;
        try
        {
            foreach (var p in exits) if (p.Entered) Raise(p, EventKind.Exit);
            foreach (var p in enters)
            {
                if (!_pairs.ContainsKey(p.Key)) continue;
                p.Entered = true;
                Raise(p, EventKind.Enter);
            }
            foreach (var p in stays)
                if (_pairs.ContainsKey(p.Key)) Raise(p, EventKind.Stay);
        }
        finally { _delivering = false; }
    }

    private void ExitPairsOf(Collider c, bool tellSelf)
    {
        List<Pair>? gone = null;
        foreach (var p in _pairs.Values)
            if (p.A == c || p.B == c) (gone ??= new List<Pair>()).Add(p);
        if (gone is null) return;
        foreach (var p in gone) _pairs.Remove(p.Key);
        gone.Sort(ByOrder);
        foreach (var p in gone)
        {
            if (!p.Entered || Unloading) continue;
            if (tellSelf || p.A != c) Tell(p.A, p.B, p.Trigger, EventKind.Exit);
            if (tellSelf || p.B != c) Tell(p.B, p.A, p.Trigger, EventKind.Exit);
        }
    }

    private void DropPairs(Collider c)
    {
        List<PairKey>? gone = null;
        foreach (var p in _pairs.Values)
            if (p.A == c || p.B == c) (gone ??= new List<PairKey>()).Add(p.Key);
        if (gone is null) return;
        foreach (var k in gone) _pairs.Remove(k);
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
        if (o.IsDestroyed) return;
        var list = _listenerScratch;
        var start = list.Count;
        foreach (var comp in o.Components)
            if (comp.IsActiveAndEnabled && (trigger ? comp is ITriggerListener : comp is IContactListener)) list.Add(comp);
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

    /// <summary>True while the two colliders are in an entered pair (trigger or contact).</summary>
    public bool AreTouching(Collider a, Collider b)
        => (_pairs.TryGetValue(Key(a, b, true), out var t) && t.Entered) || (_pairs.TryGetValue(Key(a, b, false), out var c) && c.Entered);

    // Queries

    /// <summary>Every collider whose shape overlaps <paramref name="shape"/> at <paramref name="xf"/> (each once).</summary>
    public void Overlapping(AShape shape, ATransform xf, Collider? except, HashSet<Collider> into)
    {
        for (var child = 0; child < shape.ChildCount; child++)
        {
            shape.ComputeAABB(out var box, ref xf, child);
            var c0 = child;
            Solver.QueryAABB(f =>
            {
                if (f.Tag is not Collider o || o == except || into.Contains(o)) return true;
                f.Body.GetTransform(out var oxf);
                for (var k = 0; k < f.Shape.ChildCount; k++)
                {
                    if (!Collision.TestOverlap(shape, c0, f.Shape, k, ref xf, ref oxf)) continue;
                    into.Add(o);
                    break;
                }
                return true;
            }, ref box);
        }
    }

    public void OverlapCollider(Collider c, HashSet<Collider> into)
    {
        if (c.Body is null || !c.Body.Enabled) return;
        c.Body.GetTransform(out var xf);
        foreach (var f in c.Fixtures) Overlapping(f.Shape, xf, c, into);
    }

    public void PointQuery(Vector2 point, HashSet<Collider> into)
    {
        var p = new AVector2(point.X, point.Y);
        var box = new AABB(p - new AVector2(0.001f), p + new AVector2(0.001f));
        Solver.QueryAABB(f =>
        {
            if (f.Tag is Collider o && !into.Contains(o) && f.TestPoint(ref p)) into.Add(o);
            return true;
        }, ref box);
    }

    public bool ContainsPoint(Collider c, Vector2 point)
    {
        var p = new AVector2(point.X, point.Y);
        foreach (var f in c.Fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Every hit along the segment, the nearest per collider.</summary>
    public void Ray(Vector2 from, Vector2 to, Dictionary<Collider, RayHit> into)
    {
        var length = Vector2.Distance(from, to);
        Solver.RayCast((f, point, normal, fraction) =>
        {
            if (f.Tag is not Collider o) return -1;
            if (!into.TryGetValue(o, out var existing) || fraction < existing.Fraction)
                into[o] = new RayHit(o, new Vector2(point.X, point.Y), new Vector2(normal.X, normal.Y), fraction * length, fraction);
            return 1;
        }, new AVector2(from.X, from.Y), new AVector2(to.X, to.Y));
    }

    public Rect BoundsOf(Collider c)
    {
        if (c.Body is null || c.Fixtures.Count == 0)
        {
            var p = c.Transform.Position2;
            return new Rect(p.X, p.Y, 0, 0);
        }
        c.Body.GetTransform(out var xf);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in c.Fixtures)
        {
            for (var child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                min = Vector2.Min(min, new Vector2(box.LowerBound.X, box.LowerBound.Y));
                max = Vector2.Max(max, new Vector2(box.UpperBound.X, box.UpperBound.Y));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>World-space outlines of a collider's shapes (circles as centre and radius), for the debug view.</summary>
    public void Outlines(Collider c, List<(Vector2 Center, float Radius)> circles, List<Vector2[]> polygons, List<Vector2[]> chains)
    {
        if (c.Body is null) return;
        c.Body.GetTransform(out var xf);
        foreach (var f in c.Fixtures)
        {
            switch (f.Shape)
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
            c.Body = null;
            c.OwnsBody = false;
            c.World = null;
            c.Attached = null;
        }
        foreach (var b in _bodies.ToArray()) b.ForgetBody();
        _colliders.Clear();
        _bodies.Clear();
        _pairs.Clear();
        Solver.Clear();
    }

    public bool IsDelivering => _delivering;
}
