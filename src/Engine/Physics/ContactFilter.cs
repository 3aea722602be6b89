namespace CitySquad.Engine;

/// <summary>Which colliders a query or <see cref="Collider.Overlap(ContactFilter, List{Collider})"/> reports. The default filters nothing.</summary>
public struct ContactFilter
{
    /// <summary>When false every layer passes.</summary>
    public bool UseLayerMask;
    /// <summary>Bit n set: colliders whose object is on layer n pass.</summary>
    public int LayerMask;
    public QueryTriggers Triggers;

    /// <summary>Colliders on the layers of <paramref name="mask"/>.</summary>
    public static ContactFilter Layers(int mask, QueryTriggers triggers = QueryTriggers.Default)
        => new() { UseLayerMask = true, LayerMask = mask, Triggers = triggers };

    /// <summary>Whether any trigger can pass (queries skip their walk over the triggers when none can).</summary>
    internal readonly bool TakesTriggers(bool triggersByDefault)
        => Triggers switch { QueryTriggers.Include => true, QueryTriggers.Ignore => false, _ => triggersByDefault };

    /// <summary>As <see cref="Accepts(Collider, bool)"/> for a collider on <paramref name="layer"/>, without reading its object.</summary>
    internal readonly bool Accepts(int layer, bool trigger, bool triggersByDefault)
        => (!UseLayerMask || (LayerMask & (1 << (layer & 31))) != 0) && (!trigger || TakesTriggers(triggersByDefault));

    internal readonly bool Accepts(Collider c, bool triggersByDefault)
    {
        if (UseLayerMask && (LayerMask & (1 << (c.SceneObject.Layer & 31))) == 0) return false;
        if (c.IsTrigger)
        {
            var include = Triggers switch { QueryTriggers.Include => true, QueryTriggers.Ignore => false, _ => triggersByDefault };
            if (!include) return false;
        }
        return true;
    }
}
