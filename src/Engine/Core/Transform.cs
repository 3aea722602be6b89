using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Placement of a scene object and its place in the hierarchy. Position and scale are 3D (z is kept but unused
/// by drawing); rotation is about z only, in degrees, counter-clockwise. World values are cached and stay valid
/// until this transform or an ancestor changes; a dirty transform's descendants are always dirty, so marking a
/// subtree stops at the first transform already dirty.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    internal readonly List<Transform> Children = new();

    // Cached world placement, computed from the parent's cached one with the same arithmetic as a walk up the
    // chain would use, so cached and fresh values are bit-identical.
    private const byte WorldValid = 1, TrigValid = 2, InverseTrigValid = 4;
    private byte _cache;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale;
    private float _sin, _cos, _inverseSin, _inverseCos;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => Children.Count;
    public string Name => SceneObject.Name;

    /// <summary>Raised after any change of local position, rotation or scale (used by layout and physics).</summary>
    internal int Version { get; private set; }

    /// <summary>Bodies and colliders registered on this object.</summary>
    internal int PhysicsHere;
    /// <summary>Bodies and colliders registered on this object and its descendants.</summary>
    internal int PhysicsBelow;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    private void Changed()
    {
        if (_cache != 0) Invalidate();
        Touched();
    }

    private void Touched()
    {
        Version++;
        SceneObject.Engine.LayoutVersion++;
        // Physics re-reads only the bodies and colliders whose placement may have moved.
        if (PhysicsBelow > 0) PhysicsWorld.MarkMoved(this);
    }

    /// <summary>Adds <paramref name="delta"/> registered physics parts on this object, counted up the chain.</summary>
    internal void CountPhysics(int delta)
    {
        PhysicsHere += delta;
        for (var t = this; t is not null; t = t.Parent) t.PhysicsBelow += delta;
    }

    /// <summary>Marks this clean transform and its descendants dirty, stopping at those already dirty.</summary>
    private void Invalidate()
    {
        _cache = 0;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c._cache != 0) c.Invalidate();
        }
    }

    /// <summary>Recomputes the world placement from the parent's (made valid first).</summary>
    private void UpdateWorld()
    {
        var parent = Parent;
        if (parent is null)
        {
            _worldPosition = _localPosition; _worldRotation = _localRotation; _worldScale = _localScale;
        }
        else
        {
            if (parent._cache == 0) parent.UpdateWorld();
            _worldScale = parent._worldScale * _localScale;
            _worldRotation = parent._worldRotation + _localRotation;
            _worldPosition = parent.WorldPoint(_localPosition);
        }
        _cache = WorldValid;
    }

    /// <summary>A local point to world space; the world placement must be valid.</summary>
    private Vector3 WorldPoint(Vector3 local)
    {
        if ((_cache & TrigValid) == 0)
        {
            var r = _worldRotation * MathF.PI / 180f;
            (_sin, _cos) = MathF.SinCos(r);
            _cache |= TrigValid;
        }
        var s = _worldScale;
        var sin = _sin; var cos = _cos;
        var x = local.X * s.X; var y = local.Y * s.Y;
        var p = _worldPosition;
        return new Vector3(p.X + x * cos - y * sin, p.Y + x * sin + y * cos, p.Z + local.Z * s.Z);
    }

    /// <summary>Product of the scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            if (_cache == 0) UpdateWorld();
            return _worldScale;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            if (_cache == 0) UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            if (_cache == 0) UpdateWorld();
            return _worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Moves to world (<paramref name="x"/>, <paramref name="y"/>), keeping z, where the world position differs, and
    /// turns to world <paramref name="rotation"/> where the world rotation differs by more than
    /// <paramref name="tolerance"/> degrees; the same values as setting <see cref="Position"/> and then
    /// <see cref="Rotation"/>, marked changed once.
    /// </summary>
    internal void SetWorldPose(float x, float y, float rotation, float tolerance)
    {
        var parent = Parent;
        var now = Position;
        var moved = now.X != x || now.Y != y;
        if (moved)
        {
            var world = new Vector3(x, y, now.Z);
            _localPosition = parent is null ? world : parent.InverseTransformPoint(world);
        }
        // The world rotation does not depend on the position.
        var turned = MathF.Abs((parent is null ? _localRotation : parent.Rotation + _localRotation) - rotation) > tolerance;
        if (turned) _localRotation = parent is null ? rotation : rotation - parent.Rotation;
        if (moved || turned) Changed();
    }

    /// <summary>World position in the xy plane.</summary>
    public Vector2 Position2 { get { var p = Position; return new Vector2(p.X, p.Y); } }

    /// <summary>The object's x axis in world space (unit length).</summary>
    public Vector2 Right { get { var r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); } }
    /// <summary>The object's y axis in world space (unit length).</summary>
    public Vector2 Up { get { var r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); } }

    /// <summary>A point in this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        if (_cache == 0) UpdateWorld();
        return WorldPoint(local);
    }

    /// <summary>A world point to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (_cache == 0) UpdateWorld();
        if ((_cache & InverseTrigValid) == 0)
        {
            var r = -_worldRotation * MathF.PI / 180f;
            (_inverseSin, _inverseCos) = MathF.SinCos(r);
            _cache |= InverseTrigValid;
        }
        var p = _worldPosition;
        var s = _worldScale;
        var sin = _inverseSin; var cos = _inverseCos;
        var dx = world.X - p.X; var dy = world.Y - p.Y;
        var x = dx * cos - dy * sin; var y = dx * sin + dy * cos;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, s.Z == 0 ? 0 : (world.Z - p.Z) / s.Z);
    }

    public Transform GetChild(int index) => Children[index];

    /// <summary>Makes room for <paramref name="children"/> children, so that children moved in later allocate nothing.</summary>
    public void EnsureChildCapacity(int children) => Children.EnsureCapacity(children);

    /// <summary>First direct child with this name, or a descendant when the name contains '/' separated steps.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var step in path.Split('/'))
        {
            current = current!.Children.FirstOrDefault(c => c.Name == step);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var worldPos = Position; var worldRot = Rotation; var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        var carried = PhysicsBelow;
        for (var p = Parent; p is not null; p = p.Parent) p.PhysicsBelow -= carried;
        Parent?.Children.Remove(this);
        if (Parent is null) SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = parent;
        if (_cache != 0) Invalidate();
        if (parent is null)
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        else
        {
            parent.Children.Add(this);
            if (parent.SceneObject.Scene != SceneObject.Scene) SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        for (var p = parent; p is not null; p = p.Parent) p.PhysicsBelow += carried;
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        Changed();
        SceneObject.OnHierarchyChanged(wasActive);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => Parent?.Children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { SceneObject.Scene?.SetRootIndex(SceneObject, index); SceneObject.Engine.LayoutVersion++; return; }
        Parent.Children.Remove(this);
        Parent.Children.Insert(Math.Clamp(index, 0, Parent.Children.Count), this);
        Touched();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent) if (p == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        for (var p = Parent; p is not null; p = p.Parent) p.PhysicsBelow -= PhysicsBelow;
        Parent?.Children.Remove(this);
        Parent = null;
        if (_cache != 0) Invalidate();
    }

    internal void ReleaseLinks()
    {
        if (_cache != 0) Invalidate();
        Children.Clear();
        Parent = null;
    }

    internal virtual void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition; _localRotation = other._localRotation; _localScale = other._localScale; Changed();
    }

    internal void AttachClone(Transform parent)
    {
        Parent = parent;
        parent.Children.Add(this);
        if (_cache != 0) Invalidate();
    }
}
