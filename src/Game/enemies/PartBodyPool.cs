using System.Numerics;
using CitySquad.Engine;

/// <summary>The scene's spare gibs by template, switched off between bursts, so an enemy's death makes no new
/// objects once a few have died. Made on first use in the active scene; gone with it.</summary>
public sealed class PartBodyPool : SceneSingleton<PartBodyPool>
{
    private readonly Dictionary<string, Stack<PartBodyController>> _free = new();
    // Gibs built ahead (see Reserve), unawakened under a switched-off holder until a burst finds no spare.
    private readonly Dictionary<string, List<SceneObject>> _ahead = new();
    private SceneObject? _aheadHolder;

    /// <summary>Builds gibs of the template ahead, kept out of play, until <paramref name="copies"/> wait in reserve,
    /// so that a burst with no spare brings a built one in instead of building it then.</summary>
    public static void Reserve(EngineContext engine, string path, int copies)
    {
        if (!engine.Templates.TryGet(path, out var template)) return;
        if (!IsInstanceValid()) engine.CreateObject(nameof(PartBodyPool)).AddComponent<PartBodyPool>();
        var pool = Instance;
        if (pool._aheadHolder is null)
        {
            pool._aheadHolder = engine.CreateObject("Reserve", pool.Transform);
            pool._aheadHolder.SetActive(false);
        }
        if (!pool._ahead.TryGetValue(path, out var ahead)) pool._ahead[path] = ahead = new List<SceneObject>();
        while (ahead.Count < copies) ahead.Add(engine.Instantiate(template, pool._aheadHolder.Transform));
    }

    /// <summary>A gib of the template at <paramref name="position"/> with <paramref name="scale"/>, switched on: a
    /// spare one set back to its first state, else a new one. Null when the template is unknown.</summary>
    public static SceneObject? Take(EngineContext engine, string path, Vector3 position, Vector3 scale)
    {
        if (!IsInstanceValid()) engine.CreateObject(nameof(PartBodyPool)).AddComponent<PartBodyPool>();
        if (Instance._free.TryGetValue(path, out var spare))
        {
            while (spare.Count > 0)
            {
                var part = spare.Pop();
                if (!SceneObject.Exists(part.SceneObject) || part.SceneObject.ActiveSelf) continue;
                part.Restore();
                part.Transform.Position = position;
                part.Transform.LocalScale = scale;
                part.SceneObject.SetActive(true);
                return part.SceneObject;
            }
        }
        var piece = Instance.BringInAhead(engine, path) ?? engine.Instantiate(path);
        if (piece is null) return null;
        piece.Transform.Position = position;
        piece.Transform.LocalScale = scale;
        return piece;
    }

    // A reserved gib comes in as a root of the scene, where a gib made now would be, in the order of one made now.
    private SceneObject? BringInAhead(EngineContext engine, string path)
    {
        if (!_ahead.TryGetValue(path, out var ahead)) return null;
        while (ahead.Count > 0)
        {
            var o = ahead[^1];
            ahead.RemoveAt(ahead.Count - 1);
            if (!SceneObject.Exists(o)) continue;
            engine.PlaceBuiltAhead(o, null);
            return o;
        }
        return null;
    }

    /// <summary>Switches a finished gib off and keeps it for the next burst; one not made from a template, or met
    /// with no pool in its scene, is destroyed.</summary>
    public static void Give(PartBodyController part)
    {
        var path = part.SceneObject.SourceTemplate?.Path;
        if (path is null || !IsInstanceValid() || Instance.SceneObject.Scene != part.SceneObject.Scene)
        {
            part.Engine.Destroy(part.SceneObject);
            return;
        }
        part.SceneObject.SetActive(false);
        if (!Instance._free.TryGetValue(path, out var spare)) Instance._free[path] = spare = new Stack<PartBodyController>();
        spare.Push(part);
    }
}
