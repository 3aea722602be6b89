using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Owns every object that comes and goes in play. Callers take an object by key and give it back by asking for
/// it to be switched off after a delay. Each take stamps the object with a new generation, so a delayed
/// switch-off asked for before the object was taken again leaves the new user's object alone. A key holds at
/// most <see cref="maxCopiesPerKey"/> copies: past that the copy taken longest ago is taken back and handed out.
/// </summary>
public sealed class PoolingManager : SceneSingleton<PoolingManager>
{
    /// <summary>The table: one row per key.</summary>
    public PoolingInfo[] objectPoolingInfo = Array.Empty<PoolingInfo>();
    /// <summary>The live pools, one per table row in table order, plus any made on demand.</summary>
    public List<ParrentPoolInfo> listParrentPool = new();

    /// <summary>Most copies one key keeps; a take beyond it reuses the copy taken longest ago.</summary>
    public int maxCopiesPerKey = 256;

    private readonly Dictionary<SceneObject, int> _generation = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, long> _takenAt = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<NamePrefabPool> _capWarned = new();
    private long _takes;

    /// <summary>A switch-off waiting for its time, kept in a list so that giving objects back allocates nothing.</summary>
    private struct PendingReturn
    {
        public SceneObject Object;
        public int Generation;
        public double Due;
        public int Frame;
    }

    private readonly List<PendingReturn> _returns = new();

    // Copies asked for ahead (see Reserve) wait under this switched-off holder: unawakened, out of every phase list.
    private SceneObject? _reserveHolder;
    private readonly Dictionary<NamePrefabPool, int> _reserveWanted = new();

    protected override void Start() => StartSpawnObject();

    /// <summary>
    /// Builds copies of the key ahead, until the key holds <paramref name="copies"/> in play and in reserve (at most
    /// <see cref="maxCopiesPerKey"/>), so that a pool growing in play brings a built copy in instead of building one
    /// then. Asked before the pools exist, the copies are built with them.
    /// </summary>
    public void Reserve(NamePrefabPool key, int copies)
    {
        _reserveWanted[key] = Math.Max(copies, _reserveWanted.GetValueOrDefault(key));
        foreach (var pool in listParrentPool)
            if (pool.namePool == key) { FillReserve(pool); return; }
    }

    private void FillReserve(ParrentPoolInfo pool)
    {
        if (!_reserveWanted.TryGetValue(pool.namePool, out var wanted)) return;
        var row = FindRow(pool.namePool);
        if (row?.template is null) return;
        if (_reserveHolder is null)
        {
            _reserveHolder = Engine.CreateObject("Reserve", Transform);
            _reserveHolder.Transform.LocalPosition = Vector3.Zero;
            _reserveHolder.SetActive(false);
        }
        wanted = Math.Min(wanted, Math.Max(1, maxCopiesPerKey));
        // Copies brought in join the pool's holder: its child list grows now, not in play.
        var holder = pool.parrentSpawnObj.Transform;
        holder.EnsureChildCapacity(holder.ChildCount + wanted - pool.listObjectPool.Count);
        while (pool.listObjectPool.Count + pool.listReserve.Count < wanted)
        {
            var o = Engine.Instantiate(row.template, _reserveHolder.Transform);
            o.Name = row.namePrefab.ToString();
            // Stamped now so that bringing it in adds no entry to the stamp tables.
            Stamp(o);
            ReadyAhead(o);
            pool.listReserve.Add(o);
        }
    }

    // A reserved copy brought in where a new copy would be made: the same place among its siblings, the same
    // creation order and the same waking order, so play goes on as if it were built now.
    private SceneObject? TakeReserve(ParrentPoolInfo pool, Transform parent)
    {
        while (pool.listReserve.Count > 0)
        {
            var o = pool.listReserve[^1];
            pool.listReserve.RemoveAt(pool.listReserve.Count - 1);
            if (!SceneObject.Exists(o)) { Forget(o); continue; }
            Engine.PlaceBuiltAhead(o, parent);
            Stamp(o);
            return o;
        }
        return null;
    }

    /// <summary>Makes one pool per table row, with the row's start copies switched off under its holder.</summary>
    public void StartSpawnObject()
    {
        foreach (var row in objectPoolingInfo)
        {
            try { listParrentPool.Add(MakePool(row, row.countStartSpawn, null, switchOff: true)); }
            catch (Exception e) { Engine.Log.Error($"Pool row {row.namePrefab} failed: {e.Message}"); }
        }
        foreach (var pool in listParrentPool) FillReserve(pool);
    }

    private ParrentPoolInfo MakePool(PoolingInfo row, int copies, Transform? parent, bool switchOff)
    {
        var pool = new ParrentPoolInfo { namePool = row.namePrefab, name = row.namePrefab + " Pool" };
        pool.parrentSpawnObj = Engine.CreateObject(pool.name, Transform);
        pool.parrentSpawnObj.Transform.LocalPosition = Vector3.Zero;
        if (row.template is null)
        {
            Engine.Log.Error("Prefab: " + row.namePrefab + " is null");
            return pool;
        }
        for (var i = 0; i < copies; i++)
        {
            var o = MakeCopy(row, parent ?? pool.parrentSpawnObj.Transform);
            if (switchOff) o.SetActive(false);
            pool.listObjectPool.Add(o);
        }
        return pool;
    }

    private SceneObject MakeCopy(PoolingInfo row, Transform parent)
    {
        var o = Engine.Instantiate(row.template!, parent);
        o.Name = row.namePrefab.ToString();
        Stamp(o);
        ReadyAhead(o);
        return o;
    }

    private static void ReadyAhead(SceneObject copy)
    {
        foreach (var c in copy.GetComponentsInChildren<IReadiesAhead>(includeInactive: true)) c.ReadyAhead();
    }

    private void Forget(SceneObject o)
    {
        _generation.Remove(o);
        _takenAt.Remove(o);
    }

    private void Stamp(SceneObject o)
    {
        _generation[o] = _generation.TryGetValue(o, out var g) ? g + 1 : 1;
        _takenAt[o] = ++_takes;
    }

    /// <summary>A free object of the key, switched on (under <paramref name="parent"/> when given, keeping its world
    /// placement); a new copy when every one is in use. Null, with an error logged, when the key has no row or no template.</summary>
    public SceneObject? GetObject(NamePrefabPool name, Transform? parent = null)
    {
        foreach (var pool in listParrentPool)
        {
            if (pool.namePool != name) continue;
            for (var i = 0; i < pool.listObjectPool.Count; i++)
            {
                var o = pool.listObjectPool[i];
                if (!SceneObject.Exists(o))
                {
                    // A copy destroyed with a parent it was lent to: the pool and its stamps let go of it.
                    Forget(o);
                    pool.listObjectPool.RemoveAt(i--);
                    continue;
                }
                if (o.ActiveSelf) continue;
                if (parent is not null) o.Transform.SetParent(parent, true);
                Stamp(o);
                o.SetActive(true);
                return o;
            }
            var row = FindRow(name);
            if (row is null) continue;
            if (row.template is null) return Missing(name);
            if (pool.listObjectPool.Count >= Math.Max(1, maxCopiesPerKey)) return Reuse(pool, parent);
            var copy = TakeReserve(pool, parent ?? pool.parrentSpawnObj.Transform) ?? MakeCopy(row, parent ?? pool.parrentSpawnObj.Transform);
            pool.listObjectPool.Add(copy);
            return copy;
        }
        var first = FindRow(name);
        if (first is null || first.template is null) return Missing(name);
        var made = MakePool(first, 1, parent, switchOff: false);
        listParrentPool.Add(made);
        return made.listObjectPool[0];
    }

    /// <summary>As <see cref="GetObject(NamePrefabPool, Transform)"/>, then puts the object at a world position.</summary>
    public SceneObject? GetObject(NamePrefabPool name, Vector3 position, Transform? parent = null)
    {
        var o = GetObject(name, parent);
        if (o is not null) o.Transform.Position = position;
        return o;
    }

    /// <summary>Takes back the copy of a full pool that was taken longest ago and hands it out again.</summary>
    private SceneObject? Reuse(ParrentPoolInfo pool, Transform? parent)
    {
        SceneObject? oldest = null;
        var when = long.MaxValue;
        foreach (var o in pool.listObjectPool)
        {
            if (!SceneObject.Exists(o)) continue;
            var t = _takenAt.TryGetValue(o, out var at) ? at : 0;
            if (t < when) { when = t; oldest = o; }
        }
        if (oldest is null) return null;
        if (_capWarned.Add(pool.namePool))
            Engine.Log.Warning($"Pool {pool.namePool} holds its most copies ({maxCopiesPerKey}); the oldest in use is reused");
        oldest.SetActive(false);
        if (parent is not null) oldest.Transform.SetParent(parent, true);
        Stamp(oldest);
        oldest.SetActive(true);
        return oldest;
    }

    private SceneObject? Missing(NamePrefabPool name)
    {
        Engine.Log.Error("Pool: no template for " + name);
        return null;
    }

    private PoolingInfo? FindRow(NamePrefabPool name)
    {
        foreach (var row in objectPoolingInfo) if (row.namePrefab == name) return row;
        return null;
    }

    /// <summary>Gives an object back: it is switched off after <paramref name="time"/> seconds of scaled time
    /// (whole milliseconds; at once when that is 0), unless it was taken again meanwhile. Returns at once.</summary>
    public void DisableObject(SceneObject? obj, float time)
    {
        if (!SceneObject.Exists(obj)) return;
        var milliseconds = (int)(time * 1000f);
        if (milliseconds <= 0)
        {
            obj!.SetActive(false);
            return;
        }
        _generation.TryGetValue(obj!, out var generation);
        _returns.Add(new PendingReturn
        {
            Object = obj!, Generation = generation, Due = Engine.Time.ScaledTimeExact + milliseconds / 1000.0, Frame = Engine.Time.FrameCount,
        });
    }

    /// <summary>Switches off the returns whose time has come (never in the frame they were asked for), in the order asked.</summary>
    protected override void LateUpdate()
    {
        if (_returns.Count == 0) return;
        var now = Engine.Time.ScaledTimeExact;
        var frame = Engine.Time.FrameCount;
        var kept = 0;
        // Read by index: switching an object off can give other objects back.
        for (var i = 0; i < _returns.Count; i++)
        {
            var r = _returns[i];
            if (r.Frame >= frame || now < r.Due - 1e-6)
            {
                _returns[kept++] = r;
                continue;
            }
            if (!SceneObject.Exists(r.Object)) continue;
            if (_generation.TryGetValue(r.Object, out var current) && current != r.Generation) continue;
            r.Object.SetActive(false);
        }
        _returns.RemoveRange(kept, _returns.Count - kept);
    }

    /// <summary>True when the object is one of the pool's and is switched off.</summary>
    public bool IsFree(SceneObject obj) => _generation.ContainsKey(obj) && SceneObject.Exists(obj) && !obj.ActiveSelf;

    /// <summary>Stops the manager's routines, switches every pooled object off (its components then let go of the
    /// scene being left, see <see cref="IReleasesSceneLinks"/>) and forgets destroyed ones.</summary>
    public void DisableAllObject()
    {
        StopAllRoutines();
        foreach (var pool in listParrentPool)
        {
            for (var i = pool.listObjectPool.Count - 1; i >= 0; i--)
            {
                var o = pool.listObjectPool[i];
                if (SceneObject.Exists(o))
                {
                    o.SetActive(false);
                    foreach (var holder in o.GetComponentsInChildren<IReleasesSceneLinks>(includeInactive: true)) holder.ReleaseSceneLinks();
                }
                else
                {
                    pool.listObjectPool.RemoveAt(i);
                    Forget(o);
                }
            }
        }
    }

    /// <summary>One line on the pool's size: live copies, keys, and the largest key against the cap.</summary>
    public string Describe()
    {
        int copies = 0, largest = 0;
        var largestKey = NamePrefabPool.None;
        foreach (var pool in listParrentPool)
        {
            var live = 0;
            foreach (var o in pool.listObjectPool) if (SceneObject.Exists(o)) live++;
            copies += live;
            if (live > largest) { largest = live; largestKey = pool.namePool; }
        }
        return $"Pool: {copies} copies in {listParrentPool.Count} keys; the largest, {largestKey}, holds {largest} (at most {maxCopiesPerKey} a key)";
    }

    /// <summary>Sets the key of table row i to i + 1, so the table lists the keys in order after None.</summary>
    public void SetNamePrefabBool()
    {
        for (var i = 0; i < objectPoolingInfo.Length; i++) objectPoolingInfo[i].namePrefab = (NamePrefabPool)(i + 1);
    }
}
