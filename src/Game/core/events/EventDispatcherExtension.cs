using CitySquad.Engine;

namespace GameTool;

/// <summary>The dispatcher's operations called on a component, which passes itself as the sender.</summary>
public static class EventDispatcherExtension
{
    /// <summary>Forwards to <see cref="EventDispatcher.RegisterListener"/>; the component is not used.</summary>
    public static void RegisterListener(this Component listener, EventID eventID, Action<Component?, object?> callback) =>
        EventDispatcher.RegisterListener(eventID, callback);

    /// <summary>Forwards to <see cref="EventDispatcher.RemoveListener(EventID, Action{Component, object})"/>.</summary>
    public static void RemoveListener(this Component listener, EventID eventID, Action<Component?, object?> callback) =>
        EventDispatcher.RemoveListener(eventID, callback);

    /// <summary>Forwards to <see cref="EventDispatcher.RemoveListener(EventID)"/>.</summary>
    public static void RemoveListener(this Component listener, EventID eventID) => EventDispatcher.RemoveListener(eventID);

    /// <summary>Posts with this component as the sender.</summary>
    public static void PostEvent(this Component sender, EventID eventID, object? param) => EventDispatcher.PostEvent(eventID, sender, param);

    /// <summary>Posts with this component as the sender and no parameter.</summary>
    public static void PostEvent(this Component sender, EventID eventID) => EventDispatcher.PostEvent(eventID, sender, null);
}
