using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Sends enemies at the squad of the squad-test scene: Enter spawns the next kind in turn at the top of the street
/// (walker, runner, kisser, tank, hopper, coin carrier, clown, spitter, minion); with --autoplay one comes every
/// 3 s. It keeps the living-hero list in step with the squad, as the level flow will.
/// </summary>
public sealed class SquadTestEnemies : Component
{
    private static readonly Vector2[] Gates = { new(-3f, 5.5f), new(0f, 6f), new(3f, 5.5f) };
    private List<CharacterBase> _squad = new();
    private ZombieModeManager _match = null!;
    private int _next;
    private float _autoplay = 1f;

    /// <summary>Adds the spawner to the scene's level object, with a path grid over the street when there is none and a
    /// main camera on the scene's fixed view when there is none (enemies learn from it whether they are on screen).</summary>
    public static SquadTestEnemies Attach(SceneObject level, ZombieModeManager match, List<CharacterBase> squad)
    {
        var engine = level.Engine;
        if (engine.Cameras.Main is null)
        {
            var view = engine.DrawList.View;
            var camera = engine.CreateObject("Camera", level.Transform).At(view.Center.X, view.Center.Y).AddComponent<OrthographicCamera>();
            camera.OrthographicSize = view.OrthographicSize;
            camera.Background = view.Background;
        }
        if (engine.PathFinding.Grid is null)
        {
            var grid = engine.CreateObject("PathGrid", level.Transform).AddComponent<PathGrid>();
            grid.Center = new Vector2(0f, 0f);
            grid.Size = new Vector2(11f, 16f);
            grid.Scan();
        }
        var s = level.AddComponent<SquadTestEnemies>();
        s._match = match;
        s._squad = squad;
        return s;
    }

    protected override void Update()
    {
        var alive = _match.listCharacterAliveTrans;
        foreach (var hero in _squad)
        {
            var listed = alive.Contains(hero.Transform);
            var living = SceneObject.Exists(hero) && hero.SceneObject.ActiveInHierarchy && hero.CompareTag("Player");
            if (living && !listed) alive.Add(hero.Transform);
            else if (!living && listed) alive.Remove(hero.Transform);
        }
        if (Engine.Input.WasPressed(Key.Confirm)) SpawnNext();
        if (!Engine.Launch.Autoplay) return;
        _autoplay -= Engine.Time.DeltaTime;
        if (_autoplay > 0f) return;
        _autoplay = 3f;
        SpawnNext();
    }

    /// <summary>Spawns the next kind in turn from the pool and returns it.</summary>
    public TolletBase? SpawnNext()
    {
        if (!PoolingManager.IsInstanceValid()) return null;
        var (key, _, _) = EnemyTemplates.All[_next % EnemyTemplates.All.Count];
        var gate = Gates[_next % Gates.Length];
        _next++;
        var enemy = PoolingManager.Instance.GetObject(key, new Vector3(gate, 0f))?.GetComponent<TolletBase>();
        enemy?.SpawInRoom(ZombieTypeSpawn.FlyDown, 1 + _next / EnemyTemplates.All.Count, false, false, 0);
        return enemy;
    }
}
