using System.Numerics;
using CitySquad.Engine;

/// <summary>The scene's spare gibs by template, switched off between bursts, so an enemy's death makes no new
/// objects once a few have died. Made on first use in the active scene; gone with it.</summary>
public sealed class PartBodyPool : SceneSingleton<PartBodyPool>
{
    private readonly Dictionary<string, Stack<PartBodyController>> _free = new();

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
        var piece = engine.Instantiate(path);
        if (piece is null) return null;
        piece.Transform.Position = position;
        piece.Transform.LocalScale = scale;
        return piece;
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
