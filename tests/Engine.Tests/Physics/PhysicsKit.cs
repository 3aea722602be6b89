/*
 * Shared helpers for the physics tests: an EventLog component that writes down trigger and contact
 * events, and builders for a box and a ball. Tests attach the log to an object, run frames and
 * then count events by kind.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Physics;

/// <summary>Records every trigger and contact event its object receives, as "Kind:OtherName".</summary>
public sealed class EventLog : Component, ITriggerListener, IContactListener
{
    public readonly List<string> Events = new();
    public void OnTriggerEnter2D(Collider other) => Events.Add($"Enter:{other.Name}");
    public void OnTriggerStay2D(Collider other) => Events.Add($"Stay:{other.Name}");
    public void OnTriggerExit2D(Collider other) => Events.Add($"Exit:{other.Name}");
    public void OnContactEnter2D(Collider other) => Events.Add($"ContactEnter:{other.Name}");
    public void OnContactStay2D(Collider other) => Events.Add($"ContactStay:{other.Name}");
    public void OnContactExit2D(Collider other) => Events.Add($"ContactExit:{other.Name}");

    /// <summary>
    /// Matches from the start of the entry and includes the colon, so "Enter" counts "Enter:Floor"
    /// but not "ContactEnter:Floor".
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":"));
}

public static class PhysicsKit
{
    /// <summary>
    /// Adds no PhysicsBody, so the box stays where it is put and serves as a wall, floor or trigger
    /// area.
    /// </summary>
    public static SceneObject Box(EngineContext e, string name, Vector2 at, Vector2 size, int layer = 0, bool trigger = false)
    {
        var o = e.CreateObject(name).At(at.X, at.Y);
        o.Layer = layer;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Ball(EngineContext e, string name, Vector2 at, float radius = 0.5f, BodyType type = BodyType.Dynamic, int layer = 0, bool trigger = false)
    {
        var o = e.CreateObject(name).At(at.X, at.Y);
        o.Layer = layer;
        // The body is added and given its type before the collider, so the circle finds it already
        // there and attaches to it.
        var body = o.AddComponent<PhysicsBody>();
        body.Type = type;
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return o;
    }
}
