using CitySquad.Engine;
using GameTool;

/// <summary>The match events that hide a level object's waypoint (pause, win, loss) and show it again (continue,
/// revive).</summary>
public static class WaypointEvents
{
    private static readonly EventID[] Hide = { EventID.PauseGame, EventID.Win, EventID.Lose };
    private static readonly EventID[] Show = { EventID.ContinueGame, EventID.PlayerRevive };

    /// <summary>Listens with <paramref name="hide"/> and <paramref name="show"/>.</summary>
    public static void Register(Action<Component?, object?> hide, Action<Component?, object?> show)
    {
        foreach (var id in Hide) EventDispatcher.RegisterListener(id, hide);
        foreach (var id in Show) EventDispatcher.RegisterListener(id, show);
    }

    /// <summary>Stops the listening of <see cref="Register"/>.</summary>
    public static void Remove(Action<Component?, object?> hide, Action<Component?, object?> show)
    {
        foreach (var id in Hide) EventDispatcher.RemoveListener(id, hide);
        foreach (var id in Show) EventDispatcher.RemoveListener(id, show);
    }
}
