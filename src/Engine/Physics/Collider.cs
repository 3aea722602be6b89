using System.Numerics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace CitySquad.Engine;

/// <summary>
/// A 2D shape in the physics world of its object's scene. It follows its object's transform (position,
/// rotation about z and lossy scale, mirroring included) and joins the nearest enabled <see cref="PhysicsBody"/>
/// on its object or a parent; without one it is static. Its layer is its object's <see cref="SceneObject.Layer"/>.
/// Solid colliders collide and raise contact events; triggers only overlap and raise trigger events (between two
/// colliders of which at least one moves: a dynamic or kinematic body). Events go to the
/// <see cref="ITriggerListener"/> and <see cref="IContactListener"/> components of the collider's own object.
/// Disabling the collider, or deactivating or destroying its object, raises exit for every pair it was in.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    internal PhysicsWorld? World;
    internal PhysicsBody? Attached;
    internal ABody? Body;
    internal bool OwnsBody;
    internal List<AFixture> Fixtures = new();
    /// <summary>The fixtures last built and the densities they were built with, kept while off to be added again.</summary>
    internal List<AFixture> SpareFixtures = new();
    internal List<float> FixtureDensities = new(), SpareDensities = new();
    internal ShapeMapping FixtureMap, SpareFixtureMap;
    internal int FixtureVersion, SpareFixtureVersion;
    internal List<TriggerShape> Sensors = new();
    /// <summary>The trigger shapes last built, kept while the collider is off so switching it on again can reuse them.</summary>
    internal List<TriggerShape> SpareSensors = new();
    /// <summary>The mapping and geometry the live sensors were built for, and those of the spare ones.</summary>
    internal ShapeMapping SensorMap, SpareMap;
    internal int SensorVersion, SpareVersion;
    /// <summary>Counts changes of the geometry (size, offset, points, trigger flag): shapes built before a change are stale.</summary>
    internal int GeometryVersion;
    internal bool BuiltTrigger;
    internal nkast.Aether.Physics2D.Common.Transform SensorPose;
    internal bool SensorPoseValid;
    internal int TriggerIndex = -1;
    internal bool ShapeDirty = true;
    internal long Stamp = long.MinValue;
    internal Transform? StampParent;
    internal int AttachEpoch = -1;
    internal Vector2 KeyPosition, KeyScale;
    internal float KeyRotation;
    internal int AppliedLayer = -1;
    /// <summary>How far its solid shapes reach from their body's origin, at most (negative: not known for the fixtures it has).</summary>
    internal float SolidReach = -1f;
    /// <summary>Waiting in its world's list of colliders to bring in line at the next sync.</summary>
    internal bool Queued;
    /// <summary>The last query that found this collider (see <see cref="QueryHits"/>).</summary>
    internal int QueryMark;

    /// <summary>Overlaps without colliding, raising trigger events instead of contact events.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; MarkShapeChanged(); }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; MarkShapeChanged(); }
    }

    /// <summary>The body this collider moves with, or null when it is static on its own.</summary>
    public PhysicsBody? AttachedBody => Attached;

    /// <summary>The physics layer (the object's layer).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>True while it takes part in the simulation (enabled, its object active).</summary>
    public bool IsSimulated => World is not null && (Fixtures.Count > 0 || Sensors.Count > 0) && (Attached is null || Attached.Simulated);

    /// <summary>The world-space box around the shape as it stands in the physics world (zero size when it has none).</summary>
    public Rect Bounds
    {
        get
        {
            World?.SyncTransforms();
            return World?.BoundsOf(this) ?? new Rect(Transform.Position2.X, Transform.Position2.Y, 0, 0);
        }
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (World is null) return false;
        World.SyncTransforms();
        return World.ContainsPoint(this, point);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping this one that pass the filter, in creation order; returns the count.</summary>
    public int Overlap(ContactFilter filter, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (World is null) return 0;
        Engine.Physics.OverlapCollider(this, filter, results);
        return results.Count;
    }

    /// <summary>Fills the buffer with the first overlapping colliders in creation order; returns how many it holds.</summary>
    public int Overlap(ContactFilter filter, Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var list = Engine.Physics.Scratch();
        Overlap(filter, list);
        var n = Math.Min(results.Length, list.Count);
        for (var i = 0; i < n; i++) results[i] = list[i];
        return n;
    }

    /// <summary>Rebuilds the shape at the next physics step or query (call after changing the geometry).</summary>
    protected void MarkShapeChanged()
    {
        ShapeDirty = true;
        GeometryVersion++;
        World?.Queue(this);
    }

    /// <summary>Adds the shapes of this collider, with local points mapped into the body's space by <paramref name="map"/>.</summary>
    internal abstract void BuildShapes(in ShapeMapping map, List<AShape> into);

    /// <summary>Fits <paramref name="shape"/>, built earlier by <see cref="BuildShapes"/>, to the mapping in place; false when it needs building anew.</summary>
    internal virtual bool Reshape(in ShapeMapping map, AShape shape) => false;

    protected override void OnEnable() => Engine.Physics.Register(this);

    protected override void OnDisable() => Engine.Physics.Unregister(this);

    internal long Order => Sequence;

    /// <summary>Creation order: overlap queries report colliders in it, and ray casts break distance ties by it.</summary>
    public long CreationOrder => Sequence;
}
