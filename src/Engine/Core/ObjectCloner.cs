/*
 * Cloning runs in three passes over one shared identity map. CopyObject first walks the source
 * depth-first, building bare objects and component copies and recording each original-to-copy
 * link. Clone then rewrites the copies' fields through Remap, which needs the finished map because
 * a field may refer to an object deeper in the hierarchy. Only then are the components listed on
 * their objects and handed to the lifecycle, so hooks it runs see remapped references.
 */
using System.Collections;
using System.Reflection;

namespace CitySquad.Engine;

/// <summary>
/// Copies a live hierarchy: objects, transforms and a field-by-field copy of every component. References
/// to objects, transforms and components inside the copied hierarchy are pointed at their copies; lists and
/// arrays are copied (their elements remapped the same way); any other reference is shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(EngineContext engine, SceneObject source, Transform? parent)
    {
        // Keys match by identity, so a type that overrides Equals cannot make two distinct objects
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var made = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var root = CopyObject(engine, source, parent, map, pairs, made);
        foreach (var (from, to) in pairs)
        {
            foreach (var f in FieldsOf(to.GetType()))
            {
                var v = f.GetValue(to);
                if (v is null) continue;
                var nv = Remap(v, map);
                if (!ReferenceEquals(nv, v)) f.SetValue(to, nv);
            }
        }
        foreach (var (_, to) in pairs)
        {
            to.SceneObject.ComponentList.Add(to);
            if (to is IContactListener) to.SceneObject.ContactListeners++;
            // RefreshTriggerTag scans ComponentList, so the component must already be in it.
            if (to is ITriggerListener) { to.SceneObject.TriggerListeners++; to.SceneObject.RefreshTriggerTag(); }
            to.SceneObject.ListenerHooks |= to.Traits.ListenerHooks;
            engine.Lifecycle.ComponentAdded(to);
        }
        return root;
    }

    private static SceneObject CopyObject(EngineContext engine, SceneObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, HashSet<SceneObject> made)
    {
        var o = engine.CreateObjectRaw(src.Name, src.RectTransform is not null, parent, src.ActiveSelf);
        made.Add(o);
        o.Tag = src.Tag;
        o.Layer = src.Layer;
        o.SourceTemplate = src.SourceTemplate;
        o.Transform.CopyLocalFrom(src.Transform);
        map[src] = o;
        map[src.Transform] = o.Transform;
        foreach (var c in src.ComponentList)
        {
            // A skipped component gets no map entry, so fields that refer to it keep pointing at
            // the original.
            if (c.Destroyed) continue;
            var copy = c.CloneRaw();
            copy.SceneObject = o;
            // The copy starts its own life: flags carried over from a running original would make
            // it look already awake or started.
            copy.Awoken = copy.Started = copy.LiveEnabled = copy.Destroyed = copy.StartQueued = false;
            copy.RoutineCount = copy.InvokeCount = 0;
            copy.Sequence = engine.Lifecycle.NextSequence();
            map[c] = copy;
            pairs.Add((c, copy));
        }
        // A copy placed inside its own original is not copied again: the copy is of the hierarchy as it was.
        foreach (var child in src.Transform.Children.ToArray())
            if (!made.Contains(child.SceneObject)) CopyObject(engine, child.SceneObject, o.Transform, map, pairs, made);
        return o;
    }

    /// <summary>
    /// Looks one level deep: in a list of lists the outer list is copied and the inner ones stay
    /// shared. New collections are not added to the map, so two fields holding the same list end up
    /// with separate copies.
    /// </summary>
    private static object Remap(object v, Dictionary<object, object> map)
    {
        if (map.TryGetValue(v, out var mapped)) return mapped;
        if (v is string || v.GetType().IsValueType) return v;
        if (v is Array arr && arr.Rank == 1)
        {
            var copy = (Array)arr.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e is not null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
            }
            return copy;
        }
        var t = v.GetType();
        // Matches List itself only; classes derived from it, dictionaries and multi-dimensional
        // arrays fall through and stay shared.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t, ((ICollection)v).Count)!;
            foreach (var e in (IEnumerable)v) list.Add(e is not null && map.TryGetValue(e, out var m) ? m : e);
            return list;
        }
        return v;
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Reflection omits a base class's private fields, so each level is read separately,
            // stopping before Component to leave its own fields alone. Readonly fields of
            // reference type are kept, so a readonly list is still replaced by its copy.
            for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
                list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
            fields = list.ToArray();
            FieldCache[t] = fields;
            return fields;
        }
    }
}
